namespace Driftwood.Platform.Animation;

/// <summary>
/// Plays a controller's states on its object: named triggers and float parameters choose
/// transitions; clip events call the named operation on the object's components.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> _triggers = [];
    private readonly Dictionary<string, float> _floats = [];

    public AnimatorController? Controller { get; set; }

    public string? CurrentState { get; private set; }

    /// <summary>Seconds into the current state's clip.</summary>
    public float StateTime { get; private set; }

    public float Speed { get; set; } = 1f;

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : 0f;

    /// <summary>Jumps to a state from its start.</summary>
    public void Play(string state)
    {
        CurrentState = state;
        StateTime = 0f;
    }

    protected internal override void Awake() => CurrentState ??= Controller?.DefaultState;
}
