using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;

namespace Driftwood.Tests.Rendering;

/// <summary>What the render queue leaves out for a camera at the origin looking along +Z (60°, 16:9).</summary>
public class CullingTests
{
    // A cube one unit across, centred on its origin.
    private static readonly Mesh s_cube = new("Cube",
        [new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f)],
        [0, 1, 2, 0, 2, 3]);

    /// <summary>
    /// Half the view's height at depth 10 is 10 × tan 30° = 5.77, and half its width 16/9 of that,
    /// 10.26. A unit cube at x = 11 reaches in to 10.5, and its back face at depth 10.5 sees a half
    /// width of 10.78, so a corner is visible. The cube of size 20 at z = -3 spans -13 to 7 and so
    /// surrounds the eye.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)] // straight ahead
    [InlineData(0f, 0f, -10f, 1f, false)] // behind
    [InlineData(30f, 0f, 10f, 1f, false)] // far off to the right
    [InlineData(-30f, 0f, 10f, 1f, false)] // far off to the left
    [InlineData(0f, 12f, 10f, 1f, false)] // overhead
    [InlineData(0f, -12f, 10f, 1f, false)] // underfoot
    [InlineData(11f, 0f, 10f, 1f, true)] // centre just outside the right edge, a corner still inside
    [InlineData(0f, 0f, -3f, 20f, true)] // centred behind, but big enough to reach round the eye
    [InlineData(0f, 0f, 300f, 1f, true)] // far, inside the fog
    [InlineData(0f, 0f, 500f, 1f, false)] // beyond where the fog hides everything
    public void Culling_keeps_what_the_camera_can_see(float x, float y, float z, float scale, bool drawn)
    {
        var host = new HeadlessHost();
        host.Load(_ =>
        {
            Eye();
            var obj = new GameObject("Thing");
            obj.Transform.Position = new Vector3(x, y, z);
            obj.Transform.LocalScale = new Vector3(scale);
            Renderer(obj);
        });

        host.Frame();

        // A renderer counts either as an instance or as culled, so the two numbers mirror each
        // other.
        Assert.Equal(drawn ? 1 : 0, RenderQueue.For(host.Scene).InstanceCount);
        Assert.Equal(drawn ? 0 : 1, RenderQueue.For(host.Scene).CulledCount);
    }

    [Fact]
    public void The_hands_are_drawn_wherever_they_are_and_without_a_camera_nothing_is_left_out()
    {
        var host = new HeadlessHost();
        Camera? eye = null;
        host.Load(_ =>
        {
            eye = Eye();
            var behind = new GameObject("Behind");
            behind.Transform.Position = new Vector3(0f, 0f, -5f);
            Renderer(behind).HandsLayer = true;
            var far = new GameObject("Far");
            far.Transform.Position = new Vector3(0f, 0f, -900f);
            Renderer(far);
        });

        host.Frame();
        // Both objects are behind the eye. Only the one on the hands layer escapes culling, as it
        // is not judged by its place in the world.
        Assert.Equal((1, 1), (RenderQueue.For(host.Scene).InstanceCount, RenderQueue.For(host.Scene).CulledCount));
        Assert.True(Assert.Single(host.Draws).Hands);

        // With its only camera disabled the scene has no view to cull against, so even the object
        // 900 units back is kept.
        eye!.Enabled = false;
        host.Frame();
        Assert.Equal((2, 0), (RenderQueue.For(host.Scene).InstanceCount, RenderQueue.For(host.Scene).CulledCount));
    }

    [Fact]
    public void Under_water_the_murk_closes_in_and_what_it_hides_is_left_out()
    {
        var host = new HeadlessHost();
        host.Load(_ =>
        {
            Eye();
            var obj = new GameObject("Float");
            // Well inside the fog end of 400 set by Eye, so the object is dropped later because of
            // the murk and not because of the air fog.
            obj.Transform.Position = new Vector3(0f, 0f, 50f);
            Renderer(obj);
        });

        host.Frame();
        RenderQueue queue = RenderQueue.For(host.Scene);
        Assert.Equal(1, queue.InstanceCount);

        RenderSettings.UnderwaterTint = 1f;
        host.Frame();
        Assert.Equal(RenderSettings.UnderwaterFogEnd, queue.FogEnd);
        Assert.Equal(0f, queue.FogStart);
        Assert.Equal(0, queue.InstanceCount);
    }

    /// <summary>
    /// FarDistance is 20 at quality 2. The pairs of distances bracket the switch at the lower
    /// levels: between 15 and 17 for level 1, and between 9 and 11 for level 0.
    /// </summary>
    [Theory]
    [InlineData(15f, 2, false)]
    [InlineData(25f, 2, true)]
    [InlineData(15f, 1, false)]
    [InlineData(17f, 1, true)]
    [InlineData(9f, 0, false)]
    [InlineData(11f, 0, true)]
    public void Far_off_a_renderer_draws_its_plainer_mesh_and_lower_quality_levels_switch_nearer(float distance, int quality, bool far)
    {
        var plain = new Mesh("Plain", [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0f, 0f, 0.5f)], [0, 1, 2]);
        var host = new HeadlessHost();
        host.Load(_ =>
        {
            Eye();
            var obj = new GameObject("Tile");
            obj.Transform.Position = new Vector3(0f, 0f, distance);
            MeshRenderer r = Renderer(obj);
            r.FarMesh = plain;
            r.FarDistance = 20f;
        });
        RenderSettings.QualityLevel = quality;

        host.Frame();

        Assert.Same(far ? plain : s_cube, Assert.Single(host.Draws).Mesh);
    }

    [Theory]
    [InlineData(-0.2f, -0.05f, false)] // below the calm sea, but in a trough: still in the air
    [InlineData(0.12f, 0.05f, true)] // above the calm sea, but under a crest: in the water
    public void The_eye_is_under_water_when_it_is_below_the_drawn_waves_whatever_the_calm_level_says(float wave, float eyeOverCalm, bool under)
    {
        (HeadlessHost host, Camera eye, RenderQueue queue) = EyeOverSea();

        // Find where the next frame's waves stand that far from calm, and put the eye there.
        float t = queue.WaveTime + host.FrameTime;
        float scale = RenderSettings.Quality.WaveHeight;
        float x = 0f;
        while (Math.Sign(Waves.HeightAt(x, 0f, t, scale) - wave) != Math.Sign(wave))
        {
            x += 0.05f;
        }

        eye.Transform.Position = new Vector3(x, eyeOverCalm, 0f);
        RenderSettings.UnderwaterTint = under ? 0f : 1f;
        host.Frame();

        Assert.Equal(under, queue.Underwater);
        Assert.Equal(under, queue.FogEnd <= RenderSettings.UnderwaterFogEnd);
    }

    [Theory]
    [InlineData(0.015f, true)] // just above the waves, the lower edge of the near plane is in the sea
    [InlineData(0.10f, false)]
    [InlineData(-0.015f, true)]
    public void An_eye_just_above_the_waves_still_sees_under_water_while_its_near_plane_dips_in(float overWaves, bool under)
    {
        (HeadlessHost host, Camera eye, RenderQueue queue) = EyeOverSea();

        // The player's camera comes as near as this.
        eye.NearClip = 0.03f;

        float t = queue.WaveTime + host.FrameTime;
        float wave = Waves.HeightAt(3f, 0f, t, RenderSettings.Quality.WaveHeight);
        eye.Transform.Position = new Vector3(3f, wave + overWaves, 0f);
        host.Frame();

        Assert.Equal(under, queue.Underwater);
    }

    /// <summary>A camera over a sea drawn with the water shader, after one frame.</summary>
    private static (HeadlessHost Host, Camera Eye, RenderQueue Queue) EyeOverSea()
    {
        var host = new HeadlessHost();
        Camera eye = null!;
        host.Load(_ =>
        {
            eye = Eye();
            var sea = new GameObject("Sea");
            MeshRenderer r = sea.AddComponent<MeshRenderer>();
            r.Mesh = new Mesh("Sea", [new(-500f, 0f, -500f), new(500f, 0f, -500f), new(0f, 0f, 500f)], [0, 1, 2]);
            r.Material = new Material("Sea", Shaders.Water);
        });
        host.Frame();
        return (host, eye, RenderQueue.For(host.Scene));
    }

    private static Camera Eye()
    {
        // The far clip of 600 lies beyond the fog end of 400, so an object at 500 can be dropped
        // only because of fog.
        RenderSettings.FogStart = 40f;
        RenderSettings.FogEnd = 400f;
        var cam = new GameObject("Eye").AddComponent<Camera>();
        cam.FarClip = 600f;
        return cam;
    }

    /// <summary>
    /// Gives the object the unit cube, so its scale equals its size in the world. The renderer is
    /// returned for callers that set the hands layer or a far mesh.
    /// </summary>
    private static MeshRenderer Renderer(GameObject obj)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = s_cube;
        r.Material = new Material("Wood");
        return r;
    }
}
