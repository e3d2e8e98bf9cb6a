using Driftwood.Platform;

/// <summary>
/// On a held item that plays its own animations: their key moment is passed on to the hands'
/// relay, where the tool in hand installed what should happen.
/// </summary>
public class HeldAnimationEvents : Component
{
    public AnimationFunction? Relay { get; set; }

    /// <summary>Called by the held item's clips at their key moment.</summary>
    public void PerformAnAction() => Relay?.PerformAnAction();
}
