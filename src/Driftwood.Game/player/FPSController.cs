using System.Collections;
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Rendering;
using FPSCharacterController;

/// <summary>
/// The player's body. On a block it walks, jumps and climbs ladders and drifts with the raft;
/// over the water it dives in, then swims at the surface until a jump carries it back out.
/// Every change between the two is announced through <see cref="PlayerChase"/>.
/// </summary>
public class FPSController : Component
{
    // The look divides the mouse by the touch sensitivity again, so the two settings stay apart.
    private const float MinLookSensitivity = 0.01f;

    private const float StepEventTime = 1.5f;
    private const float DiveSurfaceValue = -0.15f;

    private MobileCharacterControlButton _mobileCharacterControlButton = new();
    private MouseLook _mouseLook = new();
    private readonly CurveControlledBob _headBob = new();
    private readonly CurveControlledBob _handBobWhenMove = new();
    private readonly CurveControlledBob _handBobWhenStay = new();
    private readonly CurveControlledBob _headBobWhenSwimming = new();
    private Camera? _camera;
    private GameObject? _fpsHand;
    private GameObject? _raft;
    private AudioSource? _movementAudioSources;
    private int _groundType = (1 << SceneLayers.Water) | (1 << SceneLayers.BuildingBlock);
    private float _runSpeed = 1f;
    private float _jumpSpeed = 7.5f;
    private readonly float _gravityMultiplier = 2.5f;
    private readonly float _runStepLengthen = 0.75f;
    private Curve _diveSpeedCurve = new();
    private float _swimmingSpeed = 0.9f;
    private float _diveSpeed = 0.5f;
    private float _diveDepth = 1f;
    private Vector2 _inputVector;
    private Vector3 _moveDirection;
    private Vector3 _localSpaceCameraPos;
    private Vector3 _localSpaceHandPos;
    private bool _jumpButtonPressed;
    private bool _previuslyGrounded;
    private bool _isWaterJump;
    private bool _onLadder;
    private readonly List<Ladder> _ladders = [];
    private bool _onLand;
    private bool _inOcean;
    private bool _underWater;
    private float _controllerHeight;
    private float _controllerRadius;
    private Animator? _animator;
    private CharacterCapsule? _characterController;
    private AudioManager? _audioManager;
    private AudioClipList? _audioClipList;
    private readonly AudioClip[] _audioClips = new AudioClip[2];
    private Routine? _diveRoutine;
    private float _mouseSensitivity = PcSettings.DefaultMouseSensitivity;
    private bool _invertMouseY;
    private float _padLookSpeed = PcSettings.DefaultPadLookSpeed;
    private bool _invertPadY;
    private bool _padRunning;
    private float _sprintMultiplier = 1.8f;
    private bool _sprinting;
    private readonly HeldBeforeSwim _heldBeforeSwim = new();

    public delegate void SharkAttack(bool attack);

    /// <summary>Raised with true when the player enters the water and false when a block is reached.</summary>
    public static event SharkAttack? PlayerChase;

    public MouseLook MouseLook
    {
        get => _mouseLook;
        set => _mouseLook = value ?? new MouseLook();
    }

    public MobileCharacterControlButton MobileCharacterControlButton
    {
        get => _mobileCharacterControlButton;
        set => _mobileCharacterControlButton = value ?? new MobileCharacterControlButton();
    }

    public CurveControlledBob HeadBob => _headBob;

    public CurveControlledBob HandBobWhenMove => _handBobWhenMove;

    public CurveControlledBob HandBobWhenStay => _handBobWhenStay;

    public CurveControlledBob HeadBobWhenSwimming => _headBobWhenSwimming;

    /// <summary>The player is inside at least one ladder's volume.</summary>
    public bool OnLadder => _onLadder;

    /// <summary>A ladder's volume took the player in; overlapping ladders are counted, not merely flagged.</summary>
    public void EnterLadder(Ladder ladder)
    {
        if (!_ladders.Contains(ladder))
        {
            _ladders.Add(ladder);
        }

        _onLadder = true;
    }

    /// <summary>The player left a ladder's volume, or the ladder was taken away.</summary>
    public void LeaveLadder(Ladder ladder)
    {
        _ladders.Remove(ladder);
        _onLadder = _ladders.Count > 0;
    }

    /// <summary>No ladder holds the player any more (a game starts).</summary>
    public void ResetLadders()
    {
        _ladders.Clear();
        _onLadder = false;
    }

    /// <summary>The raft's root; the player is its child while on land.</summary>
    public GameObject? Raft
    {
        get => _raft;
        set => _raft = value;
    }

    public Camera? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    public GameObject? FpsHand
    {
        get => _fpsHand;
        set => _fpsHand = value;
    }

    public AudioSource? MovementAudioSource
    {
        get => _movementAudioSources;
        set => _movementAudioSources = value;
    }

    public int GroundType
    {
        get => _groundType;
        set => _groundType = value;
    }

    /// <summary>The player's height over the water surface in time, in units of <see cref="DiveDepth"/>, while diving in.</summary>
    public Curve DiveSpeedCurve
    {
        get => _diveSpeedCurve;
        set => _diveSpeedCurve = value ?? new Curve();
    }

    public float RunSpeed
    {
        get => _runSpeed;
        set => _runSpeed = value;
    }

    public float JumpSpeed
    {
        get => _jumpSpeed;
        set => _jumpSpeed = value;
    }

    public float SwimmingSpeed
    {
        get => _swimmingSpeed;
        set => _swimmingSpeed = value;
    }

    public float DiveSpeed
    {
        get => _diveSpeed;
        set => _diveSpeed = value;
    }

    public float DiveDepth
    {
        get => _diveDepth;
        set => _diveDepth = value;
    }

    /// <summary>Degrees the view turns per pixel of mouse movement while the cursor is captured.</summary>
    public float MouseSensitivity
    {
        get => _mouseSensitivity;
        set => _mouseSensitivity = value;
    }

    /// <summary>Moving the mouse up looks down.</summary>
    public bool InvertMouseY
    {
        get => _invertMouseY;
        set => _invertMouseY = value;
    }

    /// <summary>Degrees a second the view turns with the right stick pushed all the way.</summary>
    public float PadLookSpeed
    {
        get => _padLookSpeed;
        set => _padLookSpeed = value;
    }

    /// <summary>Pushing the right stick up looks down.</summary>
    public bool InvertPadY
    {
        get => _invertPadY;
        set => _invertPadY = value;
    }

    /// <summary>Walking speed times this while Shift is held on the raft.</summary>
    public float SprintMultiplier
    {
        get => _sprintMultiplier;
        set => _sprintMultiplier = value;
    }

    /// <summary>Shift was held on land in the latest physics step.</summary>
    public bool IsSprinting => _sprinting;

    public bool IsOnLand => _onLand;

    public bool IsInOcean => _inOcean;

    /// <summary>The dive is running: input does not move the player.</summary>
    public bool IsUnderWater => _underWater;

    public bool IsWaterJump => _isWaterJump;

    public bool JumpPending => _jumpButtonPressed;

    public Vector3 MoveDirection => _moveDirection;

    public static void ClearPlayerChaseListeners() => PlayerChase = null;

    /// <summary>Asks for a jump; ignored while one is pending or the dive runs.</summary>
    public void Jump()
    {
        if (_jumpButtonPressed || _underWater)
        {
            return;
        }

        _jumpButtonPressed = true;
        SetJumpInteractable(false);
    }

    public void WaterMode()
    {
        _onLand = false;
        _inOcean = true;
        _underWater = true;
        _moveDirection.Y = 0f;

        // Off the raft before the dive's first step, which runs at once and stops on a raft.
        Transform.SetParent(null, true);
        _diveRoutine?.Stop();
        _diveRoutine = StartRoutine(UpdateDiveSpeed());
        SetJumpInteractable(false);

        // Must come before the water flag: the catalogue ignores the call while it is set.
        _heldBeforeSwim.Remember();
        ObjectsManager.Instance?.RecordActiveObject(9, 9, null);
        if (GameManager.Instance != null)
        {
            GameManager.Instance.OnWaterMode = true;
        }

        RaisePlayerChase(true);
    }

    public void LandMode()
    {
        _onLand = true;
        _inOcean = false;

        // Put back on the raft mid-dive (a continue after death): the dive must not drag it under.
        if (_underWater)
        {
            _diveRoutine?.Stop();
            _diveRoutine = null;
            _underWater = false;
        }

        if (_raft != null)
        {
            Transform.SetParent(_raft.Transform, true);
        }

        _animator?.SetTrigger("IdleActivate");
        if (GameManager.Instance != null)
        {
            GameManager.Instance.OnWaterMode = false;
        }

        // Climbing back out, the hands take up what the fall made them let go.
        _heldBeforeSwim.GiveBack();
        RaisePlayerChase(false);
    }

    /// <summary>Called by the head bob at the bottom of each step (and by stroke animations).</summary>
    public void PlayFootStepSound()
    {
        AudioManager? audio = _audioManager ?? AudioManager.Instance;
        if (audio == null || _movementAudioSources == null)
        {
            return;
        }

        if (_inOcean)
        {
            audio.PlaySound(_movementAudioSources, _audioClipList?.Clip(2));
        }
        else if (_audioClips[0] != null && _audioClips[1] != null)
        {
            audio.PlaySoundPitch(_movementAudioSources, _audioClips);
        }
    }

    protected static void RaisePlayerChase(bool playerChase) => PlayerChase?.Invoke(playerChase);

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _characterController = GetComponent<CharacterCapsule>();
        _audioClipList = GetComponent<AudioClipList>();
        if (_characterController != null)
        {
            _controllerHeight = _characterController.Height;
            _controllerRadius = _characterController.Radius;
        }
    }

    protected override void Start()
    {
        if (_camera != null)
        {
            _localSpaceCameraPos = _camera.Transform.LocalPosition;
        }

        if (_fpsHand != null)
        {
            _localSpaceHandPos = _fpsHand.Transform.LocalPosition;
        }

        if (_camera != null)
        {
            _mouseLook.Init(Transform, _camera.Transform);
        }

        _headBob.Initialize();
        _handBobWhenMove.Initialize();
        _handBobWhenStay.Initialize();
        _headBobWhenSwimming.Initialize();
        _headBob.RegisterEventCallback(StepEventTime, PlayFootStepSound, CURVE_CONTROLLED_BOB_CALL_BACK_TYPE.VERTICAL);
        _handBobWhenMove.RegisterEventCallback(StepEventTime, CURVE_CONTROLLED_BOB_CALL_BACK_TYPE.VERTICAL);
        _handBobWhenStay.RegisterEventCallback(StepEventTime, CURVE_CONTROLLED_BOB_CALL_BACK_TYPE.VERTICAL);

        // The player has no stroke animation of its own, so the swimming sway marks the strokes.
        _headBobWhenSwimming.RegisterEventCallback(StepEventTime, PlayFootStepSound, CURVE_CONTROLLED_BOB_CALL_BACK_TYPE.VERTICAL);

        _audioManager = AudioManager.Instance;
        if (_audioClipList?.AudioClips is { Length: > 1 } clips)
        {
            _audioClips[0] = clips[0];
            _audioClips[1] = clips[1];
        }
    }

    protected override void Update()
    {
        Vector2 look = _mobileCharacterControlButton.mouseAxis?.TouchDist ?? Vector2.Zero;
        if (Input.CursorLocked)
        {
            Vector2 mouse = Input.MouseDelta * _mouseSensitivity;
            look.X += mouse.X / MathF.Max(_mouseLook.YSensitivity, MinLookSensitivity);
            look.Y += (_invertMouseY ? -mouse.Y : mouse.Y) / MathF.Max(_mouseLook.XSensitivity, MinLookSensitivity);

            // The stick's lean squared, so a small lean aims finely and a full one turns fast.
            Vector2 stick = KeyboardMove.Stick(Input.RightStick);
            Vector2 turn = stick * (stick.Length() * _padLookSpeed * Time.DeltaTime);
            look.X += turn.X / MathF.Max(_mouseLook.YSensitivity, MinLookSensitivity);
            look.Y += (_invertPadY ? -turn.Y : turn.Y) / MathF.Max(_mouseLook.XSensitivity, MinLookSensitivity);
        }

        // The controller's left stick, clicked, runs until the stick comes back to rest.
        if (Input.GetPadButtonDown(PadButton.LeftStick) && Input.CursorLocked)
        {
            _padRunning = true;
        }
        else if (_padRunning && Input.LeftStick.LengthSquared() < KeyboardMove.PadDeadZone * KeyboardMove.PadDeadZone)
        {
            _padRunning = false;
        }

        _mouseLook.LookAxis = look;
        if (Time.TimeScale > 0f && _camera != null)
        {
            _mouseLook.LookRotation(Transform, _camera.Transform, _fpsHand?.Transform, _inOcean);
        }

        bool grounded = StandsOnGround();
        if (!_previuslyGrounded && grounded)
        {
            _moveDirection.Y = 0f;
            SetJumpInteractable(true);
        }

        _previuslyGrounded = grounded;
    }

    protected override void LateUpdate()
    {
        bool below = _camera != null && _camera.IsActiveAndEnabled &&
                     _camera.Transform.Position.Y < WaterVolume.SurfaceHeight;
        RenderSettings.UnderwaterTint = below ? 1f : 0f;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        Vector3 stick = _mobileCharacterControlButton.moveJoystick?.InputDirection ?? Vector3.Zero;
        _inputVector = new Vector2(stick.X, stick.Y);
        if (_inputVector.LengthSquared() > 1f)
        {
            _inputVector = Vector2.Normalize(_inputVector);
        }

        Vector3 desired = (Transform.Forward * _inputVector.Y) + (Transform.Right * _inputVector.X);
        ProbeGround(ref desired);
        ApplyHorizontal(desired);
        ApplyVertical(dt);

        if (_characterController != null)
        {
            // While diving only the raft may shift the player: it pushes a diver it runs into.
            _characterController.Move(_underWater ? Vector3.Zero : _moveDirection * dt);
        }

        Bob();
    }

    private void ProbeGround(ref Vector3 desired)
    {
        bool hitSomething = Physics.SphereCast(Transform.Position, _controllerRadius, -Vector3.UnitY, out RaycastHit hit,
            _controllerHeight * 0.5f, _groundType, includeTriggers: true);
        if (!hitSomething)
        {
            if (!_inOcean && _isWaterJump)
            {
                _isWaterJump = false;
            }

            return;
        }

        int layer = hit.Collider.Layer;
        if (layer == SceneLayers.Water)
        {
            if (_inOcean && _isWaterJump)
            {
                _inOcean = false;
            }
            else if (!_inOcean && !_isWaterJump)
            {
                WaterMode();
            }
            else if (!_inOcean && _moveDirection.Y < 0f)
            {
                // A water jump that falls back short of the raft without ever leaving the probe's
                // reach would otherwise sink for ever under land gravity: it dives in again.
                _isWaterJump = false;
                WaterMode();
            }
        }
        else if (layer == SceneLayers.BuildingBlock)
        {
            // A swimmer beside the raft starts the probe inside a block's side: that is not
            // ground under it. Only a block met on the way down lands it.
            if (_inOcean && hit.Distance <= 0f)
            {
                return;
            }

            Vector3 projected = desired - (Vector3.Dot(desired, hit.Normal) * hit.Normal);
            desired = projected.LengthSquared() > 1e-8f ? Vector3.Normalize(projected) : Vector3.Zero;
            if (!_onLand)
            {
                LandMode();
            }
        }
    }

    private void ApplyHorizontal(Vector3 desired)
    {
        if (_inOcean)
        {
            if (_underWater)
            {
                _animator?.SetFloat("SwimmingSpeed", 0f);
                _animator?.SetFloat("SwimmingDirection", 0f);
                return;
            }

            _moveDirection.X = desired.X * _swimmingSpeed;
            _moveDirection.Z = desired.Z * _swimmingSpeed;
            _animator?.SetFloat("SwimmingSpeed", _inputVector.Y);
            _animator?.SetFloat("SwimmingDirection", _inputVector.X);
            return;
        }

        // Shift hurries the walk on the raft; swimming, or rising out of the water, it changes nothing.
        _sprinting = _onLand && (Controls.Held(INPUT_ACTION.RUN) || _padRunning);
        float speed = _sprinting ? _runSpeed * _sprintMultiplier : _runSpeed;
        _moveDirection.X = desired.X * speed;
        _moveDirection.Z = desired.Z * speed;
    }

    private void ApplyVertical(float dt)
    {
        if (_inOcean)
        {
            if (_jumpButtonPressed)
            {
                _jumpButtonPressed = false;
                _isWaterJump = true;
                _moveDirection.Y = _jumpSpeed;
            }

            return;
        }

        if (_onLadder)
        {
            // Forward climbs and back climbs down, whichever way the ladder faces; gravity is off.
            _moveDirection.Y = _inputVector.Y * _runSpeed;
            return;
        }

        if (StandsOnGround())
        {
            _moveDirection.Y = -_gravityMultiplier;
            if (_jumpButtonPressed)
            {
                _jumpButtonPressed = false;
                _moveDirection.Y = _jumpSpeed;
            }

            return;
        }

        _moveDirection += Physics.Gravity * _gravityMultiplier * dt;
    }

    // Brushing a deck's edge on the way up is not a landing: it would swallow the jump that is
    // lifting a swimmer out of the water.
    private bool StandsOnGround() => (_characterController?.IsGrounded ?? false) && _moveDirection.Y <= 0f;

    private void Bob()
    {
        Vector3 v = _characterController?.Velocity ?? Vector3.Zero;
        float s = new Vector2(v.X, v.Z).Length();
        Transform? cam = _camera?.Transform;
        Transform? hand = _fpsHand?.Transform;
        if (_inOcean)
        {
            if (_underWater || s <= 0.01f || cam == null)
            {
                return;
            }

            cam.LocalPosition = _localSpaceCameraPos + _headBobWhenSwimming.GetVectorOffset(s * _swimmingSpeed);
            return;
        }

        if (s > 0.01f)
        {
            if (cam != null)
            {
                cam.LocalPosition = _localSpaceCameraPos + _headBob.GetVectorOffset(s * _runStepLengthen);
            }

            if (hand != null)
            {
                hand.LocalPosition = _localSpaceHandPos + _handBobWhenMove.GetVectorOffset(s * _runStepLengthen);
            }

            return;
        }

        if (cam != null)
        {
            cam.LocalPosition = _localSpaceCameraPos;
        }

        if (hand != null)
        {
            hand.LocalPosition = _localSpaceHandPos + _handBobWhenStay.GetVectorOffset(0.5f);
        }
    }

    private IEnumerator UpdateDiveSpeed()
    {
        float t = 0f;
        float a = _diveSpeedCurve.Evaluate(t);
        while (a < DiveSurfaceValue)
        {
            // Put back on the raft meanwhile (the menu, a continue): the dive is over.
            if (Transform.Parent != null)
            {
                _underWater = false;
                _diveRoutine = null;
                yield break;
            }

            t += Time.DeltaTime * _diveSpeed;
            a = _diveSpeedCurve.Evaluate(t);
            Vector3 p = Transform.Position;
            Transform.Position = new Vector3(p.X, WaterVolume.SurfaceHeight + (_diveDepth * a), p.Z);
            yield return null;
        }

        _animator?.SetTrigger("InOcean");
        _underWater = false;
        _diveRoutine = null;
        SetJumpInteractable(true);
    }

    private void SetJumpInteractable(bool value)
    {
        if (_mobileCharacterControlButton.jumpButton is { } button)
        {
            button.Interactable = value;
        }
    }
}
