/*
 * Produces a small camera or hand offset from one looping curve read at two positions. An owner
 * calls Initialize, registers its events, then calls GetVectorOffset once per step; FPSController
 * does this for its head, hand and swimming sways. Each call moves both play heads, wraps them at
 * the curve's end, fires the events the vertical head has just passed and returns the scaled curve
 * values.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;

namespace FPSCharacterController;

public enum CURVE_CONTROLLED_BOB_CALL_BACK_TYPE
{
    HORIZONTAL = 0,
    VERTICAL = 1,
    WEAPON = 2,
}

public delegate void CurveControlledBobCallback();

/// <summary>A moment on the bob curve that calls back when the vertical play head passes it.</summary>
public class CurveControlledBobEvent
{
    public float Time;
    public CurveControlledBobCallback? Function;
    public CURVE_CONTROLLED_BOB_CALL_BACK_TYPE Type = CURVE_CONTROLLED_BOB_CALL_BACK_TYPE.VERTICAL;
}

/// <summary>
/// A sway played from one curve: the horizontal and vertical play heads run at different rates,
/// giving a figure-eight, and events fire as the vertical head passes their time (footsteps).
/// </summary>
[PerCopy]
public class CurveControlledBob
{
    /// <summary>
    /// Rises to 1 at 0.5, falls to -1 at 1.5 and is back at 0 at 2, so the loop joins without a
    /// jump. An event at 1.5 therefore falls on the lowest point.
    /// </summary>
    private Curve _bobCurve = new(
        new Keyframe(0f, 0f),
        new Keyframe(0.5f, 1f),
        new Keyframe(1f, 0f),
        new Keyframe(1.5f, -1f),
        new Keyframe(2f, 0f));

    private float _horizontalMultiplier = 0.01f;
    private float _verticalMultiplier = 0.02f;
    /// <summary>
    /// At 2 the vertical head finishes two loops for each horizontal one.
    /// </summary>
    private float _verticalToHorizontalSpeedRatio = 2f;
    private float _baseIntrval = 1f;
    private float _prevXPLayHead;
    private float _prevYPLayHead;
    private float _xPlayHead;
    private float _yPlayHead;
    private float _curveEndTime;
    private readonly List<CurveControlledBobEvent> _events = [];

    public Curve BobCurve
    {
        get => _bobCurve;
        set => _bobCurve = value;
    }

    public float HorizontalMultiplier
    {
        get => _horizontalMultiplier;
        set => _horizontalMultiplier = value;
    }

    public float VerticalMultiplier
    {
        get => _verticalMultiplier;
        set => _verticalMultiplier = value;
    }

    public float VerticalToHorizontalSpeedRatio
    {
        get => _verticalToHorizontalSpeedRatio;
        set => _verticalToHorizontalSpeedRatio = value;
    }

    /// <summary>The speed that plays one curve time unit per second; must be positive.</summary>
    public float BaseIntrval
    {
        get => _baseIntrval;
        set => _baseIntrval = value;
    }

    public float XPlayHead => _xPlayHead;

    public float YPlayHead => _yPlayHead;

    /// <summary>
    /// Must run before the first offset and again after BobCurve is replaced, because the end time
    /// used for wrapping is taken only here. Registered events are kept.
    /// </summary>
    public void Initialize()
    {
        _curveEndTime = _bobCurve.Length;
        _xPlayHead = 0f;
        _yPlayHead = 0f;
        _prevXPLayHead = 0f;
        _prevYPLayHead = 0f;
    }

    public void RegisterEventCallback(float time, CurveControlledBobCallback? function, CURVE_CONTROLLED_BOB_CALL_BACK_TYPE type)
    {
        _events.Add(new CurveControlledBobEvent { Time = time, Function = function, Type = type });
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>
    /// Adds an event with no function, which GetVectorOffset skips.
    /// </summary>
    public void RegisterEventCallback(float time, CURVE_CONTROLLED_BOB_CALL_BACK_TYPE type) =>
        RegisterEventCallback(time, null, type);

    /// <summary>Advances the play heads by one frame at <paramref name="speed"/> and returns the offset.</summary>
    public Vector3 GetVectorOffset(float speed)
    {
        // With a frame of 0.02 s, speed 1 and base 1, the horizontal head moves 0.02 and, at ratio
        // 2, the vertical one 0.04.
        float step = Driftwood.Platform.Time.DeltaTime * speed / _baseIntrval;
        _xPlayHead += step;
        _yPlayHead += step * _verticalToHorizontalSpeedRatio;
        if (_xPlayHead > _curveEndTime)
        {
            _xPlayHead -= _curveEndTime;
        }

        // The overshoot is kept: with an end of 2, 2.03 becomes 0.03. Only one length is taken
        // off, so a step must stay shorter than the curve.
        if (_yPlayHead > _curveEndTime)
        {
            _yPlayHead -= _curveEndTime;
        }

        // A head that went backwards is taken as wrapped, so speed must not be negative.
        bool wrapped = _yPlayHead < _prevYPLayHead;
        for (int i = 0; i < _events.Count; i++)
        {
            CurveControlledBobEvent e = _events[i];
            if (e.Function == null || e.Type == CURVE_CONTROLLED_BOB_CALL_BACK_TYPE.WEAPON)
            {
                continue;
            }

            // The start is excluded and the end included, so an event fires once per pass: moving
            // from 1.48 to 1.52 fires 1.5, and the next step does not. Wrapping from 1.97 to 0.03
            // fires times above 1.97 or up to 0.03.
            bool passed = wrapped
                ? e.Time <= _yPlayHead || e.Time > _prevYPLayHead
                : _prevYPLayHead < e.Time && e.Time <= _yPlayHead;
            if (passed)
            {
                e.Function();
            }
        }

        var offset = new Vector3(
            _bobCurve.Evaluate(_xPlayHead) * _horizontalMultiplier,
            _bobCurve.Evaluate(_yPlayHead) * _verticalMultiplier,
            0f);
        _prevXPLayHead = _xPlayHead;
        _prevYPLayHead = _yPlayHead;
        return offset;
    }
}
