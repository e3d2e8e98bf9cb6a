using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

/// <summary>
/// The fishing rod in the hands: casts its hook into the sea and reels it back, with a raw fish
/// once one has bitten. Each fish landed in the inventory wears the rod. A fish reeled in with no
/// room for it stays on the line, at the rod's tip, until there is room or the player lets it go.
/// </summary>
public partial class FishingRod : Component
{
    public const int ThrowButton = 0;
    public const int ReelButton = 1;
    public const int ReelFishButton = 2;

    /// <summary>The rod's place among the tools.</summary>
    private const int RodItem = 3;

    /// <summary>Units per second the hook is reeled in.</summary>
    public const float ReelSpeed = 9f;

    /// <summary>How far short of a block a cast that would start inside it starts instead.</summary>
    private const float BlockClearance = 0.06f;

    /// <summary>A cast that has found no water by then (it landed on the raft) comes back to the rod.</summary>
    public const float LostCastSeconds = 4f;

    private const int ThrowClip = 0;
    private const int WaterClip = 1;
    private const int BiteClip = 2;

    private int _fishingRodTakeDamage = 7;
    private Button?[] _actionButtons = new Button?[3];
    private int _hookThrowForce = 8;
    private FishingHook? _fishingHook;
    private ObjectItemSlot? _objectItemSlot;
    private ObjectStateManager? _objectStateManager;
    private AnimationFunction? _animationFunction;
    private Animator? _animator;
    private Camera? _camera;
    private Rigidbody? _hookRigidbody;
    private Collider[] _hookColliders = [];
    private AudioSource? _audioSource;
    private AudioClipList? _audioClipList;
    private FISHING_HOOK_STATUS _fishingHookStatus;
    private Vector3 _hookStartPosition;
    private bool _retractRod;
    private bool _isRodActive;
    private float _castTime = -1f;
    private bool _fishOnLine;
    private ObjectsManager? _countsWatched;

    public int FishingRodTakeDamage
    {
        get => _fishingRodTakeDamage;
        set => _fishingRodTakeDamage = value;
    }

    /// <summary>0 cast, 1 reel in (hook in the sea), 2 reel in (fish on the hook).</summary>
    public Button?[] ActionButtons
    {
        get => _actionButtons;
        set => _actionButtons = value ?? new Button?[3];
    }

    public int HookThrowForce
    {
        get => _hookThrowForce;
        set => _hookThrowForce = value;
    }

    public FishingHook? FishingHook
    {
        get => _fishingHook;
        set => _fishingHook = value;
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

    public AnimationFunction? AnimationFunction
    {
        get => _animationFunction;
        set => _animationFunction = value;
    }

    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    /// <summary>The player's camera: the cast goes along its view.</summary>
    public Camera? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    public Rigidbody? HookRigidbody
    {
        get => _hookRigidbody;
        set => _hookRigidbody = value;
    }

    /// <summary>The hook's colliders: its trigger, which finds the water, and what it lands on.</summary>
    public Collider[] HookColliders
    {
        get => _hookColliders;
        set => _hookColliders = value ?? [];
    }

    public AudioSource? AudioSource
    {
        get => _audioSource;
        set => _audioSource = value;
    }

    /// <summary>Clip 0 casting and reeling, 1 the hook hitting the water, 2 a fish biting.</summary>
    public AudioClipList? AudioClipList
    {
        get => _audioClipList;
        set => _audioClipList = value;
    }

    /// <summary>Lets the fish on the line go (the right mouse button); shown while one hangs there.</summary>
    public Button? LetGoButton { get; set; }

    public FISHING_HOOK_STATUS FishingHookStatus => _fishingHookStatus;

    /// <summary>
    /// A fish reeled in while the inventory had no room for it hangs on the line at the rod's tip;
    /// it goes into the inventory as soon as there is room (the rod held), or the player lets it go.
    /// Set by a load to hang a saved fish back on the line.
    /// </summary>
    public bool FishOnLine
    {
        get => _fishOnLine;
        set
        {
            _fishOnLine = value;
            _fishingHook?.FishOnHook?.SetActive(value || _fishingHookStatus == FISHING_HOOK_STATUS.WITH_FISH);
            if (_isRodActive && _fishingHookStatus == FISHING_HOOK_STATUS.IN_HAND)
            {
                ShowHomeButtons();
            }
        }
    }

    public bool IsRetracting => _retractRod;

    /// <summary>Where the hook rests on the rod (the tip), in world space.</summary>
    public Vector3 TipPosition => Transform.TransformPoint(_hookStartPosition);

    /// <summary>The hook is off the rod: flying, floating or on its way back.</summary>
    public bool HookIsOut => _fishingHook != null && _fishingHook.Transform.Parent != Transform;

    protected override void Start()
    {
        if (_fishingHook != null)
        {
            _fishingHook.OnHookStatusChange += OnFishingHookStatusChange;
            _hookStartPosition = _fishingHook.Transform.LocalPosition;
        }

        _actionButtons[ThrowButton]?.OnClick.AddListener(ThrowFishingRod);
        _actionButtons[ReelButton]?.OnClick.AddListener(PullFishingRod);
        _actionButtons[ReelFishButton]?.OnClick.AddListener(PullFishingRod);
        LetGoButton?.OnClick.AddListener(LetGoOfFish);
        if (ObjectsManager.Instance is { } om)
        {
            _countsWatched = om;
            om.CountsChanged += ForgetFishWithoutRod;
        }

        PrepareHook();
        if (_objectStateManager != null)
        {
            _objectStateManager.DisableFunction = DisableObject;
        }
    }

    protected override void OnEnable()
    {
        _animator?.ResetTrigger("FishingRodRetract");
        _animator?.ResetTrigger("FishingRodThrow");
        _animator?.SetTrigger("FishingRodIdle");
        _isRodActive = true;
        ShowHomeButtons();
        _fishingHook?.FishOnHook?.SetActive(_fishOnLine || _fishingHookStatus == FISHING_HOOK_STATUS.WITH_FISH);
    }

    protected override void OnDisable()
    {
        _animator?.ResetTrigger("FishingRodIdle");
        HideButtons();
    }

    protected override void OnDestroy()
    {
        if (_fishingHook != null)
        {
            _fishingHook.OnHookStatusChange -= OnFishingHookStatusChange;
        }

        _countsWatched?.CountsChanged -= ForgetFishWithoutRod;
    }

    protected override void Update()
    {
        if (_fishingHook == null)
        {
            return;
        }

        // Room made since (a stack used up, a fish eaten): the fish on the line comes in now.
        if (_fishOnLine && _isRodActive && GameWindowsManager.Instance is { } gwm && gwm.HasRoomFor(7, FoodStock.RawFish))
        {
            LandFish();
        }

        if (_retractRod)
        {
            Transform hook = _fishingHook.Transform;
            hook.Position = Mathf.MoveTowards(hook.Position, TipPosition, ReelSpeed * Time.DeltaTime);
        }
        else if (_castTime >= 0f && _fishingHookStatus == FISHING_HOOK_STATUS.IN_HAND && Time.GameTime - _castTime > LostCastSeconds)
        {
            // Without this the hook would lie on the deck with no button until the rod was put away.
            PrepareHook();
            SetButton(ThrowButton, _isRodActive);
        }
    }

    private void ThrowFishingRod()
    {
        if (_fishingHookStatus != FISHING_HOOK_STATUS.IN_HAND || !_isRodActive || _fishOnLine)
        {
            _actionButtons[ThrowButton]?.GameObject.SetActive(false);
            return;
        }

        // Locked until the release, so a second press cannot restart the swing.
        Lock(ThrowButton);
        if (_animationFunction != null)
        {
            _animationFunction.PerformanceFunction = ThrowHook;
        }

        _animator?.ResetTrigger("FishingRodRetract");
        _animator?.ResetTrigger("FishingRodIdle");
        _animator?.SetTrigger("FishingRodThrow");
    }

    /// <summary>The moment of release in the cast animation.</summary>
    private void ThrowHook()
    {
        if (!_isRodActive || _fishingHook == null)
        {
            return;
        }

        _actionButtons[ThrowButton]?.GameObject.SetActive(false);
        Transform hook = _fishingHook.Transform;
        hook.SetParent(null, true);
        KeepOutOfBlocks(hook);
        SetHookInWorld(true);
        if (_hookRigidbody != null)
        {
            Vector3 forward = _camera?.Transform.Forward ?? Transform.Forward;
            _hookRigidbody.IsKinematic = false;
            _hookRigidbody.UseGravity = true;
            _hookRigidbody.AddForce(forward * _hookThrowForce, ForceMode.Impulse);
        }

        SetHookColliders(true);
        _castTime = Time.GameTime;
        PlayClip(ThrowClip);
    }

    private void OnFishingHookStatusChange(FISHING_HOOK_STATUS status)
    {
        HideButtons();
        FISHING_HOOK_STATUS previous = _fishingHookStatus;

        // Stored before anything is delivered: wear that breaks the rod puts it away, and that
        // path must see the hook already home, or it would land the same fish twice.
        _fishingHookStatus = status;
        switch (status)
        {
            case FISHING_HOOK_STATUS.WITH_FISH:
                // A bite while reeling shows the fish button too; the reel already under way lands it.
                SetButton(ReelFishButton, true);
                if (_retractRod)
                {
                    Lock(ReelFishButton);
                }

                PlayClip(BiteClip);
                break;
            case FISHING_HOOK_STATUS.IN_SEA:
                Float();
                PlayClip(WaterClip);
                SetButton(ReelButton, true);
                break;
            case FISHING_HOOK_STATUS.IN_HAND:
                _retractRod = false;
                if (previous == FISHING_HOOK_STATUS.WITH_FISH)
                {
                    LandFish();
                }

                PrepareHook();
                if (_fishOnLine)
                {
                    // Home without room: the fish hangs on at the tip, where the player sees it.
                    _fishingHook?.FishOnHook?.SetActive(true);
                }

                if (_isRodActive)
                {
                    ShowHomeButtons();
                }

                break;
        }
    }

    /// <summary>The fish comes off the line into the inventory and wears the rod; with no room it stays on the line.</summary>
    private void LandFish()
    {
        GameWindowsManager? gwm = GameWindowsManager.Instance;
        if (gwm == null || !gwm.CheckEmptyInventorySlot(7, FoodStock.RawFish))
        {
            // Not landed, so the rod is not worn either.
            _fishOnLine = true;
            return;
        }

        bool wasOnLine = _fishOnLine;
        _fishOnLine = false;
        if (wasOnLine)
        {
            _fishingHook?.FishOnHook?.SetActive(false);
            if (_isRodActive)
            {
                ShowHomeButtons();
            }
        }

        gwm.AddObjectToInventory(7, FoodStock.RawFish, 0, 1);
        _objectItemSlot?.ChangeItemHealth?.Invoke(_fishingRodTakeDamage);
    }

    /// <summary>The let-go button: the fish on the line drops back into the sea; nothing is landed and the rod is not worn.</summary>
    // The fish hangs on a rod, so it goes with the last one: broken, dropped, or a game left.
    private void ForgetFishWithoutRod()
    {
        if (_fishOnLine && _countsWatched?.GetPiece(1, RodItem) is { Amount: 0 })
        {
            FishOnLine = false;
        }
    }

    private void LetGoOfFish()
    {
        if (!_fishOnLine)
        {
            LetGoButton?.GameObject.SetActive(false);
            return;
        }

        _fishOnLine = false;
        _fishingHook?.FishOnHook?.SetActive(false);
        PlayClip(WaterClip);
        if (_isRodActive)
        {
            ShowHomeButtons();
        }
    }

    /// <summary>With the hook home: the cast, or while a fish hangs on the line, the button that lets it go.</summary>
    private void ShowHomeButtons()
    {
        SetButton(ThrowButton, !_fishOnLine);
        if (LetGoButton != null)
        {
            LetGoButton.Interactable = true;
            LetGoButton.GameObject.SetActive(_fishOnLine);
        }
    }

    /// <summary>The hook settles on the surface, no longer falling or looking for water.</summary>
    private void Float()
    {
        _castTime = -1f;
        if (_fishingHook == null)
        {
            return;
        }

        if (_hookRigidbody != null)
        {
            _hookRigidbody.IsKinematic = true;
            _hookRigidbody.UseGravity = false;
        }

        SetHookColliders(false);
        Transform hook = _fishingHook.Transform;
        Vector3 p = hook.Position;
        hook.Position = new Vector3(p.X, WaterVolume.SurfaceHeight, p.Z);

        // Upright, turned towards the world point ahead as the float always is.
        Vector3 look = new Vector3(0f, WaterVolume.SurfaceHeight, 1f) - hook.Position;
        if (look.LengthSquared() > 1e-6f)
        {
            hook.Rotation = Rotation.LookRotation(look, Vector3.UnitY);
        }
    }

    private void PullFishingRod()
    {
        if (_fishingHookStatus == FISHING_HOOK_STATUS.IN_HAND || !_isRodActive || _fishingHook == null)
        {
            _actionButtons[ReelButton]?.GameObject.SetActive(false);
            _actionButtons[ReelFishButton]?.GameObject.SetActive(false);
            return;
        }

        if (_retractRod)
        {
            return;
        }

        if (_animationFunction != null)
        {
            _animationFunction.PerformanceFunction = _fishingHook.PullOutHook;
        }

        _fishingHook.Transform.SetParent(Transform, true);
        if (_hookRigidbody != null)
        {
            _hookRigidbody.IsKinematic = false;
        }

        // The reel lasts until its animation ends; the buttons wait with it.
        Lock(ReelButton);
        Lock(ReelFishButton);
        _animator?.ResetTrigger("FishingRodThrow");
        _animator?.ResetTrigger("FishingRodIdle");
        _animator?.SetTrigger("FishingRodRetract");
        _retractRod = true;
        PlayClip(ThrowClip);
    }

    /// <summary>Back on the rod tip, at rest, finding nothing until the next cast.</summary>
    private void PrepareHook()
    {
        if (_fishingHook == null)
        {
            return;
        }

        if (_hookRigidbody != null)
        {
            _hookRigidbody.ResetVelocity();
            _hookRigidbody.UseGravity = false;
            _hookRigidbody.IsKinematic = false;
        }

        Transform hook = _fishingHook.Transform;
        hook.SetParent(Transform, false);
        hook.LocalPosition = _hookStartPosition;
        hook.LocalRotation = Quaternion.Identity;
        SetHookColliders(false);
        SetHookInWorld(false);
        _castTime = -1f;
    }

    /// <summary>The item is being put away: a fish on the hook is still landed, and the hook comes home.</summary>
    private void DisableObject()
    {
        _isRodActive = false;
        _fishingHook?.ChangeHookStatus(FISHING_HOOK_STATUS.IN_HAND);
    }

    /// <summary>
    /// Looking down, the rod's tip (drawn with the hands, over the world) can reach into the deck;
    /// the cast then leaves from where the view meets the deck, so it lands on it rather than
    /// dropping through into the sea beneath.
    /// </summary>
    private void KeepOutOfBlocks(Transform hook)
    {
        if (_camera == null)
        {
            return;
        }

        Vector3 eye = _camera.Transform.Position;
        Vector3 toTip = hook.Position - eye;
        float reach = toTip.Length();
        if (reach > 1e-4f && Physics.Raycast(eye, toTip, out RaycastHit hit, reach, 1 << SceneLayers.BuildingBlock, includeTriggers: false))
        {
            hook.Position = hit.Point - (toTip * (BlockClearance / reach));
        }
    }

    private void SetHookColliders(bool on)
    {
        foreach (Collider c in _hookColliders)
        {
            c.Enabled = on;
        }
    }

    // In the hands the hook is drawn with them; out in the sea it belongs to the world.
    private void SetHookInWorld(bool inWorld)
    {
        if (_fishingHook == null)
        {
            return;
        }

        foreach (MeshRenderer r in _fishingHook.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            r.HandsLayer = !inWorld;
        }
    }

    private void SetButton(int index, bool shown)
    {
        if (_actionButtons[index] is { } b)
        {
            b.Interactable = true;
            b.GameObject.SetActive(shown);
        }
    }

    private void Lock(int index)
    {
        if (_actionButtons[index] is { } b)
        {
            b.Interactable = false;
        }
    }

    private void HideButtons()
    {
        foreach (Button? b in _actionButtons)
        {
            b?.GameObject.SetActive(false);
        }

        LetGoButton?.GameObject.SetActive(false);
    }

    private void PlayClip(int index) => AudioManager.Instance?.PlaySound(_audioSource, _audioClipList?.Clip(index));
}
