using System.Collections;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// Pays coins for watching a rewarded advert. Every fourth reward starts a cool-down of 10,000
/// frames, shown by a radial clock over the greyed button.
/// </summary>
public class ADSButton : Component
{
    /// <summary>Rewards counted before the next one starts the cool-down.</summary>
    public const int RewardsBeforeCooldown = 3;

    /// <summary>What the clock loses per frame: a full cool-down is 10,000 frames.</summary>
    public const float CooldownStep = 0.0001f;

    private Image? _buttonImage;
    private Image? _timeCircle;
    private Button? _adsButton;
    private AudioClipList? _clipList;
    private bool _resetTimer;
    private int _adsCount;
    private int _goldAmount;
    private float _time = 1f;
    private bool _buttonDeactivate;
    private Routine? _cooldownRoutine;
    private int _hiddenAtFrame = -1;
    private readonly RewardedFunction _getReward;

    public ADSButton() => _getReward = GetReward;

    public Image? ButtonImage { get => _buttonImage; set => _buttonImage = value; }

    public Image? TimeCircle { get => _timeCircle; set => _timeCircle = value; }

    public Button? Button { get => _adsButton; set => _adsButton = value; }

    public AudioClipList? ClipList { get => _clipList; set => _clipList = value; }

    /// <summary>Hiding the button cancels a running cool-down.</summary>
    public bool ResetTimer { get => _resetTimer; set => _resetTimer = value; }

    public int AdsCount => _adsCount;

    /// <summary>The cool-down clock, 1 when full.</summary>
    public float CooldownLeft => _time;

    public bool IsCoolingDown => _buttonDeactivate;

    public void GetGold(int goldAmount)
    {
        _goldAmount = goldAmount;
        AdsManager.Instance?.ShowRewarded(_getReward);
    }

    /// <summary>The reward callback: pays, and after the third reward in a row starts the cool-down.</summary>
    public void GetReward()
    {
        bool cooling = _adsCount > RewardsBeforeCooldown - 1;
        if (cooling)
        {
            if (_adsButton != null)
            {
                _adsButton.Interactable = false;
            }

            StartCooldown();
        }

        GameManager.Instance?.ChangeGoldAmount(_goldAmount);
        if (_clipList is { AudioClips.Length: > 0 })
        {
            AudioManager.Instance?.PlayUISound(_clipList.AudioClips[0]);
        }

        if (!cooling)
        {
            _adsCount++;
        }

        if (_adsButton != null)
        {
            AwardWindow.Instance?.ShowAwardWindow(_goldAmount, _adsButton, AWARD_WINDOW_POSITION.UP);
        }
    }

    protected override void Start()
    {
        RestingLook.Hide(_buttonImage, _timeCircle);
        if (GameManager.Instance?.TutorialMod != true && _adsButton != null && !_buttonDeactivate)
        {
            _adsButton.Interactable = true;
        }
    }

    protected override void OnEnable()
    {
        if (_resetTimer || !_buttonDeactivate)
        {
            return;
        }

        // The cool-down went on while the button was hidden: count those frames, then carry on
        // (or finish) from there, so a closed window never leaves the button dead.
        if (_hiddenAtFrame >= 0)
        {
            _time -= (Time.FrameCount - _hiddenAtFrame) * CooldownStep;
            _hiddenAtFrame = -1;
        }

        StartCooldown();
    }

    protected override void OnDisable()
    {
        if (_resetTimer)
        {
            _cooldownRoutine?.Stop();
            EndCooldown();
            return;
        }

        if (_buttonDeactivate)
        {
            _cooldownRoutine?.Stop();
            _hiddenAtFrame = Time.FrameCount;
        }
    }

    private void StartCooldown()
    {
        _cooldownRoutine?.Stop();
        _buttonDeactivate = true;
        RestingLook.Show(_buttonImage, _timeCircle);
        if (!IsActiveAndEnabled)
        {
            // Paid while hidden: the clock starts counting now and catches up when shown.
            _hiddenAtFrame = _hiddenAtFrame >= 0 ? _hiddenAtFrame : Time.FrameCount;
            return;
        }

        _cooldownRoutine = StartRoutine(StartTimer());
    }

    private IEnumerator StartTimer()
    {
        while (_time > 0f)
        {
            // Held off every frame: another owner (the award pop-up) may hand it back meanwhile.
            if (_adsButton != null)
            {
                _adsButton.Interactable = false;
            }

            _time -= CooldownStep;
            if (_timeCircle != null)
            {
                _timeCircle.FillAmount = _time;
            }

            yield return null;
        }

        EndCooldown();
    }

    private void EndCooldown()
    {
        RestingLook.Hide(_buttonImage, _timeCircle);
        if (_adsButton != null)
        {
            _adsButton.Interactable = true;
        }

        _buttonDeactivate = false;
        _time = 1f;
        _adsCount = 0;
        _cooldownRoutine = null;
    }
}
