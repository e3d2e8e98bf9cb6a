using Driftwood.Platform;

/// <summary>
/// Shows short two-language messages: fades in, holds a second, fades out. A message sent while
/// one is on screen is dropped, never queued.
/// </summary>
public class TooltipWindow : FadingWindow
{
    private static readonly WaitSeconds s_hold = new(1f);
    private static TooltipWindow? s_instance;

    public TooltipWindow()
        : base(s_hold, new Color32(55, 47, 31, 255))
    {
    }

    public static TooltipWindow? Instance => s_instance;

    /// <summary>True while a message is fading in, showing or fading out.</summary>
    public bool IsBusy => GameObject.ActiveSelf;

    public void SetInformationalMessage(string eng, string rus)
    {
        if (GameObject.ActiveSelf)
        {
            return;
        }

        if (TranslationList != null)
        {
            TranslationList.SetText(eng, rus);
            TranslationList.SetLanguage(GameManager.Instance?.GameLanguage ?? LANGUAGE.ENG);
        }

        GameObject.SetActive(true);
        Fade();
    }

    protected override void Awake() => Singleton.Register(this, ref s_instance);

    protected override void Start()
    {
        SetAlpha(0);
        GameObject.SetActive(false);
    }

    protected override void OnDestroy() => Singleton.Unregister(this, ref s_instance);
}
