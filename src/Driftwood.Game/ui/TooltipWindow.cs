using System.Collections;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// Shows short two-language messages: fades in, holds a second, fades out. A message sent while
/// one is on screen is dropped, never queued.
/// </summary>
public class TooltipWindow : Component
{
    private static readonly WaitSeconds s_hold = new(1f);
    private static TooltipWindow? s_instance;
    private TranslationList? _translationList;
    private Image? _background;
    private Text? _text;
    private byte _alpha;

    public static TooltipWindow? Instance => s_instance;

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

    /// <summary>True while a message is fading in, showing or fading out.</summary>
    public bool IsBusy => GameObject.ActiveSelf;

    public void SetInformationalMessage(string eng, string rus)
    {
        if (GameObject.ActiveSelf)
        {
            return;
        }

        if (_translationList != null)
        {
            _translationList.SetText(eng, rus);
            _translationList.SetLanguage(GameManager.Instance?.GameLanguage ?? LANGUAGE.ENG);
        }

        GameObject.SetActive(true);
        StartRoutine(OpenWindow());
    }

    protected override void Awake() => Singleton.Register(this, ref s_instance);

    protected override void Start()
    {
        SetAlpha(0);
        GameObject.SetActive(false);
    }

    protected override void OnDestroy() => Singleton.Unregister(this, ref s_instance);

    private IEnumerator OpenWindow()
    {
        _alpha = 0;
        while (true)
        {
            if (_alpha == 255)
            {
                yield return s_hold;
                StartRoutine(CloseWindow());
                yield break;
            }

            _alpha += 5;
            SetAlpha(_alpha);
            yield return null;
        }
    }

    private IEnumerator CloseWindow()
    {
        _alpha = 255;
        while (true)
        {
            if (_alpha == 0)
            {
                GameObject.SetActive(false);
                yield break;
            }

            _alpha -= 5;
            SetAlpha(_alpha);
            yield return null;
        }
    }

    private void SetAlpha(byte a)
    {
        if (_background != null)
        {
            _background.Color = new Color32(255, 255, 255, a);
        }

        if (_text != null)
        {
            _text.Color = new Color32(55, 47, 31, a);
        }
    }
}
