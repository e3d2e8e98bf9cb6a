/*
 * Turns a list of keys into a smooth value over time. Evaluate first brings a time outside the
 * keys back into range with Wrap, then finds the segment around it and blends its two keys by
 * their values and slopes. Linear and EaseInOut build two-key curves that differ only in those
 * slopes.
 */
namespace Driftwood.Platform.Animation;

/// <summary>One key of a curve: value at a time, with incoming and outgoing slopes.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>
/// Clamp comes first and is therefore what a new curve uses on both sides.
/// </summary>
public enum CurveWrap
{
    Clamp,
    Loop,
    PingPong,
}

/// <summary>A keyed curve evaluated with cubic Hermite segments between keys.</summary>
[PerCopy]
public sealed class Curve
{
    /// <summary>
    /// Kept sorted by time, which Evaluate relies on; keys with equal times stay in the order
    /// given.
    /// </summary>
    private Keyframe[] _keys;

    public Curve(params Keyframe[] keys)
    {
        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public CurveWrap PreWrap { get; set; }

    public CurveWrap PostWrap { get; set; }

    /// <summary>
    /// The last key's time, not the span: keys at 1 and 3 give 3.
    /// </summary>
    public float Length => _keys.Length == 0 ? 0f : _keys[^1].Time;

    public void SetKeys(params Keyframe[] keys) => _keys = [.. keys.OrderBy(k => k.Time)];

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
        {
            return 0f;
        }

        if (_keys.Length == 1)
        {
            return _keys[0].Value;
        }

        float start = _keys[0].Time;
        float end = _keys[^1].Time;
        float span = end - start;
        // A time exactly on either end is not wrapped, so a looping curve still reaches its last
        // value.
        if (time < start)
        {
            time = Wrap(time, start, span, PreWrap);
        }
        else if (time > end)
        {
            time = Wrap(time, start, span, PostWrap);
        }

        int i = 0;
        // Stops at the second-to-last key so that i + 1 stays valid.
        while (i < _keys.Length - 2 && time > _keys[i + 1].Time)
        {
            i++;
        }

        Keyframe a = _keys[i];
        Keyframe b = _keys[i + 1];
        float dt = b.Time - a.Time;
        // Two keys at one time form a step; returning the later value avoids dividing by zero.
        if (dt <= 0f)
        {
            return b.Value;
        }

        float t = Mathf.Clamp01((time - a.Time) / dt);
        float t2 = t * t;
        float t3 = t2 * t;
        // Hermite weights. Slopes are per unit of time, hence the scaling by dt. With flat slopes
        // from 0 to 10, t = 0.25 gives h01 = 0.15625 and a value of 1.5625.
        float h00 = (2f * t3) - (3f * t2) + 1f;
        float h10 = t3 - (2f * t2) + t;
        float h01 = (-2f * t3) + (3f * t2);
        float h11 = t3 - t2;
        return (h00 * a.Value) + (h10 * dt * a.OutTangent) + (h01 * b.Value) + (h11 * dt * b.InTangent);
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new Curve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>Flat-ended ease from (t0, v0) to (t1, v1).</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>
    /// With start 1 and span 2, time 3.5 becomes 1.5 under Loop, 2.5 under PingPong and 3 under
    /// Clamp.
    /// </summary>
    private static float Wrap(float time, float start, float span, CurveWrap mode)
    {
        if (span <= 0f)
        {
            return start;
        }

        return mode switch
        {
            CurveWrap.Loop => start + Mathf.Repeat(time - start, span),
            CurveWrap.PingPong => start + Mathf.PingPong(time - start, span),
            _ => Mathf.Clamp(time, start, start + span),
        };
    }
}
