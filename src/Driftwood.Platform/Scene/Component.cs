using System.Collections;

namespace Driftwood.Platform;

/// <summary>
/// Base of every behaviour attached to a scene object. The scene calls the overridden lifecycle
/// methods only; see <see cref="Lifecycle"/> for their order.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public bool IsDestroyed { get; private set; }

    /// <summary>True once Awake has run on this component.</summary>
    public bool IsAwake { get; internal set; }

    internal bool IsStarted { get; set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool IsLive { get; set; }

    internal LifecycleSlots Slots;

    /// <summary>Whether the component's type answers triggers: 0 until first asked, then 1 or -1.</summary>
    internal sbyte HearsTriggers;

    /// <summary>The scheduler may hold routines of this component.</summary>
    internal bool HasRoutines { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            Scene? scene = _gameObject?.Scene;
            if (scene == null || !GameObject.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                scene.Lifecycle.Activate(this);
            }
            else
            {
                scene.Lifecycle.Deactivate(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && _gameObject != null && GameObject.ActiveInHierarchy && !IsDestroyed;

    public static bool IsAlive(Component? c) => c is { IsDestroyed: false };

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a routine: it runs to its first yield now, then resumes on the frame loop.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        Scene scene = GameObject.Scene ?? throw new InvalidOperationException("Routines run only on live objects.");
        return scene.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => GameObject.Scene?.Routines.StopAll(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Shallow copy used by template instantiation; the scene fixes up references afterwards.</summary>
    internal Component CloneShallow()
    {
        var c = (Component)MemberwiseClone();
        c._gameObject = null;
        c.IsAwake = false;
        c.IsStarted = false;
        c.IsLive = false;
        c.IsDestroyed = false;
        c.Slots = default;
        c.HasRoutines = false;
        return c;
    }

    internal void Bind(GameObject owner) => _gameObject = owner;

    internal void MarkDestroyed() => IsDestroyed = true;
}
