using System.Collections;
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Rendering;

/// <summary>
/// The shark. It swims from way point to way point round the raft; on its way to the raft point it
/// clamps onto the first block it touches and tears it off after twelve seconds; while the player
/// is in the water it hunts and bites. A spear hit makes it let go and swim off.
/// </summary>
public class SharkController : Component, ISharkController
{
    /// <summary>The way point at the raft.</summary>
    public const int RaftPoint = 8;

    /// <summary>The way point the tutorial shows the shark at; never drawn by the patrol.</summary>
    public const int TutorialPoint = 9;

    public const float BiteDelay = 0.5f;
    public const float RaftBiteSeconds = 12f;

    private const int BiteClip = 0;
    private const int RaftBiteClip = 1;
    private const int HurtClip = 2;
    private const float Arrived = 0.001f;

    private static readonly WaitSeconds s_biteDelay = new(BiteDelay);
    private static readonly WaitSeconds s_raftBite = new(RaftBiteSeconds);

    private SHARK_MOD _sharkMod;
    private Transform? _fPSController;
    private Transform[] _wayPoints = [];
    private Transform? _raft;
    private Transform? _ocean;
    private readonly float _wayRadius = 1f;
    private int _spawnPoint = 4;
    private float _sharkIdleSpeed = 1f;
    private float _rotationSharkSpeed = 1f;
    private int _biteDamage = 20;
    private Transform? _targetPoint;
    private Animator? _animator;
    private AudioClipList? _audioClipList;
    private AudioSource? _audioSource;
    private SphereCollider? _sphereCollider;
    private bool _attackPlayer;
    private bool _canSwimm = true;
    private bool _heldOff;
    private BuildingBlock? _clampedBlock;
    private FPSController.SharkAttack? _playerChase;

    public SHARK_MOD SharkMod => _sharkMod;

    /// <summary>The player, the target while hunting.</summary>
    public Transform? FPSController
    {
        get => _fPSController;
        set => _fPSController = value;
    }

    /// <summary>The patrol points; index 8 is the raft point and index 9 the tutorial point.</summary>
    public Transform[] WayPoints
    {
        get => _wayPoints;
        set => _wayPoints = value ?? [];
    }

    /// <summary>The raft root, which carries the shark while it is clamped on.</summary>
    public Transform? Raft
    {
        get => _raft;
        set => _raft = value;
    }

    /// <summary>The waters the shark swims in, and returns to when it lets go.</summary>
    public Transform? Ocean
    {
        get => _ocean;
        set => _ocean = value;
    }

    public float WayRadius => _wayRadius;

    public int SpawnPoint
    {
        get => _spawnPoint;
        set => _spawnPoint = value;
    }

    public float SharkIdleSpeed
    {
        get => _sharkIdleSpeed;
        set => _sharkIdleSpeed = value;
    }

    public float RotationSharkSpeed
    {
        get => _rotationSharkSpeed;
        set => _rotationSharkSpeed = value;
    }

    public int BiteDamage
    {
        get => _biteDamage;
        set => _biteDamage = value;
    }

    public Transform? TargetPoint => _targetPoint;

    /// <summary>On its way to the raft point, where it bites the first block it meets.</summary>
    public bool IsHeadingToRaft => IsRaftPoint(_targetPoint);

    public bool AttackPlayer => _attackPlayer;

    public bool CanSwimm => _canSwimm;

    /// <summary>
    /// While set, it only circles: its patrol never picks the raft point and it hunts no swimmer. A
    /// shark already on its way to the raft turns back and one hunting breaks off; one sent to the
    /// raft on purpose still goes. Let loose, it turns on a player already in the water.
    /// </summary>
    public bool HeldOff
    {
        get => _heldOff;
        set
        {
            _heldOff = value;
            if (!value)
            {
                if (_attackPlayer)
                {
                    PlayerAttack();
                }

                return;
            }

            if (_sharkMod == SHARK_MOD.PLAYER_ATTACK)
            {
                // A bite already under way is called off too.
                StopAllRoutines();
                EnableSensing(false);
                SetTargetPoint();
            }
            else if (_sharkMod == SHARK_MOD.FREE_SWIMMING && IsHeadingToRaft)
            {
                _targetPoint = GetNextPoint(RaftPoint);
            }
        }
    }

    public SphereCollider? SensingVolume => _sphereCollider;

    /// <summary>The block it is clamped on, while it is.</summary>
    public BuildingBlock? ClampedBlock => _clampedBlock;

    /// <summary>Raised when it clamps on a block of the raft.</summary>
    public event Action<BuildingBlock>? ClampedOn;

    /// <summary>Back to free swimming at its spawn point, in the ocean, with the player's state read afresh.</summary>
    public void SetDefaultSettings()
    {
        StopAllRoutines();
        _clampedBlock = null;
        _audioSource?.Stop();
        if (_ocean != null && Transform.Parent != _ocean)
        {
            Transform.SetParent(_ocean, true);
        }

        _sharkMod = SHARK_MOD.FREE_SWIMMING;
        _canSwimm = true;
        if (_spawnPoint >= 0 && _spawnPoint < _wayPoints.Length)
        {
            _targetPoint = _wayPoints[_spawnPoint];
            Transform.Position = _targetPoint.Position;
        }

        EnableSensing(true);
        _attackPlayer = _fPSController?.GameObject.GetComponent<FPSController>()?.IsInOcean ?? false;
        if (_animator?.Controller?.States.ContainsKey("Swim") == true)
        {
            _animator.Play("Swim");
        }
    }

    /// <summary>A spear hit: whatever it was about to do is called off, and it swims away.</summary>
    public void TakeDamage()
    {
        StopAllRoutines();
        PlayFx(HurtClip);
        if (_sharkMod == SHARK_MOD.FREE_SWIMMING)
        {
            // Already swimming: it flees to a point away from the raft and does not turn on the player.
            _targetPoint = GetNextPoint(RaftPoint);
            return;
        }

        LetGoRaft();
    }

    public void BitePlayer()
    {
        EnableSensing(false);
        _animator?.SetTrigger("BiteCharacter");
        StartRoutine(Bite());
    }

    public void LetGoRaft()
    {
        _animator?.SetTrigger("LetGoRaft");
        if (_ocean != null)
        {
            Transform.SetParent(_ocean, true);
        }

        _audioSource?.Stop();
        _clampedBlock = null;
        SetTargetPoint();
    }

    public void GoToRaft()
    {
        if (RaftPoint < _wayPoints.Length)
        {
            _targetPoint = _wayPoints[RaftPoint];
        }
    }

    public void TutorialMod()
    {
        if (TutorialPoint < _wayPoints.Length)
        {
            _targetPoint = _wayPoints[TutorialPoint];
            Transform.Position = _targetPoint.Position;
        }
    }

    public void SetWayRadius(float radius)
    {
        foreach (Transform t in _wayPoints)
        {
            if (t.GameObject.GetComponent<WayPoint>() is { } point)
            {
                point.Radius = radius;
            }
        }
    }

    // All of the shark's setting up happens at creation, none waits for its first frame: the game
    // manager may hide the shark before it ever runs one, and it must still hear the player go
    // into the water from the very start.
    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _audioClipList = GetComponent<AudioClipList>();
        _sphereCollider = GetComponent<SphereCollider>();
        _audioSource = GetComponent<AudioSource>();
        _sharkMod = SHARK_MOD.FREE_SWIMMING;
        _canSwimm = true;
        EnableSensing(true);
        if (_spawnPoint >= 0 && _spawnPoint < _wayPoints.Length)
        {
            _targetPoint = _wayPoints[_spawnPoint];
            Transform.Position = _targetPoint.Position;
        }

        _playerChase = PlayerChase;
        global::FPSController.PlayerChase += _playerChase;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_playerChase != null)
        {
            global::FPSController.PlayerChase -= _playerChase;
        }
    }

    protected override void Update()
    {
        if (!_canSwimm)
        {
            // The block it holds went another way (the axe, a fall): nothing left to hold on to.
            if (_sharkMod == SHARK_MOD.RAFT_ATTACK && Gone(_clampedBlock))
            {
                StopAllRoutines();
                LetGoRaft();
            }

            return;
        }

        if (_targetPoint == null)
        {
            return;
        }

        Vector3 position = Transform.Position;
        Vector3 target = _targetPoint.Position;
        Vector3 to = target - position;
        float distance = to.Length();
        if (distance > 1e-4f)
        {
            Quaternion want = Rotation.LookRotation(to / distance, Vector3.UnitY);
            Transform.Rotation = Rotation.Slerp(Transform.Rotation, want, Time.DeltaTime * _rotationSharkSpeed);
        }

        Transform.Position = Mathf.MoveTowards(position, target, Time.DeltaTime * _sharkIdleSpeed);
        if (Vector3.Distance(Transform.Position, target) < Arrived)
        {
            SetTargetPoint();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer == SceneLayers.Player && _sharkMod == SHARK_MOD.PLAYER_ATTACK)
        {
            BitePlayer();
        }
        else if (other.Layer == SceneLayers.BuildingBlock && _sharkMod == SHARK_MOD.FREE_SWIMMING && IsRaftPoint(_targetPoint) &&
                 other.GetComponentInParent<BuildingBlock>() is { } block && !Gone(block))
        {
            RaftAttack(block);
        }
    }

    /// <summary>A random patrol point other than <paramref name="exclude"/>; the tutorial point is never drawn.</summary>
    private Transform? GetNextPoint(int exclude)
    {
        int count = _wayPoints.Length - 1;
        if (count <= 0)
        {
            return null;
        }

        int index = Rng.Range(0, count);
        for (int tries = 0; index == exclude && tries < 64 && count > 1; tries++)
        {
            index = Rng.Range(0, count);
        }

        if (index == exclude && count > 1)
        {
            index = (exclude + 1) % count;
        }

        return _wayPoints[index];
    }

    private void SetTargetPoint()
    {
        switch (_sharkMod)
        {
            case SHARK_MOD.PLAYER_ATTACK:
                _targetPoint = GetNextPoint(RaftPoint);
                _sharkMod = SHARK_MOD.FREE_SWIMMING;
                break;
            case SHARK_MOD.RAFT_ATTACK:
                _targetPoint = GetNextPoint(RaftPoint);
                _sharkMod = SHARK_MOD.FREE_SWIMMING;
                _canSwimm = true;
                break;
            default:
                int id = _targetPoint?.GameObject.GetComponent<WayPoint>()?.WayPoinID ?? RaftPoint;
                _targetPoint = GetNextPoint(id);
                if (_heldOff && IsRaftPoint(_targetPoint))
                {
                    _targetPoint = GetNextPoint(RaftPoint);
                }

                EnableSensing(true);
                if (_attackPlayer)
                {
                    PlayerAttack();
                }

                break;
        }
    }

    private void PlayerAttack()
    {
        if (_sharkMod == SHARK_MOD.FREE_SWIMMING && !_heldOff && _sphereCollider is { Enabled: true } && _fPSController != null)
        {
            _sharkMod = SHARK_MOD.PLAYER_ATTACK;
            _targetPoint = _fPSController;
        }
    }

    private void PlayerChase(bool playerChase)
    {
        if (playerChase)
        {
            PlayerAttack();
            _attackPlayer = true;
            return;
        }

        _attackPlayer = false;

        // Leaving the water ends the hunt only: a shark clamped on the raft keeps its hold and its count.
        if (_sharkMod == SHARK_MOD.RAFT_ATTACK)
        {
            return;
        }

        EnableSensing(false);
        SetTargetPoint();
    }

    private void RaftAttack(BuildingBlock block)
    {
        _canSwimm = false;
        if (_raft != null)
        {
            Transform.SetParent(_raft, true);
        }

        _sharkMod = SHARK_MOD.RAFT_ATTACK;
        _clampedBlock = block;
        EnableSensing(false);
        _animator?.SetTrigger("BiteRaft");
        AudioManager.Instance?.PlaySound(_audioSource, _audioClipList?.Clip(RaftBiteClip));

        StartRoutine(DestroyRaftParts(block));
        ClampedOn?.Invoke(block);
    }

    private IEnumerator Bite()
    {
        yield return s_biteDelay;
        if (GameManager.Instance is { } gm)
        {
            gm.Health -= _biteDamage;
        }

        RenderSettings.PulseBlood();
        PlayFx(BiteClip);
        SetTargetPoint();
    }

    private IEnumerator DestroyRaftParts(BuildingBlock raftPart)
    {
        yield return s_raftBite;

        // A block already gone is left alone: destroying it again would bring its cells back.
        if (!Gone(raftPart))
        {
            try
            {
                raftPart.DestroyBuildBlock();
            }
            catch (Exception e)
            {
                Log.Error($"Shark: the block could not be torn off: {e.Message}");
            }
        }
        else
        {
            Log.Info("Shark: the block it held was already gone.");
        }

        LetGoRaft();
    }

    private static bool Gone(BuildingBlock? block) =>
        block == null || block.IsDestroyed || block.IsRemoved || block.GameObject.IsBeingRemoved;

    private bool IsRaftPoint(Transform? point) => point != null && RaftPoint < _wayPoints.Length && point == _wayPoints[RaftPoint];

    private void EnableSensing(bool on)
    {
        if (_sphereCollider != null)
        {
            _sphereCollider.Enabled = on;
        }
    }

    private void PlayFx(int clip) => AudioManager.Instance?.PlayFXSound(_audioClipList?.Clip(clip));
}
