using Driftwood.Platform;

/// <summary>
/// Relay for the key moment of a hands animation: the animation calls <see cref="PerformAnAction"/>
/// and the tool in the hands decides what happens.
/// </summary>
public class AnimationFunction : Component
{
    public PerformanceAnimationFunction? PerformanceFunction { get; set; }

    public void PerformAnAction() => PerformanceFunction?.Invoke();

    /// <summary>A tool put away gives the relay up, unless another has taken it since.</summary>
    public void Release(PerformanceAnimationFunction? function)
    {
        if (PerformanceFunction == function)
        {
            PerformanceFunction = null;
        }
    }
}
