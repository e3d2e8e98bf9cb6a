namespace Driftwood.Platform;

/// <summary>Where a live component sits in the scene's per-callback lists (-1: not listed).</summary>
internal struct LifecycleSlots
{
    public int Update;
    public int Fixed;
    public int Late;
    public bool PendingStart;
    public bool Listed;
}
