using System.Collections;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>A hint panel that fades in whenever it is shown and fades out again after two seconds.</summary>
public class TutorialWindow : Component
{
    private static readonly WaitSeconds s_hold = new(2f);
    private TranslationList? _translationList;
    private Image? _background;
    private Text? _text;
    private byte _alpha;

    public TranslationList? TranslationList
    {
        get => _translationList;
        set => _translationList = value;
    }

    public Image? Background
    {
        get => _background;
        set => _background = value;
    }

    public Text? Label
    {
        get => _text;
        set => _text = value;
    }

    /// <summary>Stores the texts without showing or re-texting.</summary>
    public void SetInformationalMessage(string eng, string rus) => _translationList?.SetText(eng, rus);

    public void UpdateText() => _translationList?.SetLanguage(GameManager.Instance?.GameLanguage ?? LANGUAGE.ENG);

    protected override void Awake() => SetAlpha(0);

    protected override void OnEnable() => StartRoutine(OpenWindow());

    private IEnumerator OpenWindow()
    {
        _alpha = 0;
        while (_alpha < 255)
        {
            _alpha += 5;
            SetAlpha(_alpha);
            yield return null;
        }

        StartRoutine(CloseWindow());
    }

    private IEnumerator CloseWindow()
    {
        yield return s_hold;
        _alpha = 255;
        while (_alpha > 0)
        {
            _alpha -= 5;
            SetAlpha(_alpha);
            yield return null;
        }

        GameObject.SetActive(false);
    }

    private void SetAlpha(byte a)
    {
        if (_background != null)
        {
            _background.Color = new Color32(255, 255, 255, a);
        }

        if (_text != null)
        {
            _text.Color = new Color32(251, 243, 150, a);
        }
    }
}
