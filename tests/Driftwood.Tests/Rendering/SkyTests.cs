/*
 * Checks the sky's clock, the sun's path and the light that follows it. SkyTime counts in days:
 * the whole part is the day and the fraction the time of day, with 0.5 as noon. The clock is
 * tested through frames of a host, the path by calling Sky.Evaluate directly, and the light by
 * comparing its direction with the sky's.
 */
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;

namespace Driftwood.Tests.Rendering;

public class SkyTests
{
    [Theory]
    [InlineData(true, 1f, 0.5f)]
    [InlineData(false, 1f, 0f)]
    [InlineData(true, 0f, 0f)]
    public void The_sky_advances_by_itself_only_while_asked_and_while_game_time_runs(bool autoAdvance, float timeScale, float expectedGain)
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        host.Load(_ => { });
        RenderSettings.SkyTime = 3.25f;
        RenderSettings.SkyDayLength = 10f;
        RenderSettings.SkyAutoAdvance = autoAdvance;
        Time.TimeScale = timeScale;

        // 50 frames of 0.1 seconds are 5 seconds, half of the 10-second day, hence the expected
        // gain of 0.5.
        host.Frames(50);

        Assert.Equal(3.25f + expectedGain, RenderSettings.SkyTime, 3);
        // The time scale is static, so a value of 0 would otherwise stop the clock for later
        // tests.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void The_sun_rises_in_the_east_stands_high_at_noon_and_is_down_at_night()
    {
        SkyLook dawn = Sky.Evaluate(7.27f);
        SkyLook noon = Sky.Evaluate(7.5f);
        SkyLook dusk = Sky.Evaluate(7.73f);
        // A negative time wraps into the day before: -0.98 is 0.02 after midnight, so the sun must
        // be far below the horizon.
        SkyLook night = Sky.Evaluate(-0.98f);

        Assert.True(dawn.ToSun.X > 0.8f && dawn.ToSun.Y > 0f);
        Assert.True(noon.ToSun.Y > 0.85f);
        Assert.True(dusk.ToSun.X < -0.8f && dusk.ToSun.Y > 0f);
        Assert.True(night.ToSun.Y < -0.5f);
        Assert.True(noon.Daylight > dawn.Daylight && dawn.Daylight > night.Daylight);
        Assert.True(noon.Zenith.Z > night.Zenith.Z);
    }

    [Fact]
    public void A_sun_that_follows_the_sky_is_turned_to_shine_from_it()
    {
        var host = new HeadlessHost();
        Sun? sun = null;
        host.Load(_ => sun = new GameObject("Sun").AddComponent<Sun>());
        RenderSettings.SkyTime = 0.4f;

        host.Frame();

        // Light travels away from the sun, so the forward axis is the reverse of the direction
        // towards it.
        Vector3Assert(-Sky.DirectionToSun(0.4f), sun!.Transform.Forward);
    }

    private static void Vector3Assert(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");
}
