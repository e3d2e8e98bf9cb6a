using System.Numerics;

namespace Driftwood.Platform;

/// <summary>Placement of a scene object: local TRS relative to the parent, world values cached.</summary>
public sealed class Transform
{
    private static readonly List<Transform> s_noChildren = [];

    // Most objects are leaves: their list is made with their first child.
    private List<Transform>? _children;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    // The world placement is cached with the parent's stamp it was built on and checked when
    // read: moving a transform costs the same however many descendants it carries.
    private bool _localDirty = true;
    private int _parentStamp = -1;
    private int _stamp;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    /// <summary>Changes whenever the world placement may have changed, so physics can skip colliders that did not move.</summary>
    internal int WorldVersion
    {
        get
        {
            Refresh();
            return _stamp;
        }
    }

    /// <summary>Registered colliders on this object and below it: physics hears of moves and re-parenting only where there are some.</summary>
    internal int ColliderCount;

    /// <summary>The enabled collider group this transform is the frame of.</summary>
    internal ColliderGroup? ColliderFrame;

    /// <summary>Scratch for the physics world: the sync in which this transform was last queued as moved.</summary>
    internal int MoveMark = -1;

    public Transform? Parent => _parent;

    public int ChildCount => _children?.Count ?? 0;

    public Transform Root => _parent?.Root ?? this;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Platform.Rotation.NormalizeOrIdentity(value);
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Moved();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Platform.Rotation.ToEuler(_localRotation);
        set => LocalRotation = Platform.Rotation.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _localToWorld.Translation;
        }
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Platform.Rotation.ToEuler(Rotation);
        set => Rotation = Platform.Rotation.Euler(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return _lossyScale;
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Transform GetChild(int index) => (_children ?? s_noChildren)[index];

    public IReadOnlyList<Transform> Children => _children ?? s_noChildren;

    public int GetSiblingIndex() => _parent?._children!.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    /// <summary>Moves this transform to the end of its parent's children (drawn on top in the UI).</summary>
    public void SetAsLastSibling()
    {
        if (_parent != null)
        {
            _parent._children!.Remove(this);
            _parent._children!.Add(this);
        }
    }

    public void SetAsFirstSibling()
    {
        if (_parent != null)
        {
            _parent._children!.Remove(this);
            _parent._children!.Insert(0, this);
        }
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent != null)
        {
            _parent._children!.Remove(this);
            _parent._children!.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        }
    }

    public void SetParent(Transform? parent) => SetParent(parent, true);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world placement is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        if (parent == _parent)
        {
            return;
        }

        for (Transform? p = parent; p != null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own child.");
            }
        }

        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        if (_parent != null)
        {
            _parent._children!.Remove(this);
            AddColliders(_parent, -ColliderCount);
        }
        else
        {
            GameObject.Scene?.RemoveRoot(GameObject);
        }

        _parent = parent;
        if (parent != null)
        {
            (parent._children ??= []).Add(this);
            AddColliders(parent, ColliderCount);
        }
        else
        {
            GameObject.Scene?.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            _localPosition = parent == null ? worldPos : parent.InverseTransformPoint(worldPos);
            _localRotation = parent == null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }

        MarkDirty();
        if (ColliderCount > 0)
        {
            // Colliders may now ride another group, or none.
            GameObject.Scene?.Physics.Reparented(this);
        }

        GameObject.OnHierarchyActivityMaybeChanged(wasActive);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Platform.Rotation.NormalizeOrIdentity(rotation);
        Moved();
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // The exact inverse of the matrix TransformPoint uses: under rotated parents with uneven
        // scale the chain shears, and a rotate-then-divide shortcut lands elsewhere.
        if (Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse))
        {
            return Vector3.Transform(world, inverse);
        }

        // A zero scale flattens the space; keep the axes that still exist.
        Vector3 p = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        Vector3 s = LossyScale;
        return new Vector3(Div(p.X, s.X), Div(p.Y, s.Y), Div(p.Z, s.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    /// <summary>Rotates by Euler degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Platform.Rotation.Euler(eulerDegrees);

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion q = Platform.Rotation.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up) => Rotation = Platform.Rotation.LookRotation(worldTarget - Position, up);

    /// <summary>Finds a descendant by name or slash-separated path.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            foreach (Transform c in current.Children)
            {
                if (c.GameObject.Name == part)
                {
                    next = c;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    internal void DetachChildForDestroy(Transform child) => _children?.Remove(child);

    internal void ReserveChildren(int count)
    {
        if (count > 0)
        {
            (_children ??= new List<Transform>(count)).EnsureCapacity(count);
        }
    }

    internal void AttachClonedChild(Transform child)
    {
        child._parent = this;
        (_children ??= []).Add(child);
        child.MarkDirty();
    }

    internal void CopyLocalFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        Moved();
    }

    /// <summary>Adds <paramref name="count"/> registered colliders to <paramref name="from"/> and every transform above it.</summary>
    internal static void AddColliders(Transform? from, int count)
    {
        if (count == 0)
        {
            return;
        }

        for (Transform? t = from; t != null; t = t._parent)
        {
            t.ColliderCount += count;
        }
    }

    /// <summary>
    /// The placement of this object's local space in the rigid frame of <paramref name="frame"/>
    /// (its world position and rotation, its scale applied): what a collider riding the frame
    /// needs, built from local placements only, so it stays exact however far the frame drifts.
    /// </summary>
    internal Placement PlacementIn(Transform frame)
    {
        Matrix4x4 m = Matrix4x4.Identity;
        Quaternion q = Quaternion.Identity;
        Vector3 s = Vector3.One;
        for (Transform? t = this; t != frame; t = t._parent)
        {
            if (t == null)
            {
                return WorldPlacement;
            }

            m *= t.LocalMatrix();
            q = t._localRotation * q;
            s *= t._localScale;
        }

        Vector3 frameScale = frame.LossyScale;
        m *= Matrix4x4.CreateScale(frameScale);
        return new Placement(m, Quaternion.Normalize(q), s * frameScale);
    }

    /// <summary>Scale, then rotation, then translation, as one matrix.</summary>
    private Matrix4x4 LocalMatrix()
    {
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(_localRotation);
        m.M11 *= _localScale.X;
        m.M12 *= _localScale.X;
        m.M13 *= _localScale.X;
        m.M21 *= _localScale.Y;
        m.M22 *= _localScale.Y;
        m.M23 *= _localScale.Y;
        m.M31 *= _localScale.Z;
        m.M32 *= _localScale.Z;
        m.M33 *= _localScale.Z;
        m.Translation = _localPosition;
        return m;
    }

    /// <summary>The placement of this object's local space in the world.</summary>
    internal Placement WorldPlacement => new(LocalToWorld, Rotation, LossyScale);

    // A moved frame carries its riders along: only moves beneath a frame change where they sit in it.
    private void Moved()
    {
        if (ColliderCount > 0 && ColliderFrame == null)
        {
            GameObject.Scene?.Physics.PlacementChanged(this);
        }

        MarkDirty();
    }

    private void MarkDirty() => _localDirty = true;

    private void Refresh()
    {
        if (_parent == null)
        {
            if (!_localDirty)
            {
                return;
            }

            _localToWorld = LocalMatrix();
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _parent.Refresh();
            if (!_localDirty && _parentStamp == _parent._stamp)
            {
                return;
            }

            _localToWorld = LocalMatrix() * _parent._localToWorld;
            _worldRotation = Quaternion.Normalize(_parent._worldRotation * _localRotation);
            _lossyScale = _parent._lossyScale * _localScale;
            _parentStamp = _parent._stamp;
        }

        _localDirty = false;
        _stamp++;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
