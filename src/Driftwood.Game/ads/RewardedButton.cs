using System.Collections;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// Rations the button that buys an inventory slot for an advert: four presses in a row, then a
/// three-minute pause shown by a radial clock over the greyed button; closed while the inventory
/// is at its slot limit.
/// </summary>
public class RewardedButton : Component
{
    public const int PressesBeforePause = 3;
    public const float PauseSeconds = 180f;

    private Button? _rewardedButton;
    private int _pressCount = PressesBeforePause;
    private Routine? _timer;
    private float _resumeAt = -1f;
    private bool _atLimit;
    private int _seenSlots = -1;
    private Action? _onPressed;

    public Button? Button { get => _rewardedButton; set => _rewardedButton = value; }

    /// <summary>The button's picture, greyed during the pause.</summary>
    public Image? ButtonImage { get; set; }

    /// <summary>The pause's clock, a radial fill that empties as the pause runs out.</summary>
    public Image? TimeCircle { get; set; }

    public int PressCount => _pressCount;

    public bool IsPaused => _resumeAt >= 0f;

    public void OnRewardedButtonPressed()
    {
        if (SlotCount() > GameWindowsManager.MaxSlotsBeforeRefusing)
        {
            _atLimit = true;
            SetPressable(false);
            return;
        }

        if (_pressCount <= 0)
        {
            SetPressable(false);
            _resumeAt = Time.GameTime + PauseSeconds;
            StartPause();
            return;
        }

        _pressCount--;
    }

    protected override void Start()
    {
        // Beside whatever the scene binds to the same press (the advert itself).
        _onPressed = OnRewardedButtonPressed;
        _rewardedButton?.OnClick.AddListener(_onPressed);
        Reevaluate();
    }

    protected override void OnEnable()
    {
        // The pause runs on game time while the window is closed too: take it up where it stands.
        Reevaluate();
        if (IsPaused)
        {
            StartPause();
        }
    }

    protected override void Update()
    {
        // A new game or a bought slot changes the count; the limit follows it.
        if (SlotCount() != _seenSlots)
        {
            Reevaluate();
        }
    }

    protected override void OnDestroy()
    {
        _timer?.Stop();
        if (_onPressed != null)
        {
            _rewardedButton?.OnClick.RemoveListener(_onPressed);
        }
    }

    private void Reevaluate()
    {
        _seenSlots = SlotCount();
        _atLimit = _seenSlots > GameWindowsManager.MaxSlotsBeforeRefusing;
        SetPressable(!_atLimit && !IsPaused);
    }

    private void StartPause()
    {
        _timer?.Stop();
        RestingLook.Show(ButtonImage, TimeCircle);
        if (IsActiveAndEnabled)
        {
            _timer = StartRoutine(StartTimer());
        }
    }

    private IEnumerator StartTimer()
    {
        while (Time.GameTime < _resumeAt)
        {
            SetPressable(false);
            if (TimeCircle != null)
            {
                TimeCircle.FillAmount = (_resumeAt - Time.GameTime) / PauseSeconds;
            }

            yield return null;
        }

        _resumeAt = -1f;
        _pressCount = PressesBeforePause;
        RestingLook.Hide(ButtonImage, TimeCircle);
        SetPressable(!_atLimit);
        _timer = null;
    }

    private void SetPressable(bool pressable)
    {
        if (_rewardedButton != null)
        {
            _rewardedButton.Interactable = pressable;
        }
    }

    private static int SlotCount() => GameWindowsManager.Instance?.ItemSlotDataPoint.Count ?? 0;
}
