/*
 * Moves the listed non-kinematic bodies by one time step. IntegrateBodies walks the list kept by
 * AddBody and RemoveBody; Integrate applies gravity and drag, sweeps the body's solid colliders,
 * then turns it. CollectShapes fills the shared _bodyShapes list that SweepBody reads, so the list
 * must be cleared and filled before the sweep. Rotation is applied without a sweep, and a body
 * with no collected shapes moves unhindered.
 */
using System.Numerics;

namespace Driftwood.Platform;

public sealed partial class PhysicsWorld
{
    private const float BodySkin = 0.005f;
    private const float Friction = 0.5f;

    private readonly List<Rigidbody> _bodies = new(64);
    private readonly List<ColliderProxy> _bodyShapes = new(16);

    internal void AddBody(Rigidbody body)
    {
        if (IsListed(body))
        {
            return;
        }

        body.WorldIndex = _bodies.Count;
        _bodies.Add(body);
    }

    internal void RemoveBody(Rigidbody body)
    {
        if (!IsListed(body))
        {
            return;
        }

        int index = body.WorldIndex;
        int last = _bodies.Count - 1;
        // The last body fills the freed slot, so list order changes; its WorldIndex must follow or
        // IsListed would fail for it.
        if (index != last)
        {
            Rigidbody moved = _bodies[last];
            _bodies[index] = moved;
            moved.WorldIndex = index;
        }

        _bodies.RemoveAt(last);
        body.WorldIndex = -1;
    }

    /// <summary>
    /// Comparing the slot's occupant rejects an index that now belongs to another body.
    /// </summary>
    private bool IsListed(Rigidbody body) => body.WorldIndex >= 0 && body.WorldIndex < _bodies.Count && _bodies[body.WorldIndex] == body;

    private void IntegrateBodies(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody b = _bodies[i];
            if (!b.IsKinematic)
            {
                Integrate(b, dt);
            }
        }
    }

    private void Integrate(Rigidbody b, float dt)
    {
        Vector3 v = b.Velocity;
        if (b.UseGravity)
        {
            v += Physics.Gravity * dt;
        }

        // Drag 2 with a 0.02 step keeps 0.96 of the velocity; the clamp stops large drag from
        // reversing it.
        v *= Math.Clamp(1f - (b.Drag * dt), 0f, 1f);
        Vector3 w = b.AngularVelocity * Math.Clamp(1f - (b.AngularDrag * dt), 0f, 1f);

        Vector3 move = v * dt;
        if (move.LengthSquared() > 1e-14f)
        {
            _bodyShapes.Clear();
            BeginQuery(Physics.AllLayers, false, -1, b.Transform);
            CollectShapes(b.GameObject);
            Vector3 total = move;
            if (_bodyShapes.Count > 0)
            {
                total = SweepBody(ref v, move, out bool onGround);
                if (onGround)
                {
                    Vector3 flat = new(v.X, 0f, v.Z);
                    float speed = flat.Length();
                    // Speed lost this step, 0.5 * 9.81 * 0.02 = 0.098 at default gravity and a
                    // 0.02 step; slower sliding stops dead.
                    float slow = Friction * Physics.Gravity.Length() * dt;
                    Vector3 kept = speed > slow ? flat * ((speed - slow) / speed) : Vector3.Zero;
                    v = new Vector3(kept.X, v.Y, kept.Z);
                    w *= 0.5f;
                }
            }

            b.Transform.Position += total;
        }

        if (w.LengthSquared() > 1e-14f)
        {
            Quaternion q = b.Transform.Rotation;
            // Angular velocity as a pure quaternion: adding dt/2 * spin * q is a first-order step
            // that drifts off unit length, hence the normalising.
            var spin = new Quaternion(w.X, w.Y, w.Z, 0f);
            Quaternion dq = spin * q;
            q = Quaternion.Normalize(new Quaternion(q.X + (0.5f * dt * dq.X), q.Y + (0.5f * dt * dq.Y), q.Z + (0.5f * dt * dq.Z), q.W + (0.5f * dt * dq.W)));
            b.Transform.Rotation = q;
        }

        b.Velocity = v;
        b.AngularVelocity = w;
    }

    /// <summary>Moves the body's solid shapes as one, stopping at the first solid and sliding along it.</summary>
    private Vector3 SweepBody(ref Vector3 v, Vector3 move, out bool onGround)
    {
        onGround = false;
        Vector3 total = Vector3.Zero;
        Vector3 remaining = move;
        for (int iter = 0; iter < 3; iter++)
        {
            float len = remaining.Length();
            if (len < 1e-7f)
            {
                break;
            }

            Vector3 dir = remaining / len;
            // Looks one skin beyond the move, so a solid just past its end still holds the body
            // back.
            Vector3 reach = dir * (len + BodySkin);
            float best = float.MaxValue;
            Vector3 bestNormal = default;
            for (int s = 0; s < _bodyShapes.Count; s++)
            {
                ColliderProxy p = _bodyShapes[s];
                WorldShape shape = p.Shape;
                // The proxy keeps its placement from before the move, so distance covered in
                // earlier passes is added here.
                shape.Position += total.ToJ();
                _qLayer = p.Collider.GameObject.Layer;
                if (SweepShape(in shape, reach, out float lambda, out Vector3 n) && lambda < best)
                {
                    best = lambda;
                    bestNormal = n;
                }
            }

            if (best == float.MaxValue)
            {
                total += remaining;
                break;
            }

            float dist = best * (len + BodySkin);
            // Dividing by the cosine keeps the 0.005 gap along the normal: 0.005 head-on, 0.01 at
            // 60 degrees, capped at 0.05 by the 0.1 floor.
            float back = BodySkin / MathF.Max(MathF.Abs(Vector3.Dot(dir, bestNormal)), 0.1f);
            float travel = Math.Clamp(dist - back, 0f, len);
            total += dir * travel;
            float into = Vector3.Dot(v, bestNormal);
            if (into < 0f)
            {
                v -= bestNormal * into;
            }

            // Normals within 60 degrees of straight up count as ground.
            onGround |= bestNormal.Y > 0.5f;
            remaining = dir * (len - travel);
            // The rest slides along the surface in the next pass; what remains after three passes
            // is dropped.
            remaining -= bestNormal * Vector3.Dot(remaining, bestNormal);
        }

        return total;
    }

    /// <summary>The registered solid colliders that move with the body: on its object and on children without a body of their own.</summary>
    private void CollectShapes(GameObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // A copied collider can still hold its template's proxy, so the proxy must point back
            // to this one.
            if (components[i] is Collider { Proxy: { Id: not 0 } p } c and not CharacterCapsule && p.Collider == c && !c.IsTriggerVolume)
            {
                _bodyShapes.Add(p);
            }
        }

        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            // A child with its own body is skipped together with its subtree.
            if (child.ActiveInHierarchy && child.GetComponent<Rigidbody>() == null)
            {
                CollectShapes(child);
            }
        }
    }
}
