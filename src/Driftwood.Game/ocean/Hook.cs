using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

/// <summary>
/// The throwing hook in the hands: thrown along the view, it flies on its rope, lands in the water
/// beside the raft and is reeled in or called back; what its catch zone collects on the way is
/// delivered when the zone reaches the raft, and each delivery wears the hook.
/// </summary>
public partial class Hook : Component
{
    public const string ActivateTrigger = "HookActivate";
    public const string ThrowTrigger = "HookThrow";
    public const string PullTrigger = "HookPull";

    public const int ThrowButton = 0;
    public const int PullButton = 1;
    public const int ReturnButton = 2;

    /// <summary>Spin given at the release, radians per second about the hook's own x.</summary>
    public const float ReleaseSpin = 2.5f;

    /// <summary>Turn about its own x after facing the player, so the prongs trail away from the rope.</summary>
    public const float FloatingTilt = 280f;

    private static readonly Quaternion s_inHandRotation = Rotation.Euler(0f, 0f, 90f);

    private byte _hookThrowForce = 14;
    private byte _hookPullSpeed = 4;
    private byte _hookDamageWhenPull = 4;
    private Button?[] _hookActionButtons = new Button?[3];
    private Rigidbody? _rigidbody;
    private BoxCollider? _collider;
    private GameObject? _hookTriggerZone;
    private GameObject? _tightRopes;
    private GameObject? _rope;
    private ObjectItemSlot? _objectItemSlot;
    private ObjectStateManager? _objectStateManager;
    private Animator? _animator;
    private AnimationFunction? _animationFunction;
    private AudioClipList? _audioClipList;
    private AudioSource? _audioSource;
    private Transform? _fpsController;
    private Transform? _hand;
    private Transform? _raft;
    private Camera? _camera;
    private Vector3 _cameraDirection = Vector3.UnitZ;
    private bool _pullHook;
    private bool _inHand = true;
    private bool _inWater;
    private PerformanceAnimationFunction? _throwHook;
    private Transform? _hookGrip;

    public byte HookThrowForce
    {
        get => _hookThrowForce;
        set => _hookThrowForce = value;
    }

    public byte HookPullSpeed
    {
        get => _hookPullSpeed;
        set => _hookPullSpeed = value;
    }

    public byte HookDamageWhenPull
    {
        get => _hookDamageWhenPull;
        set => _hookDamageWhenPull = value;
    }

    /// <summary>0 throw, 1 pull, 2 return.</summary>
    public Button?[] HookActionButtons
    {
        get => _hookActionButtons;
        set => _hookActionButtons = value ?? new Button?[3];
    }

    public Rigidbody? Rigidbody
    {
        get => _rigidbody;
        set => _rigidbody = value;
    }

    public BoxCollider? Collider
    {
        get => _collider;
        set => _collider = value;
    }

    public GameObject? HookTriggerZone
    {
        get => _hookTriggerZone;
        set => _hookTriggerZone = value;
    }

    public GameObject? TightRopes
    {
        get => _tightRopes;
        set => _tightRopes = value;
    }

    public GameObject? Rope
    {
        get => _rope;
        set => _rope = value;
    }

    public ObjectItemSlot? ObjectItemSlot
    {
        get => _objectItemSlot;
        set => _objectItemSlot = value;
    }

    public ObjectStateManager? ObjectStateManager
    {
        get => _objectStateManager;
        set => _objectStateManager = value;
    }

    /// <summary>The arms' animator.</summary>
    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    public AnimationFunction? AnimationFunction
    {
        get => _animationFunction;
        set => _animationFunction = value;
    }

    /// <summary>Clip 0 the throw, 1 the splash, 2 the reel's loop.</summary>
    public AudioClipList? AudioClipList
    {
        get => _audioClipList;
        set => _audioClipList = value;
    }

    public AudioSource? AudioSource
    {
        get => _audioSource;
        set => _audioSource = value;
    }

    /// <summary>The player, towards whom the hook is reeled and faces.</summary>
    public Transform? FpsController
    {
        get => _fpsController;
        set => _fpsController = value;
    }

    /// <summary>The hook's parent while in the hands.</summary>
    public Transform? Hand
    {
        get => _hand;
        set => _hand = value;
    }

    /// <summary>The hook's parent while in the water.</summary>
    public Transform? Raft
    {
        get => _raft;
        set => _raft = value;
    }

    public Camera? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    /// <summary>Height of the water line in the raft's frame: the reeled hook rides it to the raft.</summary>
    public float FloatHeight { get; set; }

    /// <summary>Where the arms hold the hook; while it is away the right fist holds <see cref="RopeHand"/>.</summary>
    public HandGrip? Grip { get; set; }

    /// <summary>The right fist's place in the hand while the hook is away on its rope.</summary>
    public Transform? RopeHand { get; set; }

    /// <summary>Copied where the hook hits the water.</summary>
    public GameObject? Splash { get; set; }

    /// <summary>The hook's model; drawn with the hands while held and with the world once thrown.</summary>
    public MeshRenderer? Model { get; set; }

    public bool PullingHook => _pullHook;

    public bool InHand => _inHand;

    public bool InWater => _inWater;

    /// <summary>Button 0: swing the hook back; the throw animation lets go of it.</summary>
    public void StartThrowHookAnimation()
    {
        _rope?.SetActive(true);
        _animator?.ResetTrigger(ActivateTrigger);
        _animator?.ResetTrigger(PullTrigger);
        _animator?.SetTrigger(ThrowTrigger);
        _hookActionButtons[ThrowButton]?.Interactable = false;
    }

    /// <summary>The throw animation's release: the hook leaves the hand along the view.</summary>
    public void ThrowHook()
    {
        if (!GameObject.ActiveInHierarchy || !_inHand)
        {
            return;
        }

        PlayClip(0, false);
        Transform.SetParent(null, true);
        if (_rigidbody != null)
        {
            _rigidbody.IsKinematic = false;
            _rigidbody.AddForce(_cameraDirection * _hookThrowForce, ForceMode.Impulse);
            _rigidbody.AddRelativeTorque(new Vector3(ReleaseSpin, 0f, 0f), ForceMode.VelocityChange);
            _rigidbody.UseGravity = true;
        }

        if (_collider != null)
        {
            _collider.IsTrigger = false;
            _collider.Enabled = true;
        }

        LeaveTheHand();
    }

    /// <summary>Button 1: reel the floating hook in.</summary>
    public void PullHook()
    {
        if (!_inWater)
        {
            return;
        }

        _hookActionButtons[PullButton]?.Interactable = false;
        _pullHook = true;
        _animator?.ResetTrigger(ActivateTrigger);
        _animator?.ResetTrigger(ThrowTrigger);
        _animator?.SetTrigger(PullTrigger);
        PlayClip(2, true);
    }

    /// <summary>Button 2, and the end of a delivery: the hook comes back to the hand; whatever still hangs on it goes back into the sea.</summary>
    public void ReturnBackToHand()
    {
        BackInHand();
        _animator?.ResetTrigger(PullTrigger);
        _animator?.ResetTrigger(ThrowTrigger);
        _animator?.SetTrigger(ActivateTrigger);
        DisableActionButton(ReturnButton);
        DisableActionButton(PullButton);
        EnableActionButton(ThrowButton);
    }

    /// <summary>Wears the hook's piece in its slot by one delivery's damage.</summary>
    public void UpdateHealth() => _objectItemSlot?.ChangeItemHealth?.Invoke(_hookDamageWhenPull);

    /// <summary>The player switched to another item: the hook comes back at once, without animation.</summary>
    public void DisableObject()
    {
        BackInHand();
        DisableActionButton(ReturnButton);
        DisableActionButton(PullButton);
        EnableActionButton(ThrowButton);
    }

    public void EnableActionButton(int i)
    {
        if (_hookActionButtons[i] is { } b)
        {
            b.Interactable = true;
            b.GameObject.SetActive(true);
        }
    }

    public void DisableActionButton(int i)
    {
        if (_hookActionButtons[i] is { } b && b.GameObject.ActiveSelf)
        {
            b.GameObject.SetActive(false);
        }
    }

    protected override void Awake() => _throwHook = ThrowHook;

    protected override void Start() => _objectStateManager?.DisableFunction = DisableObject;

    protected override void OnEnable()
    {
        _animationFunction?.PerformanceFunction = _throwHook;
        _animator?.SetTrigger(ActivateTrigger);
        _tightRopes?.SetActive(true);
        EnableActionButton(ThrowButton);
    }

    protected override void OnDisable()
    {
        _tightRopes?.SetActive(false);
        DisableActionButton(ThrowButton);
        DisableActionButton(PullButton);
        DisableActionButton(ReturnButton);
    }

    protected override void Update()
    {
        if (_inWater && _fpsController != null)
        {
            Transform.LookAt(_fpsController.Position, -Vector3.UnitY);
            Transform.Rotate(new Vector3(FloatingTilt, 0f, 0f));
        }

        if (_pullHook && _fpsController != null && _raft != null)
        {
            Vector3 player = _raft.InverseTransformPoint(_fpsController.Position);
            var target = new Vector3(player.X, FloatHeight, player.Z);
            Transform.LocalPosition = Mathf.MoveTowards(Transform.LocalPosition, target, Time.DeltaTime * _hookPullSpeed);
        }

        if (_camera != null)
        {
            _cameraDirection = _camera.Transform.Forward;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer == SceneLayers.Water && !_inWater && !_inHand)
        {
            Land();
        }
    }

    private void Land()
    {
        if (_rigidbody != null)
        {
            _rigidbody.UseGravity = false;
            _rigidbody.IsKinematic = true;
        }

        // It comes to rest on the water line, where it is reeled along.
        Transform.SetParent(_raft, true);
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, FloatHeight, p.Z);
        PlayClip(1, false);
        if (Splash != null)
        {
            Vector3 at = Transform.Position;
            GameObject.Instantiate(Splash, at, Quaternion.Identity);
        }

        Afloat();
    }

    /// <summary>On the water: reeled in or called back from here, its catch zone sweeping.</summary>
    private void Afloat()
    {
        DisableActionButton(ThrowButton);
        EnableActionButton(PullButton);
        EnableActionButton(ReturnButton);
        _inWater = true;
        _hookTriggerZone?.SetActive(true);
    }

    /// <summary>
    /// Back in the hand: the catch let go, the rope stowed, the reel quiet, and the body at rest as
    /// a kinematic trigger, so a held hook never pushes the player or the raft.
    /// </summary>
    private void BackInHand()
    {
        if (_hookTriggerZone != null && _hookTriggerZone.ActiveSelf)
        {
            _hookTriggerZone.GetComponent<HookTriggerZone>()?.ClearHook();
            _hookTriggerZone.SetActive(false);
        }

        _rope?.SetActive(false);
        if (_audioSource != null)
        {
            _audioSource.Loop = false;
            _audioSource.Stop();
        }

        if (_rigidbody != null)
        {
            _rigidbody.IsKinematic = true;
            _rigidbody.UseGravity = false;
            _rigidbody.ResetVelocity();
        }

        // Switched off as well: a hook in the hands has touched no chest and caught nothing.
        if (_collider != null)
        {
            _collider.IsTrigger = true;
            _collider.Enabled = false;
        }

        Transform.SetParent(_hand, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = s_inHandRotation;
        Model?.HandsLayer = true;
        if (Grip != null && _hookGrip != null)
        {
            Grip.Right = _hookGrip;
        }

        _pullHook = false;
        _inHand = true;
        _inWater = false;
    }

    /// <summary>Out of the hand: drawn with the world, and the right fist holds the rope instead.</summary>
    private void LeaveTheHand()
    {
        _inHand = false;
        Model?.HandsLayer = false;
        if (Grip != null && RopeHand != null)
        {
            _hookGrip ??= Grip.Right;
            Grip.Right = RopeHand;
        }
    }

    private void PlayClip(int index, bool loop)
    {
        if (_audioSource == null || _audioClipList?.Clip(index) is not { } clip)
        {
            return;
        }

        _audioSource.Loop = loop;
        AudioManager.Instance?.PlaySound(_audioSource, clip);
    }
}
