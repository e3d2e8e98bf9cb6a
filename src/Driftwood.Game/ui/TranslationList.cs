using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>The English and Russian versions of one fixed label.</summary>
public class TranslationList : Component
{
    private Text? _text;
    private string _eng = "";
    private string _rus = "";

    public string Eng => _eng;

    public string Rus => _rus;

    /// <summary>Stores both texts; the label changes at the next <see cref="SetLanguage"/>.</summary>
    public void SetText(string eng, string rus)
    {
        _eng = eng ?? "";
        _rus = rus ?? "";
    }

    public void SetLanguage(LANGUAGE language)
    {
        if (IsDestroyed)
        {
            return;
        }

        _text ??= GetComponent<Text>();
        if (_text == null)
        {
            return;
        }

        switch (language)
        {
            case LANGUAGE.RUS:
                _text.Value = _rus;
                break;
            case LANGUAGE.ENG:
                _text.Value = _eng;
                break;
            default:
                break;
        }
    }

    // A label switched on mid-frame (a window opened by a key) draws before its Start runs.
    protected override void OnEnable()
    {
        if (LanguageManager.Instance is { } languages)
        {
            SetLanguage(languages.Language);
        }
    }

    protected override void Start()
    {
        _text ??= GetComponent<Text>();
        LanguageManager.Instance?.AddTranslationList(this);
    }
}
