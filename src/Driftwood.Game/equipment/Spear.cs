using System.Collections;
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.UI;

/// <summary>
/// The spear in the hands: a strike, locked for the length of its animation, whose tip volume is
/// live until the animation's end event. A strike that meets the shark hurts it once and wears the spear.
/// </summary>
public class Spear : Component
{
    private int _spearTakeDamage = 10;
    private Button? _spearActionButton;
    private Collider? _capsuleCollider;
    private ObjectItemSlot? _objectItemSlot;
    private SharkController? _sharkController;
    private Animator? _animator;
    private AnimationClip? _spearHit;
    private AudioClipList? _audioClipList;
    private bool _sharkInDmageZone;
    private bool _struckThisHit;
    private WaitSeconds? _lock;

    public int SpearTakeDamageAmount
    {
        get => _spearTakeDamage;
        set => _spearTakeDamage = value;
    }

    public Button? SpearActionButton
    {
        get => _spearActionButton;
        set => _spearActionButton = value;
    }

    /// <summary>The strike volume at the tip.</summary>
    public Collider? CapsuleCollider
    {
        get => _capsuleCollider;
        set => _capsuleCollider = value;
    }

    public ObjectItemSlot? ObjectItemSlot
    {
        get => _objectItemSlot;
        set => _objectItemSlot = value;
    }

    public SharkController? SharkController
    {
        get => _sharkController;
        set => _sharkController = value;
    }

    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    /// <summary>The strike animation; its length is how long the button stays locked.</summary>
    public AnimationClip? SpearHit
    {
        get => _spearHit;
        set => _spearHit = value;
    }

    public AudioClipList? AudioClipList
    {
        get => _audioClipList;
        set => _audioClipList = value;
    }

    public bool IsStriking => _capsuleCollider is { Enabled: true };

    /// <summary>One strike: the tip goes live and the button locks until the animation has played.</summary>
    public void Hit()
    {
        if (_spearActionButton is { Interactable: false })
        {
            return;
        }

        _animator?.ResetTrigger("SpearIdle");
        _animator?.SetTrigger("SpearHit");
        _struckThisHit = false;
        if (_capsuleCollider != null)
        {
            _capsuleCollider.Enabled = true;
        }

        AudioManager.Instance?.PlayFXSound(_audioClipList?.Clip(0));

        if (_spearActionButton != null)
        {
            _spearActionButton.Interactable = false;
        }

        StartRoutine(AnimationTimer());
    }

    /// <summary>The strike animation's end: the tip goes dead, and a strike that met the shark wears the spear.</summary>
    public void SpearTakeDamage()
    {
        if (_capsuleCollider != null)
        {
            _capsuleCollider.Enabled = false;
        }

        if (_sharkInDmageZone)
        {
            _sharkInDmageZone = false;
            _objectItemSlot?.ChangeItemHealth?.Invoke(_spearTakeDamage);
        }
    }

    protected override void Start()
    {
        if (_capsuleCollider != null)
        {
            _capsuleCollider.Enabled = false;
        }
    }

    protected override void OnEnable()
    {
        _animator?.SetTrigger("SpearIdle");
        if (_spearActionButton != null)
        {
            _spearActionButton.GameObject.SetActive(true);
            _spearActionButton.Interactable = true;
        }
    }

    protected override void OnDisable()
    {
        _spearActionButton?.GameObject.SetActive(false);
        if (_capsuleCollider != null)
        {
            _capsuleCollider.Enabled = false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer != SceneLayers.Shark)
        {
            return;
        }

        _sharkInDmageZone = true;

        // The shark's body has several colliders; one strike hurts it once.
        if (!_struckThisHit)
        {
            _struckThisHit = true;
            _sharkController?.TakeDamage();
        }
    }

    private IEnumerator AnimationTimer()
    {
        _lock ??= new WaitSeconds(_spearHit?.Length ?? 0f);
        yield return _lock;
        if (_spearActionButton != null)
        {
            _spearActionButton.Interactable = true;
        }
    }
}
