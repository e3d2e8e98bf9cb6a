/*
 * Checks the ocean's WaterOffset, first on a bare object with a shared material and then in the
 * built game scene. The first test compares scroll offsets after a known stretch of game time, and
 * the second moves the view far away and expects the ocean to follow.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;

namespace Driftwood.Tests.Scenery;

public class WaterOffsetTests
{
    [Fact]
    public void The_ocean_scrolls_its_two_textures_apart_on_its_own_material()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var shared = new Material("Sea", Shaders.Water);
        MeshRenderer? renderer = null;
        WaterOffset? water = null;
        host.Load(_ =>
        {
            var obj = new GameObject("Ocean");
            renderer = obj.AddComponent<MeshRenderer>();
            renderer.Material = shared;
            water = obj.AddComponent<WaterOffset>();
        });

        // Twenty frames of 0.1 s make 2 s, so offset1 moves by (0.01, 0.02) a second and offset2
        // by (-0.02, -0.015). The five frames at time scale 0 must add nothing; the scale is
        // static, so it is set back to 1 afterwards.
        host.Frames(20);
        Time.TimeScale = 0f;
        host.Frames(5);
        Time.TimeScale = 1f;

        Material own = renderer!.Material!;
        // Scrolling has to act on the renderer's own material, or everything else drawn with the
        // shared one would slide too.
        Assert.NotSame(shared, own);
        Assert.Equal(Vector2.Zero, shared.GetTextureOffset(Shaders.MainTex));
        AssertClose(new Vector2(0.02f, 0.04f), water!.offset1);
        AssertClose(new Vector2(-0.04f, -0.03f), water.offset2);
        Assert.Equal(water.offset1, own.GetTextureOffset(Shaders.MainTex));
        Assert.Equal(water.offset2, own.GetTextureOffset(Shaders.DetailAlbedoMap));
    }

    [Fact]
    public void The_game_ocean_has_both_textures_and_keeps_under_the_camera()
    {
        var host = new HeadlessHost();
        host.Load(s => GameScene.Build(s));
        host.Frames(2);

        GameObject ocean = host.Scene.Find("World/Ocean")!;
        Material m = ocean.GetComponent<MeshRenderer>()!.Material!;
        Assert.NotNull(m.GetTexture(Shaders.MainTex));
        Assert.NotNull(m.GetTexture(Shaders.DetailAlbedoMap));
        Assert.NotNull(ocean.GetComponent<WaterOffset>());

        Camera cam = Camera.Main!;
        // Disabling the first camera leaves the far one to be followed. One frame must bring the
        // ocean within 3 units of it in X and Z, while Y stays at the surface height and does not
        // take the camera's 3.
        cam.Enabled = false;
        var far = new GameObject("FarCamera");
        far.AddComponent<Camera>().Depth = 5;
        far.Transform.Position = new Vector3(1000f, 3f, -2500f);
        host.Frame();
        Vector3 p = ocean.Transform.Position;
        Assert.True(MathF.Abs(p.X - 1000f) < 3f && MathF.Abs(p.Z + 2500f) < 3f, $"the ocean stayed at {p}");
        Assert.Equal(WaterVolume.SurfaceHeight, p.Y);
    }

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");
}
