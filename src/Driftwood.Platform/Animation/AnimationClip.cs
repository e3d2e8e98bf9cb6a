using System.Numerics;

namespace Driftwood.Platform.Animation;

/// <summary>What a clip track drives on its target object.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    LocalEulerAngles,
    LocalScale,
    /// <summary>The UI rectangle's anchored position (x, y).</summary>
    AnchoredPosition,
    /// <summary>The UI rectangle's size delta (x, y).</summary>
    SizeDelta,
    /// <summary>A canvas group's alpha (x).</summary>
    Alpha,
    /// <summary>A graphic's colour (x, y, z, w as 0..1 channels).</summary>
    Color,
    /// <summary>The object's activation (x &gt;= 0.5 is active).</summary>
    Active,
}

/// <summary>Curves for up to four components of one property of the object at <see cref="Path"/>.</summary>
public sealed class AnimationTrack(string path, AnimatedProperty property, Curve? x, Curve? y = null, Curve? z = null, Curve? w = null)
{
    /// <summary>Slash-separated path below the animator's object; empty for the object itself.</summary>
    public string Path { get; } = path;

    public AnimatedProperty Property { get; } = property;

    public Curve? X { get; } = x;

    public Curve? Y { get; } = y;

    public Curve? Z { get; } = z;

    public Curve? W { get; } = w;

    public Vector4 Evaluate(float t, Vector4 current) => new(
        X?.Evaluate(t) ?? current.X,
        Y?.Evaluate(t) ?? current.Y,
        Z?.Evaluate(t) ?? current.Z,
        W?.Evaluate(t) ?? current.W);
}

/// <summary>A moment in a clip that calls the named operation on the animator's object.</summary>
public readonly record struct AnimationEvent(float Time, string Function);

/// <summary>A named animation of fixed length.</summary>
public sealed class AnimationClip(string name, float length)
{
    public string Name { get; } = name;

    public float Length { get; } = length;

    public bool Loop { get; set; }

    public List<AnimationTrack> Tracks { get; } = [];

    public List<AnimationEvent> Events { get; } = [];

    public AnimationClip Track(string path, AnimatedProperty property, Curve? x, Curve? y = null, Curve? z = null, Curve? w = null)
    {
        Tracks.Add(new AnimationTrack(path, property, x, y, z, w));
        return this;
    }

    public AnimationClip Event(float time, string function)
    {
        Events.Add(new AnimationEvent(time, function));
        return this;
    }
}
