using Driftwood.Platform;

/// <summary>
/// Where the first-person hands close on a held object: points on its model, children of it,
/// so whatever animates the object carries the hands with it. Each point's Y axis runs along
/// the handle it holds and its -Z points back along the forearm.
/// </summary>
public class HandGrip : Component
{
    /// <summary>The right hand's grip; every held object has one.</summary>
    public Transform? Right { get; set; }

    /// <summary>The left hand's grip on two-handed objects; none leaves the left arm down.</summary>
    public Transform? Left { get; set; }
}
