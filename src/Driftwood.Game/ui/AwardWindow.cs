using System.Collections;
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.UI;

/// <summary>
/// The coin-award pop-up: "+N" for two seconds, then its closing animation. The button that
/// earned the award rests unpressable meanwhile and is always given back.
/// </summary>
public class AwardWindow : Component
{
    public const string CloseTrigger = "close_window";
    public const string OpenState = "Open";
    public const string CloseState = "Close";
    public const float ShowSeconds = 2f;
    public static readonly Vector2 UpPosition = Vector2.Zero;
    public static readonly Vector2 CenterPosition = new(0f, -150f);

    private static readonly WaitSeconds s_pause = new(ShowSeconds);
    private static AwardWindow? s_instance;
    private Text? _goldAmount;
    private RectTransform? _transform;
    private Animator? _animator;
    private bool _buttonOff;
    private Button? _button;
    private Routine? _pause;

    public static AwardWindow? Instance => s_instance;

    public Text? GoldAmount { get => _goldAmount; set => _goldAmount = value; }

    public RectTransform? Rect { get => _transform; set => _transform = value; }

    public Animator? Animator { get => _animator; set => _animator = value; }

    public bool IsShowing => GameObject.ActiveSelf;

    public void ShowAwardWindow(int goldAmount, Button button, AWARD_WINDOW_POSITION position)
    {
        // A pop-up already up hands its button back before it takes the next one.
        GiveButtonBack();
        _pause?.Stop();

        if (_transform != null)
        {
            _transform.AnchoredPosition = position == AWARD_WINDOW_POSITION.UP ? UpPosition : CenterPosition;
        }

        if (button.Interactable)
        {
            _button = button;
            button.Interactable = false;
            _buttonOff = true;
        }

        if (_goldAmount != null)
        {
            _goldAmount.Value = "+" + goldAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (GameObject.ActiveSelf)
        {
            // Shown again while up: start over from the opening.
            _animator?.ResetTrigger(CloseTrigger);
            _animator?.Play(OpenState);
        }

        GameObject.SetActive(true);
        _pause = StartRoutine(Pause());
    }

    public void CloseAwardWindow() => _animator?.SetTrigger(CloseTrigger);

    /// <summary>Called by the closing animation at its end.</summary>
    public void DisableWindow()
    {
        GiveButtonBack();
        GameObject.SetActive(false);
    }

    protected override void Awake() => Singleton.Register(this, ref s_instance);

    protected override void Start() => GameObject.SetActive(false);

    // Hidden early (its screen left, say): the button must not stay off for good.
    protected override void OnDisable() => GiveButtonBack();

    protected override void OnDestroy() => Singleton.Unregister(this, ref s_instance);

    private IEnumerator Pause()
    {
        yield return s_pause;
        CloseAwardWindow();
    }

    private void GiveButtonBack()
    {
        if (_buttonOff && _button != null && Component.IsAlive(_button))
        {
            _button.Interactable = true;
        }

        _buttonOff = false;
        _button = null;
    }
}
