using Driftwood.Platform;

/// <summary>A hint panel that fades in whenever it is shown and fades out again after two seconds.</summary>
public class TutorialWindow : FadingWindow
{
    private static readonly WaitSeconds s_hold = new(2f);

    public TutorialWindow()
        : base(s_hold, new Color32(251, 243, 150, 255))
    {
    }

    /// <summary>Stores the texts without showing or re-texting.</summary>
    public void SetInformationalMessage(string eng, string rus) => TranslationList?.SetText(eng, rus);

    public void UpdateText() => TranslationList?.SetLanguage(GameManager.Instance?.GameLanguage ?? LANGUAGE.ENG);

    protected override void Awake() => SetAlpha(0);

    protected override void OnEnable() => Fade();
}
