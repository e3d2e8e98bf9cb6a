using Driftwood.Platform;

namespace Driftwood.Tests.Runtime;

/// <summary>Records its lifecycle calls as "label.Method" into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>Where new probes write; set before adding them, since Awake runs inside AddComponent.</summary>
    [ThreadStatic]
    public static List<string>? Sink;

    public List<string> Journal = Sink ?? [];

    /// <summary>Defaults to the object's name.</summary>
    public string? Label;

    /// <summary>Run inside Awake (singleton rule tests).</summary>
    public Action<Probe>? OnAwake;

    private void Note(string what) => Journal.Add((Label ?? Name) + "." + what);

    protected internal override void Awake()
    {
        Note(nameof(Awake));
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Note(nameof(OnEnable));

    protected internal override void Start() => Note(nameof(Start));

    protected internal override void FixedUpdate() => Note(nameof(FixedUpdate));

    protected internal override void Update() => Note(nameof(Update));

    protected internal override void LateUpdate() => Note(nameof(LateUpdate));

    protected internal override void OnDisable() => Note(nameof(OnDisable));

    protected internal override void OnDestroy() => Note(nameof(OnDestroy));
}
