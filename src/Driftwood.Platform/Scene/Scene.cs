using Driftwood.Platform.Audio;
using Driftwood.Platform.UI;

namespace Driftwood.Platform;

/// <summary>
/// The live world: root objects, lifecycle dispatch, routines, physics, UI and audio, and the
/// frame loop that drives them. One scene is active at a time.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private float _fixedAccumulator;

    public Scene()
    {
        Lifecycle = new Lifecycle(this);
        Routines = new Scheduler(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Audio = new AudioMixer();
    }

    /// <summary>The scene new objects go into.</summary>
    public static Scene? Active { get; private set; }

    public Lifecycle Lifecycle { get; }

    public Scheduler Routines { get; }

    public PhysicsWorld Physics { get; }

    public UiSystem Ui { get; }

    public AudioMixer Audio { get; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>When set, an exception thrown by a component stops the frame (tests); otherwise it is logged.</summary>
    public bool RethrowErrors { get; set; }

    public int ErrorCount { get; private set; }

    /// <summary>Longest stretch of game time one frame may simulate, so a stall does not avalanche.</summary>
    public float MaximumDeltaTime { get; set; } = 0.2f;

    /// <summary>Makes this scene the active one and resets the clocks.</summary>
    public void Activate()
    {
        if (Active != null && Active != this)
        {
            // One world at a time: the old one's objects are destroyed, so its singletons let go.
            Active.Unload();
        }

        Active = this;
        Time.Reset();
    }

    /// <summary>Destroys every object of this scene at once, with their disable and destroy callbacks.</summary>
    public void Unload()
    {
        while (_roots.Count > 0)
        {
            GameObject root = _roots[^1];
            root.DestroyNow();
            if (_roots.Count > 0 && _roots[^1] == root)
            {
                _roots.RemoveAt(_roots.Count - 1);
            }
        }

        _destroyQueue.Clear();
        _componentDestroyQueue.Clear();
        if (Active == this)
        {
            Active = null;
        }
    }

    /// <summary>Runs Start on everything built so far, as before a first frame.</summary>
    public void Begin() => Lifecycle.RunPendingStarts();

    /// <summary>
    /// One frame: UI pointer events, fixed physics steps (FixedUpdate, simulation, trigger
    /// callbacks), Update, routines, LateUpdate, end-of-frame removals. Input must be set first.
    /// </summary>
    public void RunFrame(float realDeltaTime)
    {
        Active = this;
        realDeltaTime = Math.Max(0f, realDeltaTime);
        Time.FrameCount++;
        Time.RealTime += realDeltaTime;
        Time.UnscaledDeltaTime = realDeltaTime;
        float dt = Math.Min(realDeltaTime, MaximumDeltaTime) * Time.TimeScale;

        Lifecycle.RunPendingStarts();
        Ui.ProcessInput();
        Lifecycle.RunPendingStarts();

        // Steps keep their own clock: the time of the last step is the game time minus what is
        // still owed, so inside a step game time never runs ahead of the frame and never goes back.
        float frameStart = Time.GameTime;
        float stepTime = frameStart - _fixedAccumulator;
        _fixedAccumulator += dt;
        Time.InFixedStep = true;
        Time.DeltaTime = Time.FixedDeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= Time.FixedDeltaTime - 1e-6f)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.GameTime = MathF.Min(stepTime + (steps * Time.FixedDeltaTime), frameStart + dt);
            Lifecycle.RunFixedUpdate();
            Physics.Step(Time.FixedDeltaTime);
            Lifecycle.RunPendingStarts();
        }

        Time.InFixedStep = false;
        Time.GameTime = frameStart + dt;
        Time.DeltaTime = dt;

        Lifecycle.RunUpdate();
        Routines.Resume();
        Lifecycle.RunLateUpdate();
        FlushDestroyed();
        Audio.Update(realDeltaTime);
    }

    internal void Invoke(Component c, Action<Component> call)
    {
        if (RethrowErrors)
        {
            call(c);
            return;
        }

        try
        {
            call(c);
        }
        catch (Exception e)
        {
            ReportError(c, e);
        }
    }

    internal void ReportError(Component c, Exception e)
    {
        ErrorCount++;
        Log.Error($"{c.GetType().Name} on '{(c.IsDestroyed ? "(destroyed)" : c.Name)}': {e}");
        if (RethrowErrors)
        {
            throw new InvalidOperationException($"{c.GetType().Name} failed", e);
        }
    }

    internal void AddRoot(GameObject obj) => _roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal int RootIndexOf(GameObject obj) => _roots.IndexOf(obj);

    internal void QueueDestroy(GameObject obj) => _destroyQueue.Add(obj);

    internal void QueueDestroy(Component c) => _componentDestroyQueue.Add(c);

    /// <summary>Carries out removals requested this frame.</summary>
    public void FlushDestroyed()
    {
        // OnDestroy may ask for more removals; they happen in this same flush.
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            for (int i = 0; i < _componentDestroyQueue.Count; i++)
            {
                Component c = _componentDestroyQueue[i];
                if (!c.IsDestroyed)
                {
                    c.GameObject.RemoveComponentNow(c);
                }
            }

            _componentDestroyQueue.Clear();
            for (int i = 0; i < _destroyQueue.Count; i++)
            {
                _destroyQueue[i].DestroyNow();
            }

            _destroyQueue.Clear();
        }
    }

    /// <summary>Finds the first live component of a type anywhere in the scene.</summary>
    public T? FindFirst<T>(bool includeInactive = false)
        where T : class
    {
        foreach (GameObject root in _roots)
        {
            T? found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        foreach (GameObject root in _roots)
        {
            root.CollectInChildren(list, includeInactive);
        }

        return list;
    }

    /// <summary>Finds a root object by name, or a descendant by "root/child" path.</summary>
    public GameObject? Find(string path)
    {
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        string rootName = slash < 0 ? path : path[..slash];
        foreach (GameObject root in _roots)
        {
            if (root.Name == rootName)
            {
                return slash < 0 ? root : root.Transform.Find(path[(slash + 1)..])?.GameObject;
            }
        }

        return null;
    }
}
