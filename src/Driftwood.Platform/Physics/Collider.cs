using System.Numerics;

namespace Driftwood.Platform;

/// <summary>
/// Base of the box, sphere and capsule colliders. Its object's layer decides what it meets; its
/// world placement follows the object's transform, scaled by the transform's lossy scale.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;

    private bool _isTrigger;

    /// <summary>A trigger reports overlaps instead of blocking movement.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider moves with, if any (on its object or a parent).</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    public int Layer => GameObject.Layer;

    internal ColliderProxy? Proxy { get; private set; }

    /// <summary>Whether this collider only reports overlaps (a character capsule never does).</summary>
    internal virtual bool IsTriggerVolume => IsTrigger;

    /// <summary>The shape as the transform places it now, in the frame <paramref name="at"/> describes.</summary>
    internal abstract WorldShape PlaceShape(in Placement at);

    protected internal override void OnEnable()
    {
        Scene? scene = GameObject.Scene;
        if (scene == null)
        {
            return;
        }

        // Copies made from a template share the original's proxy until they get their own.
        if (Proxy == null || Proxy.Collider != this)
        {
            Proxy = new ColliderProxy(this);
        }

        scene.Physics.Register(Proxy);
    }

    protected internal override void OnDisable()
    {
        if (Proxy != null && Proxy.Collider == this)
        {
            GameObject.Scene?.Physics.Unregister(Proxy);
        }
    }

    private protected void ShapeChanged()
    {
        if (Proxy != null && Proxy.Collider == this)
        {
            if (Proxy.Id != 0 && GameObject.Scene is { } scene)
            {
                scene.Physics.ShapeChanged(Proxy);
            }
            else
            {
                Proxy.ShapeDirty = true;
            }
        }
    }

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
