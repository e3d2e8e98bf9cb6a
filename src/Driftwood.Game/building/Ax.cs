using System.Collections;
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Audio;
using Driftwood.Platform.UI;

/// <summary>The axe in hand: the centre ray looks for raft blocks, and a strike takes the one it hits away.</summary>
public class Ax : BuildingTool
{
    private int _axTakeDamage;
    private Button? _axActionButton;
    private BuildingManager? _buildingManager;
    private AnimationClip? _axHitAnimation;
    private AudioSource? _audioSource;
    private AudioClipList? _audioClipList;
    /// <summary>
    /// True from a strike that removed a block until its wear is charged; a miss leaves it false,
    /// so it costs nothing.
    /// </summary>
    private bool _axGetDamage;

    /// <summary>Durability lost per block taken away.</summary>
    public int AxTakeDamage
    {
        get => _axTakeDamage;
        set => _axTakeDamage = value;
    }

    public Button? AxActionButton
    {
        get => _axActionButton;
        set => _axActionButton = value;
    }

    public BuildingManager? BuildingManager
    {
        get => _buildingManager ?? BuildingManager.Instance;
        set => _buildingManager = value;
    }

    /// <summary>Its length times the strike.</summary>
    public AnimationClip? AxHitAnimation
    {
        get => _axHitAnimation;
        set => _axHitAnimation = value;
    }

    public AudioSource? AudioSource
    {
        get => _audioSource;
        set => _audioSource = value;
    }

    /// <summary>Clip 0 is the strike.</summary>
    public AudioClipList? AudioClipList
    {
        get => _audioClipList;
        set => _audioClipList = value;
    }

    /// <summary>The strike button's handler.</summary>
    public void Hit()
    {
        ResetTrigger(ToolAnimations.Activate);
        SetTrigger(ToolAnimations.Hit);
        _axActionButton?.Interactable = false;
        BuildingManager?.DeleteRaftBlock(out _axGetDamage);
        StartRoutine(AnimationTimer());
        AudioManager.Instance?.PlaySound(_audioSource, _audioClipList?.Clip(0));
    }

    public IEnumerator AnimationTimer()
    {
        yield return new WaitSeconds(_axHitAnimation?.Length ?? 0f);
        SettleWear(ref _axGetDamage, _axTakeDamage);
        _axActionButton?.Interactable = true;
    }

    protected override void OnEnable()
    {
        if (_axActionButton != null)
        {
            _axActionButton.GameObject.SetActive(true);
            _axActionButton.Interactable = true;
        }

        SetTrigger(ToolAnimations.Activate);
        BuildingManager?.ActivateDestructionMode();
    }

    protected override void OnDisable()
    {
        ResetTrigger(ToolAnimations.Activate);
        _axActionButton?.GameObject.SetActive(false);

        // Put away before the strike's timer ran out (which stops it), the block is gone all the same.
        SettleWear(ref _axGetDamage, _axTakeDamage);
    }
}
