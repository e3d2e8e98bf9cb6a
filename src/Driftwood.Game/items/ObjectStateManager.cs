using Driftwood.Platform;

/// <summary>Holds what a hand object wants done while it is being put away.</summary>
public class ObjectStateManager : Component
{
    public DisableObject? DisableFunction { get; set; }
}
