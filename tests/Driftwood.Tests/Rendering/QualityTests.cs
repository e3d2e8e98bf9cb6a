/*
 * Presses the quality buttons of the settings menu from lowest to highest in a running game, and
 * compares what each one leaves in the render settings, the render queue and the ocean mesh with
 * the level before it.
 */
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Rendering;

public class QualityTests
{
    [Fact]
    public void Each_quality_button_sets_a_level_that_sees_farther_and_finer_than_the_one_below()
    {
        var f = new FlowHost();
        GameObject settings = f.Game.Ui.MenuScreen.Transform.Find("Settings")!.GameObject;
        settings.SetActive(true);
        f.Frames(1);
        RenderQueue queue = RenderQueue.For(f.Host.Scene);
        MeshRenderer ocean = f.Game.World.Ocean!.GetComponent<MeshRenderer>()!;

        var seen = new List<(RenderQuality Quality, float Far, float Fog, int OceanTriangles)>();
        foreach (string level in (string[])["LOW", "MEDIUM", "HIGH"])
        {
            f.ButtonAt(settings, "Quality/" + level).Press();
            // The queue's distances are those of the last frame drawn, so a frame has to pass
            // between the press and the reading.
            f.Frames(1);
            // Three indices make a triangle. The mesh is read from the renderer anew for each
            // level, so one swapped in by the press is counted.
            seen.Add((RenderSettings.Quality, queue.FarClip, queue.FogEnd, ocean.Mesh!.Indices.Length / 3));
        }

        Assert.Equal([0, 1, 2], seen.Select(s => s.Quality.Level));
        for (int i = 1; i < seen.Count; i++)
        {
            (RenderQuality lower, float lowerFar, float lowerFog, int lowerSea) = seen[i - 1];
            (RenderQuality higher, float higherFar, float higherFog, int higherSea) = seen[i];
            Assert.True(higherFar > lowerFar && higherFog > lowerFog, $"level {i} does not see farther: {higherFar}/{higherFog} after {lowerFar}/{lowerFog}");
            Assert.True(higherSea > lowerSea, $"level {i} has no finer sea: {higherSea} triangles after {lowerSea}");
            // These may stay equal from one level to the next, unlike the distances and the sea
            // above.
            Assert.True(higher.CloudOctaves >= lower.CloudOctaves && higher.RenderScale >= lower.RenderScale && higher.WaterDetail >= lower.WaterDetail);
        }

        // The low level draws the 3D view smaller and the plain sea, which a weak graphics chip needs.
        Assert.True(seen[0].Quality.RenderScale < 1f && seen[0].Quality.WaterDetail < seen[2].Quality.WaterDetail);
        Assert.Equal(1f, seen[2].Quality.RenderScale);
    }
}
