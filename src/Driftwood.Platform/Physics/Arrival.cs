using Jitter2.LinearMath;

namespace Driftwood.Platform;

/// <summary>
/// A member joining in bulk, as its group's arrivals file it: its box in the group's frame, and in
/// <see cref="Kind"/> its layer with what pairs it can be in.
/// </summary>
internal readonly record struct Arrival(ColliderProxy Proxy, JBoundingBox Box, int Kind)
{
    /// <summary>Bit set in <see cref="Kind"/> for a trigger.</summary>
    public const int Trigger = 1 << 30;

    /// <summary>Bit set in <see cref="Kind"/> for a box square to the frame's axes, whose bounds are its shape.</summary>
    public const int Square = 1 << 29;

    /// <summary>The collider as an arrival, read once while it is at hand.</summary>
    public static Arrival Of(ColliderProxy p) =>
        new(p, p.WorldBoundingBox, p.Collider.GameObject.Layer | (p.IsTrigger ? Trigger : 0) | (ShapeTests.IsSquareBox(in p.Shape) ? Square : 0));
}
