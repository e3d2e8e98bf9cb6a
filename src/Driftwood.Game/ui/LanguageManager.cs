/*
 * Holds the labels that TranslationList.Start hands in through AddTranslationList, and passes the
 * current language on to them. Assigning Language only stores the value; UpdateGameLanguage must
 * run afterwards for labels already registered to change. Awake and OnDestroy register and
 * unregister the shared Instance.
 */
using Driftwood.Platform;

/// <summary>Keeps every fixed label's two texts and re-texts them all when the language changes.</summary>
public class LanguageManager : Component
{
    private static LanguageManager? s_instance;
    private LANGUAGE _language;
    private List<TranslationList> _translationLists = [];

    public static LanguageManager? Instance => s_instance;

    public LANGUAGE Language
    {
        get => _language;
        set => _language = value;
    }

    public List<TranslationList> TranslationLists
    {
        get => _translationLists;
        set => _translationLists = value ?? [];
    }

    public void AddTranslationList(TranslationList translationList)
    {
        translationList.SetLanguage(_language);
        _translationLists.Add(translationList);
    }

    public void UpdateGameLanguage()
    {
        // Labels are never unregistered, so destroyed ones are dropped here instead.
        int write = 0;
        for (int i = 0; i < _translationLists.Count; i++)
        {
            TranslationList list = _translationLists[i];
            if (!IsAlive(list))
            {
                continue;
            }

            list.SetLanguage(_language);
            // Survivors slide down over dropped entries and keep their order: with the second of
            // three destroyed, the third moves to index 1, write ends at 2 and RemoveRange cuts
            // one.
            _translationLists[write++] = list;
        }

        _translationLists.RemoveRange(write, _translationLists.Count - write);
    }

    protected override void Awake() => Singleton.Register(this, ref s_instance);

    protected override void OnDestroy() => Singleton.Unregister(this, ref s_instance);
}
