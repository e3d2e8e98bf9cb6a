namespace Driftwood.Platform.Animation;

/// <summary>A state of a controller: plays one clip.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip)
{
    public string Name { get; } = name;

    public AnimationClip? Clip { get; } = clip;

    public float Speed { get; set; } = 1f;

    /// <summary>Float parameter that multiplies the speed, if any.</summary>
    public string? SpeedParameter { get; set; }
}

/// <summary>
/// A change of state: taken when its trigger is set (consuming it), when a float condition
/// holds, or, with <see cref="OnExit"/>, when the current clip has played to its end.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>Source state; null means from any state.</summary>
    public string? From { get; init; }

    public required string To { get; init; }

    public string? Trigger { get; init; }

    public string? FloatParameter { get; init; }

    public float Threshold { get; init; }

    /// <summary>With a float parameter: true when the value must be greater than the threshold, false for less.</summary>
    public bool Greater { get; init; } = true;

    public bool OnExit { get; init; }
}

/// <summary>States and transitions, declared in code and shared by every animator that uses them.</summary>
public sealed class AnimatorController
{
    public Dictionary<string, AnimatorState> States { get; } = [];

    public List<AnimatorTransition> Transitions { get; } = [];

    public string? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var s = new AnimatorState(name, clip);
        States[name] = s;
        DefaultState ??= name;
        return s;
    }

    public AnimatorController AddTransition(AnimatorTransition t)
    {
        Transitions.Add(t);
        return this;
    }
}
