/*
 * Pins down the conventions of rotations and of the transform hierarchy: axis directions, Euler
 * angles, conversion between local and world space, and reparenting. Expected values are compared
 * through Near or by the angle between rotations, since float results and equivalent Euler triples
 * rarely match exactly. The host field gives the objects a scene to live in, and the reparenting
 * tests also read its root list.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;

namespace Driftwood.Tests.Runtime;

public class TransformTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Compares by distance rather than per component; the default of 1e-4 is loosened by callers
    /// whose values pass through several matrices.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Forward is +Z: a yaw of 90 turns it to +X, a positive pitch turns it down to -Y, and roll
    /// leaves it alone because it turns about that axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]
    public void Euler_angles_turn_forward_in_the_game_frame(float x, float y, float z, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Rotation.Forward, Rotation.Euler(x, y, z)));

    [Fact]
    public void Positive_roll_tips_up_towards_minus_x() =>
        Near(-Vector3.UnitX, Vector3.Transform(Vector3.UnitY, Rotation.Euler(0f, 0f, 90f)));

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 100f, 5f)]
    [InlineData(45f, 270f, 180f)]
    [InlineData(0f, 359f, 0f)]
    [InlineData(89f, 10f, 0f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(270f, 30f, 0f)]
    [InlineData(90f, 30f, 20f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        Quaternion q = Rotation.Euler(x, y, z);
        Vector3 e = Rotation.ToEuler(q);
        // The rotations are compared, not the angles, because different triples can mean the same
        // rotation. At a pitch of 90 or 270 yaw and roll turn about the same axis, so (90, 30, 20)
        // need not come back as those three numbers.
        Assert.True(Rotation.Angle(q, Rotation.Euler(e)) < 0.01f, $"{e}");
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 360f));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0.3f, -0.5f, 0.8f)]
    [InlineData(0f, 1f, 0f)]
    public void LookRotation_points_forward_along_the_direction_and_keeps_up_upward(float x, float y, float z)
    {
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        Quaternion q = Rotation.LookRotation(dir);
        Near(dir, Vector3.Transform(Rotation.Forward, q));
        // Looking straight up or down leaves no natural upward direction, so the last data row
        // skips these checks. Elsewhere a level right axis means that no roll was added.
        if (MathF.Abs(dir.Y) < 0.99f)
        {
            Assert.True(Vector3.Transform(Rotation.Up, q).Y > 0f);
            Assert.Equal(0f, Vector3.Transform(Rotation.Right, q).Y, 4);
        }
    }

    [Fact]
    public void Degenerate_rotations_become_no_rotation_rather_than_nan()
    {
        var obj = new GameObject("o");
        // A default quaternion has zero length, and normalising it would divide by zero and spread
        // NaN to whatever is placed below this object.
        obj.Transform.LocalRotation = default;
        Assert.Equal(Quaternion.Identity, obj.Transform.Rotation);
        Assert.Equal(Quaternion.Identity, Rotation.AngleAxis(30f, Vector3.Zero));
        Assert.Equal(Quaternion.Identity, Rotation.LookRotation(Vector3.Zero));
        Assert.Equal(Vector3.Zero, Rotation.ToEuler(default));
        // A remainder by a zero length would be NaN as well; Repeat gives 0 instead.
        Assert.Equal(0f, Mathf.Repeat(3f, 0f));
    }

    [Fact]
    public void World_position_round_trips_under_rotated_parents_with_uneven_scale()
    {
        var top = new GameObject("top");
        // Uneven scale above a rotated child shears space, which a separate position, rotation and
        // scale cannot express, so setting a world position has to invert the full parent
        // transform.
        top.Transform.LocalScale = new Vector3(3f, 1f, 0.5f);
        top.Transform.Rotation = Rotation.Euler(0f, 30f, 0f);
        var mid = new GameObject("mid", top.Transform);
        mid.Transform.LocalRotation = Rotation.Euler(20f, 45f, 10f);
        mid.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var leaf = new GameObject("leaf", mid.Transform);

        var target = new Vector3(4f, -2f, 7f);
        leaf.Transform.Position = target;
        Near(target, leaf.Transform.Position, 1e-3f);
        // The same requirement for single points: mapping a local point to world space through mid
        // and back must return it.
        Near(leaf.Transform.LocalPosition, mid.Transform.InverseTransformPoint(mid.Transform.TransformPoint(leaf.Transform.LocalPosition)), 1e-3f);
    }

    private static Transform RotatedScaledParent()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10f, 2f, -3f);
        parent.Transform.Rotation = Rotation.Euler(0f, 90f, 30f);
        // The scale is even, so a child's world rotation and scale can be kept exactly when it
        // moves under this parent.
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        return parent.Transform;
    }

    [Fact]
    public void SetParent_keeping_world_placement_under_a_rotated_scaled_parent()
    {
        Transform parent = RotatedScaledParent();
        var child = new GameObject("child");
        child.Transform.Position = new Vector3(1f, 2f, 3f);
        child.Transform.Rotation = Rotation.Euler(10f, 20f, 0f);

        child.Transform.SetParent(parent, true);
        Near(new Vector3(1f, 2f, 3f), child.Transform.Position);
        Assert.True(Rotation.Angle(Rotation.Euler(10f, 20f, 0f), child.Transform.Rotation) < 0.01f);
        Near(Vector3.One, child.Transform.LossyScale);
        // To keep a world scale of 1 under a parent scaled by 2, the local scale must become 0.5.
        Near(new Vector3(0.5f, 0.5f, 0.5f), child.Transform.LocalScale);

        parent.Position += new Vector3(0f, 5f, 0f);
        // After reparenting the child follows its parent: moving the parent up by 5 takes y from 2
        // to 7.
        Near(new Vector3(1f, 7f, 3f), child.Transform.Position);

        child.Transform.SetParent(null, true);
        Near(new Vector3(1f, 7f, 3f), child.Transform.Position);
        // With no parent the object becomes a scene root again, which is the counterpart of
        // leaving the root list when it gets one.
        Assert.Contains(child.Transform.GameObject, _host.Scene.Roots);
    }

    [Fact]
    public void SetParent_without_keeping_world_placement_keeps_local_values()
    {
        Transform parent = RotatedScaledParent();
        var child = new GameObject("child");
        child.Transform.LocalPosition = new Vector3(0f, 0f, 1f);

        child.Transform.SetParent(parent, false);
        Near(new Vector3(0f, 0f, 1f), child.Transform.LocalPosition);
        // The local offset of 1 along z is now read in the parent's space, where the scale of 2
        // stretches it to 2 units along the parent's forward.
        Near(parent.Position + (parent.Forward * 2f), child.Transform.Position);
        Near(child.Transform.LocalPosition, parent.InverseTransformPoint(child.Transform.Position));
        Assert.DoesNotContain(child, _host.Scene.Roots);
    }

    [Fact]
    public void Parenting_under_an_inactive_parent_switches_the_child_off_and_cycles_are_refused()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        // A new list has to be set before AddComponent, so that the journal holds entries of this
        // probe alone.
        Probe.Sink = [];
        Probe p = child.AddComponent<Probe>();
        child.Transform.SetParent(parent.Transform, false);
        Assert.False(child.ActiveInHierarchy);
        // No label is set, so the entry uses the object's name. No frame runs either: SetParent
        // itself calls OnDisable on a child that was awake and enabled.
        Assert.Equal("child.OnDisable", p.Journal[^1]);
        // The child is already below the parent, so this call would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }
}
