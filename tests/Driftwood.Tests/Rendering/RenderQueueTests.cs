/*
 * Checks how the render queue groups renderers into batches, orders them and keeps its work free
 * of allocations. Scenes are built in HeadlessHost.Load, and host.Draws holds the batches of the
 * latest frame. Except for the full game scene they have no camera, so nothing is culled and the
 * counts depend on grouping alone.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;

namespace Driftwood.Tests.Rendering;

public class RenderQueueTests
{
    private static readonly Mesh s_block = new("Block", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]);

    [Fact]
    public void A_thousand_renderers_of_one_mesh_and_material_are_one_batch()
    {
        var wood = new Material("Wood");
        var host = new HeadlessHost();
        var renderers = new List<MeshRenderer>();
        host.Load(_ =>
        {
            for (int i = 0; i < 1000; i++)
            {
                var obj = new GameObject("Block" + i);
                obj.Transform.Position = new Vector3(i, 0f, 0f);
                renderers.Add(Renderer(obj, s_block, wood));
            }
        });

        host.Frame();
        RenderBatch batch = Assert.Single(host.Draws);
        Assert.Equal(1000, batch.Count);
        // Transforms follow the order of creation here, so the last block, placed at x = 999, is
        // the last entry.
        Assert.Equal(new Vector3(999f, 0f, 0f), batch.Transforms[999].Translation);

        // Disabled renderers and inactive objects drop out; destroyed ones never come back.
        renderers[0].Enabled = false;
        renderers[1].GameObject.SetActive(false);
        GameObject.Destroy(renderers[2].GameObject);
        host.Frame();
        // One disabled, one inactive and one destroyed renderer leave 1000 - 3 = 997. Enabling the
        // first again gives 998.
        Assert.Equal(997, Assert.Single(host.Draws).Count);

        renderers[0].Enabled = true;
        host.Frame();
        Assert.Equal(998, Assert.Single(host.Draws).Count);
    }

    [Fact]
    public void Batches_split_by_material_and_pass_and_draw_opaque_then_ghosts_then_hands()
    {
        var wood = new Material("Wood");
        var ghost = new Material("Ghost", Shaders.Unlit) { Transparent = true };
        var host = new HeadlessHost();
        host.Load(_ =>
        {
            // Created in a different order from the one expected below, so the order of the draws
            // must come from the passes and not from creation.
            Renderer(new GameObject("Ghost"), s_block, ghost);
            Renderer(new GameObject("Held"), s_block, wood).HandsLayer = true;
            Renderer(new GameObject("A"), s_block, wood);
            Renderer(new GameObject("B"), s_block, wood);
            Renderer(new GameObject("NoMesh"), null, wood);
        });

        host.Frame();
        // Five renderers give three batches: A and B merge, the held block stays apart despite the
        // same mesh and material, and the one without a mesh adds nothing.
        Assert.Equal(3, host.Draws.Count);
        Assert.Equal((wood, false, 2), (host.Draws[0].Material, host.Draws[0].Hands, host.Draws[0].Count));
        Assert.Equal((ghost, false, 1), (host.Draws[1].Material, host.Draws[1].Hands, host.Draws[1].Count));
        Assert.Equal((wood, true, 1), (host.Draws[2].Material, host.Draws[2].Hands, host.Draws[2].Count));
    }

    [Fact]
    public void The_game_scene_draws_the_ocean_with_the_water_shader_from_the_menu_camera()
    {
        var host = new HeadlessHost();
        host.Load(s => GameScene.Build(s));
        host.Frames(3);

        Assert.Contains(host.Draws, b => b.Material.Shader == Shaders.Water);
        Assert.Equal("MenuCamera", Camera.Main?.Name);
    }

    [Fact]
    public void Preparing_a_steady_frame_allocates_nothing()
    {
        var wood = new Material("Wood");
        var rope = new Material("Rope");
        var host = new HeadlessHost();
        host.Load(_ =>
        {
            new GameObject("Sun").AddComponent<Sun>();
            for (int i = 0; i < 500; i++)
            {
                // Multiples of 50 are even, so the ten blocks on the hands layer are all wood.
                // That makes three batches: wood, rope and wood in the hands.
                Renderer(new GameObject("Block" + i), s_block, i % 2 == 0 ? wood : rope).HandsLayer = i % 50 == 0;
            }
        });
        RenderSettings.SkyAutoAdvance = true;
        // The frames run first let one-time allocations, such as growing buffers, happen before
        // the count starts.
        host.Frames(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            // Called directly so that only the preparation is measured, not the rest of the host's
            // frame. The sun and the advancing sky make the sky's work part of it.
            RenderFrame.Prepare(host.Scene, 1f / 30f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, host.Draws.Count);
    }

    private static MeshRenderer Renderer(GameObject obj, Mesh? mesh, Material material)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
