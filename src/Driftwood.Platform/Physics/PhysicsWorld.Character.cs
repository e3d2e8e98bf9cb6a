using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Driftwood.Platform;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.SweepCastFilterPost _movePost;

    private enum Pass
    {
        Up,
        Side,
        Down,
    }

    internal CollisionFlags MoveCharacter(CharacterCapsule cc, Vector3 motion)
    {
        Sync();
        ColliderProxy? self = cc.Proxy;
        if (self == null || self.Id == 0 || !float.IsFinite(motion.X + motion.Y + motion.Z))
        {
            return CollisionFlags.None;
        }

        WorldShape shape = self.Shape;
        Vector3 start = shape.Position.ToV();
        float skin = MathF.Max(cc.SkinWidth, 1e-3f);
        float cosSlope = MathF.Cos(Math.Clamp(cc.SlopeLimit, 0f, 90f) * Mathf.Deg2Rad);
        BeginQuery(cc.CollisionMask, false, cc.GameObject.Layer, cc.Transform);
        var flags = CollisionFlags.None;

        Vector3 pos = Depenetrate(ref shape, start, skin);
        Vector3 horizontal = new(motion.X, 0f, motion.Z);
        float up = MathF.Max(0f, motion.Y);
        float stepUp = cc.IsGrounded && horizontal.LengthSquared() > 1e-12f ? MathF.Max(0f, cc.StepOffset) : 0f;

        float raised = 0f;
        if (up + stepUp > 0f)
        {
            float before = pos.Y;
            pos = SlideMove(ref shape, pos, new Vector3(0f, up + stepUp, 0f), Pass.Up, skin, cosSlope, ref flags);
            raised = MathF.Max(0f, pos.Y - before - up);
        }

        pos = SlideMove(ref shape, pos, horizontal, Pass.Side, skin, cosSlope, ref flags);

        float drop = MathF.Max(0f, -motion.Y) + raised;
        if (drop > 0f)
        {
            pos = SlideMove(ref shape, pos, new Vector3(0f, -drop, 0f), Pass.Down, skin, cosSlope, ref flags);
        }

        shape.Position = pos.ToJ();
        bool grounded = (flags & CollisionFlags.Below) != 0 ||
                        (SweepShape(in shape, new Vector3(0f, -2f * skin, 0f), out _, out Vector3 groundNormal) && groundNormal.Y > 0.05f);

        cc.IsGrounded = grounded;
        float dt = Time.DeltaTime > 0f ? Time.DeltaTime : Time.FixedDeltaTime;
        cc.Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        cc.Transform.Position += pos - start;
        return flags;
    }

    /// <summary>Moves a shape along <paramref name="motion"/>, stopping a skin short of solids and sliding as the pass allows.</summary>
    private Vector3 SlideMove(ref WorldShape shape, Vector3 pos, Vector3 motion, Pass pass, float skin, float cosSlope, ref CollisionFlags flags)
    {
        Vector3 remaining = motion;
        for (int i = 0; i < 4; i++)
        {
            float len = remaining.Length();
            if (len < 1e-6f)
            {
                break;
            }

            // Look a skin further than the move so a surface just out of reach is still kept at arm's length.
            Vector3 dir = remaining / len;
            shape.Position = pos.ToJ();
            if (!SweepShape(in shape, dir * (len + skin), out float lambda, out Vector3 n))
            {
                pos += remaining;
                break;
            }

            float dist = lambda * (len + skin);
            float back = skin / MathF.Max(MathF.Abs(Vector3.Dot(dir, n)), 0.1f);
            float travel = Math.Clamp(dist - back, 0f, len);
            pos += dir * travel;
            flags |= n.Y >= 0.5f ? CollisionFlags.Below : n.Y <= -0.5f ? CollisionFlags.Above : CollisionFlags.Sides;
            remaining = dir * (len - travel);

            if (pass != Pass.Side)
            {
                break;
            }

            if (n.Y < cosSlope)
            {
                // Too steep to walk: a wall, whatever its tilt.
                Vector3 wall = new(n.X, 0f, n.Z);
                if (wall.LengthSquared() > 1e-8f)
                {
                    n = Vector3.Normalize(wall);
                }
            }

            remaining -= n * Vector3.Dot(remaining, n);
        }

        return pos;
    }

    /// <summary>Pushes a shape out of the solids it overlaps.</summary>
    private Vector3 Depenetrate(ref WorldShape shape, Vector3 pos, float skin)
    {
        Gather(in shape, skin);
        for (int pass = 0; pass < 3; pass++)
        {
            bool pushed = false;
            for (int i = 0; i < _candidates.Count; i++)
            {
                ColliderProxy p = _candidates[i];
                if (p.IsTrigger)
                {
                    continue;
                }

                shape.Position = pos.ToJ();
                if (Collide(in shape, p, out _, out JVector n, out float depth) && depth > 0f && float.IsFinite(depth))
                {
                    pos -= n.ToV() * (depth + (skin * 0.5f));
                    pushed = true;
                }
            }

            if (!pushed)
            {
                break;
            }
        }

        shape.Position = pos.ToJ();
        return pos;
    }

    /// <summary>First solid the running query accepts along <paramref name="motion"/>; the normal faces the moving shape.</summary>
    private bool SweepShape(in WorldShape shape, Vector3 motion, out float lambda, out Vector3 normal)
    {
        _qShape = shape;
        _qSweep = motion.ToJ();
        normal = default;
        if (!TreeSweep(1f, _movePost, out IDynamicTreeProxy? proxy, out _, out JVector towards, out lambda) || Hit(proxy) is not { } p)
        {
            return false;
        }

        if (lambda <= 0f)
        {
            lambda = 0f;

            // A group's leaf already handed back its member's way out, turned into the world.
            if (proxy is ColliderProxy)
            {
                towards = p.OverlapNormal;
            }
        }

        Vector3 n = -towards.ToV();
        float len = n.Length();
        normal = len > 1e-6f ? n / len : -Vector3.Normalize(motion);
        return true;
    }

    /// <summary>Solids only block; one already touched blocks only motion that goes further into it.</summary>
    private bool AcceptBlockingHit(DynamicTree.SweepCastResult result)
    {
        if (result.Entity is GroupFrame)
        {
            return true;
        }

        if (result.Entity is not ColliderProxy p || p.IsTrigger)
        {
            return false;
        }

        if (result.Lambda > 0f)
        {
            return true;
        }

        // Inside a group the running shape and sweep are in the group's frame, as the member is.
        ShapeTests.Collide(in _qShape, in p.Shape, out _, out _, out JVector n, out _);
        p.OverlapNormal = n;
        // Sliding along a touched surface is not moving into it.
        return JVector.Dot(in _qSweep, in n) > 0.1f * _qSweep.Length();
    }
}
