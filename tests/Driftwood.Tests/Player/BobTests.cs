using Driftwood.Platform;
using FPSCharacterController;

namespace Driftwood.Tests.Player;

public class BobTests
{
    /// <summary>The vertical head runs twice the horizontal speed; one unit of speed for a second moves it 2.</summary>
    private static CurveControlledBob Bob(out List<int> fired)
    {
        var calls = new List<int>();
        var bob = new CurveControlledBob { BaseIntrval = 1f };
        bob.Initialize();
        bob.RegisterEventCallback(1.5f, () => calls.Add(1), CURVE_CONTROLLED_BOB_CALL_BACK_TYPE.VERTICAL);
        bob.RegisterEventCallback(1.5f, () => calls.Add(2), CURVE_CONTROLLED_BOB_CALL_BACK_TYPE.WEAPON);
        bob.RegisterEventCallback(1.5f, CURVE_CONTROLLED_BOB_CALL_BACK_TYPE.VERTICAL);
        fired = calls;
        return bob;
    }

    private static void Advance(CurveControlledBob bob, float verticalHeadDistance)
    {
        Time.DeltaTime = 1f;
        bob.GetVectorOffset(verticalHeadDistance / 2f);
    }

    [Theory]
    [InlineData(1.4f, 0.7f, true)] // wraps to 0.1: the event lay between the old head and the end
    [InlineData(1.6f, 0.5f, false)] // wraps to 0.1: the event was already behind the old head
    [InlineData(1.9f, 0.6f, false)] // wraps to 0.5
    [InlineData(1.9f, 1.7f, true)] // wraps to 1.6: passed it after the wrap
    [InlineData(1.0f, 0.5f, true)] // lands exactly on it
    [InlineData(1.5f, 0.4f, false)] // starts exactly on it
    public void The_step_event_fires_when_the_vertical_head_passes_it_even_across_a_wrap(float from, float step, bool fires)
    {
        CurveControlledBob bob = Bob(out List<int> fired);
        Advance(bob, from);
        fired.Clear();

        Advance(bob, step);

        Assert.Equal(fires ? [1] : [], fired);
    }

    [Fact]
    public void A_walk_fires_one_step_per_vertical_cycle_and_sways_within_the_multipliers()
    {
        CurveControlledBob bob = Bob(out List<int> fired);
        Time.DeltaTime = 0.02f;
        float maxX = 0f;
        float maxY = 0f;
        for (int i = 0; i < 500; i++)
        {
            System.Numerics.Vector3 o = bob.GetVectorOffset(1f);
            maxX = MathF.Max(maxX, MathF.Abs(o.X));
            maxY = MathF.Max(maxY, MathF.Abs(o.Y));
            Assert.Equal(0f, o.Z);
        }

        // 10 s at speed 1: the vertical head travels 20 curve units, ten cycles of length 2.
        Assert.Equal(10, fired.Count);
        Assert.InRange(maxX, 0.0099f, 0.01f);
        Assert.InRange(maxY, 0.0199f, 0.02f);
    }
}
