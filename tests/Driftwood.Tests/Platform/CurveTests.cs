/*
 * Checks animation curve evaluation at keys, between them and outside their range, including how
 * key slopes bend a segment and how wrap modes treat later times.
 */
using Driftwood.Platform.Animation;

namespace Driftwood.Tests.Runtime;

public class CurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void Flat_keys_ease_and_clamp_outside_the_keys(float t, float expected) =>
        Assert.Equal(expected, Curve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t), 4);

    [Fact]
    public void Slopes_shape_the_segment_between_keys()
    {
        var linear = Curve.Linear(0f, 0f, 2f, 4f);
        Assert.Equal(1f, linear.Evaluate(0.5f), 4);

        // Leaving steeply overshoots the straight line early on; arriving flat stays below it late.
        var steep = new Curve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 1f));
        // The last argument of the first key is its outgoing slope, here 4, so the curve must lie
        // above 0.45 where a straight line gives 0.25.
        Assert.True(steep.Evaluate(0.25f) > 0.25f + 0.2f);
        // Estimates the slope at the first key from a tiny step, which should give back about 4.
        float d = (steep.Evaluate(0.001f) - steep.Evaluate(0f)) / 0.001f;
        Assert.Equal(4f, d, 1);
    }

    /// <summary>
    /// Time 1.25 is 0.25 past the end: Loop restarts at 0.25, PingPong runs back to 0.75, and Clamp
    /// holds 1.
    /// </summary>
    [Theory]
    [InlineData(CurveWrap.Loop, 1.25f, 0.25f)]
    [InlineData(CurveWrap.PingPong, 1.25f, 0.75f)]
    [InlineData(CurveWrap.Clamp, 1.25f, 1f)]
    public void Wrap_modes_repeat_reflect_or_clamp_past_the_end(CurveWrap wrap, float t, float expected)
    {
        var c = Curve.Linear(0f, 0f, 1f, 1f);
        c.PostWrap = wrap;
        Assert.Equal(expected, c.Evaluate(t), 4);
    }
}
