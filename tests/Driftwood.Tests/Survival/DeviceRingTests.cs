/*
 * Follows the ring shown over a purifier or a grill through its life: hidden out of reach,
 * counting down in reach, ticked when done and gone once the product is taken. The tests place and
 * start one device, so it has the first ring, and the label, fill and caption at index 0 belong to
 * it. Reach is set with Enter and Leave, and direction with Look. A second test starts from a
 * half-finished boil, as a loaded save would.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Survival;

public class DeviceRingTests
{
    // A purifier boils for 30 s and a grill fries for 10; the ring counts what is left.
    [Theory]
    [InlineData("purifier", 30)]
    [InlineData("grill", 10)]
    public void In_reach_a_working_device_shows_a_ring_of_the_time_left_and_a_tick_when_done_until_taken(string kind, int seconds)
    {
        SurvivalWorld w = SurvivalWorld.NewGame();
        // Stands the player behind the device, which is placed further along z, so that it is in
        // view when looking ahead.
        w.Game.Player.Player.Transform.LocalPosition = new Vector3(0f, PlayerScene.StandHeight, -1.1f);
        w.Look(10f);
        w.AddPlanks(2);
        Component device;
        if (kind == "grill")
        {
            w.Gwm.AddObjectToInventory(7, FoodStock.RawFish, 0, 1);
            Grill grill = w.PlaceGrill(new Vector3(0.375f, 0f, 1.125f));
            grill.MakeFire();
            device = grill;
        }
        else
        {
            Purifier purifier = w.PlacePurifier(new Vector3(0.375f, 0f, 1.125f));
            purifier.StartWaterDesalination();
            device = purifier;
        }

        DeviceRings rings = w.Game.Devices.DeviceRings;
        RectTransform ring = rings.Rings[0];
        w.Host.Frame();
        Assert.False(ring.GameObject.ActiveInHierarchy, "a ring shows for a device out of reach");

        w.Enter(device);
        w.Host.Frame();
        Assert.True(ring.GameObject.ActiveInHierarchy);
        Assert.Equal(seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), rings.Labels[0].Value);
        Vector3 view = w.Game.Player.PlayerCamera.WorldToViewportPoint(((IDeviceTimer)device).RingPoint);
        // Viewport fractions become pixels on a screen of 1280 by 720.
        Assert.Equal(new Vector2(view.X * 1280f, view.Y * 720f), ring.ScreenRect.Center);

        // A fifth and half a second in, the ring has emptied by that much and counts the seconds up.
        w.Seconds((seconds / 5f) + 0.5f);
        // For the purifier, 6.5 s have passed and 23.5 are left: a fill of about 0.78 and the
        // label 24. For the grill, 7.5 of 10 are left: 0.75 and 8.
        float left = (seconds * 0.8f) - 0.5f;
        // The range reaches further down than up, as whole frames may run a little past the time
        // asked for.
        Assert.InRange(rings.Fills[0].FillAmount, (left / seconds) - 0.02f, (left / seconds) + 0.005f);
        Assert.Equal(((int)MathF.Ceiling(left)).ToString(System.Globalization.CultureInfo.InvariantCulture), rings.Labels[0].Value);

        w.Seconds(left + 0.5f);
        // When done, the ring is full again instead of empty, with a tick in place of the number.
        Assert.Equal(("✓", 1f, DeviceRings.DoneColor), (rings.Labels[0].Value, rings.Fills[0].FillAmount, rings.Fills[0].Color));
        Assert.True(rings.Captions[0].GameObject.ActiveInHierarchy);
        Assert.Equal("DONE", rings.Captions[0].Value);

        // Looking down past it, it waits at the top edge; looking away, or stepping out of reach, hides it; what was done is taken, and it goes.
        w.Look(80f);
        Assert.True(ring.GameObject.ActiveInHierarchy);
        // Screen y grows upwards, so the top edge is at 720 and the ring's centre stays a margin
        // below it.
        Assert.Equal(720f - DeviceRings.EdgeMargin, ring.ScreenRect.Center.Y, 1);
        w.Look(10f, 180f);
        Assert.False(ring.GameObject.ActiveInHierarchy);
        w.Look(10f);
        w.Leave(device);
        w.Host.Frame();
        Assert.False(ring.GameObject.ActiveInHierarchy);
        w.Enter(device);
        w.Host.Frame();
        Assert.True(ring.GameObject.ActiveInHierarchy);
        if (device is Grill g)
        {
            g.GetGrillFish();
        }
        else
        {
            ((Purifier)device).GetFreshWater();
        }

        w.Host.Frame();
        Assert.False(ring.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_purifier_a_save_left_boiling_shows_the_time_it_had_left()
    {
        SurvivalWorld w = SurvivalWorld.NewGame();
        w.Game.Player.Player.Transform.LocalPosition = new Vector3(0f, PlayerScene.StandHeight, -1.1f);
        w.Look(10f);
        Purifier purifier = w.PlacePurifier(new Vector3(0.375f, 0f, 1.125f));
        // Takes the status as a number and the seconds left, not the seconds already boiled.
        purifier.Resume((int)PURIFIER_STATUS.IN_WORK, 12f);
        w.Enter(purifier);
        w.Host.Frame();

        DeviceRings rings = w.Game.Devices.DeviceRings;
        // The frame has used up a little of the 12 s, and rounding up still gives 12.
        Assert.Equal("12", rings.Labels[0].Value);
        // The fill is measured against the full 30 s boil, not the time left at loading: 12 / 30 =
        // 0.4.
        Assert.InRange(rings.Fills[0].FillAmount, (12f / 30f) - 0.01f, 12f / 30f);
    }
}
