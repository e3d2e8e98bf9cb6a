using System.Numerics;
using Driftwood.Platform;
using P = Driftwood.Platform.Physics;

namespace Driftwood.Tests.Physics;

/// <summary>Colliders riding a drifting, turning raft in the raft's own frame: triggers, queries, changes and the character on it.</summary>
public class GroupTests
{
    private static GameObject Raft(bool grouped = true)
    {
        var raft = new GameObject("raft");
        if (grouped)
        {
            raft.AddComponent<ColliderGroup>();
        }

        return raft;
    }

    /// <summary>A square deck of 1.5-unit tiles, tops at the raft's y = 0, each with a small trigger cell standing on it.</summary>
    private static void Deck(GameObject raft, int side)
    {
        float start = -(side - 1) * 0.75f;
        for (int x = 0; x < side; x++)
        {
            for (int z = 0; z < side; z++)
            {
                var at = new Vector3(start + (x * 1.5f), 0f, start + (z * 1.5f));
                GameObject tile = PhysicsFixture.Box($"tile{x}_{z}", at - new Vector3(0f, 0.5f, 0f), new Vector3(1.5f, 1f, 1.5f), layer: 25, parent: raft.Transform);
                PhysicsFixture.Box("cell", at + new Vector3(0.375f, 0.07f, 0.375f), new Vector3(0.12f), trigger: true, layer: 26, parent: tile.Transform);
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mover_enters_and_leaves_a_trigger_riding_a_drifting_turning_raft(bool grouped)
    {
        var f = new PhysicsFixture();
        GameObject raft = Raft(grouped);
        GameObject zone = PhysicsFixture.Box("zone", new Vector3(3f, 0f, 0f), Vector3.One, trigger: true, parent: raft.Transform);

        // A keel well below, so the raft's bounds reach far past the zone.
        PhysicsFixture.Box("keel", new Vector3(0f, -10f, 0f), new Vector3(30f, 1f, 30f), parent: raft.Transform);
        GameObject rock = PhysicsFixture.Sphere("rock", new Vector3(0f, 0f, 10f), 0.25f);
        f.Watch(zone);
        f.Watch(rock);
        f.Steps(2);
        Assert.Empty(f.Log);

        // A quarter turn and a drift bring the zone over the resting rock.
        raft.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        raft.Transform.Position = rock.Transform.Position - raft.Transform.TransformDirection(new Vector3(3f, 0f, 0f));
        f.Steps(1);
        Assert.Equal(["enter zone rock", "enter rock zone"], f.Log);

        // Drifting on while the zone still covers it changes nothing; drifting past ends it.
        for (int i = 0; i < 4; i++)
        {
            raft.Transform.Position += new Vector3(0f, 0f, 0.1f);
            f.Steps(1);
        }

        Assert.Equal(2, f.Log.Count);
        raft.Transform.Position += new Vector3(0f, 0f, 2f);
        f.Steps(1);
        Assert.Equal(["exit zone rock", "exit rock zone"], f.Log[2..]);

        // The rock is the mover now: into the resting raft's zone and out again.
        f.Log.Clear();
        rock.Transform.Position = zone.Transform.Position + new Vector3(0.3f, 0f, 0f);
        f.Steps(1);
        rock.Transform.Position += new Vector3(5f, 0f, 0f);
        f.Steps(1);
        Assert.Equal(["enter zone rock", "enter rock zone", "exit zone rock", "exit rock zone"], f.Log);

        // Something riding the raft and moving on it meets the zone riding it too.
        f.Log.Clear();
        GameObject rider = PhysicsFixture.Sphere("rider", zone.Transform.Position + raft.Transform.TransformDirection(new Vector3(0f, 0f, 3f)), 0.25f);
        rider.Transform.SetParent(raft.Transform, true);
        f.Steps(1);
        raft.Transform.Rotation = Rotation.Euler(0f, 120f, 0f);
        rider.Transform.LocalPosition = zone.Transform.LocalPosition;
        f.Steps(1);
        Assert.Equal(["enter zone rider"], f.Log);
    }

    [Fact]
    public void A_ray_or_sweep_that_passes_through_a_raft_without_touching_it_still_finds_what_lies_beyond()
    {
        _ = new PhysicsFixture();
        GameObject raft = Raft();

        // A tall raft: the deck and, high above it, a roof, so the view from the deck starts inside its bounds.
        PhysicsFixture.Box("deck", new Vector3(0f, -0.5f, 0f), new Vector3(6f, 1f, 6f), parent: raft.Transform);
        PhysicsFixture.Box("roof", new Vector3(0f, 4f, 0f), new Vector3(6f, 0.2f, 6f), parent: raft.Transform);
        for (int i = 0; i < 6; i++)
        {
            PhysicsFixture.Sphere("buoy" + i, new Vector3(-12f + (i * 5f), 1.5f, 12f), 0.3f);
        }

        PhysicsFixture.Sphere("crate", new Vector3(8f, 1.5f, 0f), 0.5f);
        var eye = new Vector3(0f, 1.5f, 0f);

        Assert.True(P.Raycast(eye, Vector3.UnitX, out RaycastHit hit, 20f));
        Assert.Equal("crate", hit.GameObject.Name);
        Assert.True(P.SphereCast(eye, 0.2f, Vector3.UnitX, out hit, 20f));
        Assert.Equal("crate", hit.GameObject.Name);

        // And what lies on the raft is still found past it.
        Assert.True(P.Raycast(eye, -Vector3.UnitY, out hit, 20f));
        Assert.Equal("deck", hit.GameObject.Name);
    }

    [Fact]
    public void Rays_and_sphere_casts_hit_a_block_of_a_moving_turned_raft_where_it_stands_now()
    {
        _ = new PhysicsFixture();
        GameObject raft = Raft();
        PhysicsFixture.Box("block", new Vector3(3f, -0.5f, 0f), new Vector3(1.5f, 1f, 1.5f), layer: 25, parent: raft.Transform);
        PhysicsFixture.Box("cell", new Vector3(3f, 0.07f, 0f), new Vector3(0.12f), trigger: true, layer: 18, parent: raft.Transform);
        var near = new Vector3Comparer(2e-3f);

        // Moved and turned twice with no step between: each query sees the raft as it stands.
        foreach ((Vector3 at, float yaw) in (ReadOnlySpan<(Vector3, float)>)[(new Vector3(10f, 0f, 20f), 30f), (new Vector3(-40f, 0.5f, 75f), 200f)])
        {
            raft.Transform.SetPositionAndRotation(at, Rotation.Euler(0f, yaw, 0f));
            Vector3 top = raft.Transform.TransformPoint(new Vector3(3f, 0f, 0f));

            Assert.True(P.Raycast(top + (Vector3.UnitY * 5f), -Vector3.UnitY, out RaycastHit hit, 10f));
            Assert.Equal("cell", hit.GameObject.Name);
            Assert.Equal(5f - 0.13f, hit.Distance, 3);

            Assert.True(P.Raycast(top + (Vector3.UnitY * 5f), -Vector3.UnitY, out hit, 10f, includeTriggers: false));
            Assert.Equal("block", hit.GameObject.Name);
            Assert.Equal(top, hit.Point, near);
            Assert.Equal(Vector3.UnitY, hit.Normal, near);

            // From the side, along the raft's own +z: the face the raft turned towards the ray.
            Vector3 side = raft.Transform.TransformPoint(new Vector3(3.2f, -0.5f, -4f));
            Vector3 along = raft.Transform.TransformDirection(Vector3.UnitZ);
            Assert.True(P.Raycast(side, along, out hit, 10f));
            Assert.Equal(3.25f, hit.Distance, 3);
            Assert.Equal(raft.Transform.TransformPoint(new Vector3(3.2f, -0.5f, -0.75f)), hit.Point, near);
            Assert.Equal(-along, hit.Normal, near);

            Assert.True(P.SphereCast(top + (Vector3.UnitY * 3f), 0.3f, -Vector3.UnitY, out hit, 10f));
            Assert.Equal("block", hit.GameObject.Name);
            Assert.Equal(2.7f, hit.Distance, 2);
            Assert.Equal(top, hit.Point, new Vector3Comparer(2e-2f));
            Assert.Equal(Vector3.UnitY, hit.Normal, new Vector3Comparer(2e-2f));

            // Starting inside the block: a hit at once, with the way out.
            Assert.True(P.SphereCast(top - (Vector3.UnitY * 0.2f), 0.1f, raft.Transform.TransformDirection(Vector3.UnitX), out hit, 1f));
            Assert.Equal(0f, hit.Distance);
            Assert.Equal(Vector3.UnitY, hit.Normal, new Vector3Comparer(2e-2f));

            var found = new List<Collider>();
            Assert.Equal(2, P.OverlapSphere(top, 0.2f, found));
            Assert.Equal(["block", "cell"], found.Select(c => c.Name));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_block_added_to_and_removed_from_a_drifting_raft_is_seen_by_the_next_query(bool destroy)
    {
        var f = new PhysicsFixture();
        GameObject raft = Raft();
        Deck(raft, 2);
        GameObject sensor = PhysicsFixture.Box("sensor", new Vector3(0.4f, -0.5f, 5f), new Vector3(0.5f), trigger: true);
        f.Watch(sensor);
        raft.Transform.Position = new Vector3(0f, 0f, 2f);
        f.Steps(1);
        Assert.Empty(f.Log);

        // Added between two queries, where the raft stands now: the next ray meets it, the next step the sensor.
        var added = new GameObject("added", raft.Transform) { Layer = 25 };
        added.Transform.LocalPosition = new Vector3(0f, -0.5f, 3f);
        added.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1f, 1.5f);
        Assert.True(P.Raycast(new Vector3(0.4f, 5f, 5f), -Vector3.UnitY, out RaycastHit hit, 10f));
        Assert.Equal("added", hit.GameObject.Name);
        f.Steps(1);
        Assert.Equal(["enter sensor added"], f.Log);

        // Drifting on, the block rides along; the ray at the old spot now finds the tile behind it.
        raft.Transform.Position += new Vector3(0f, 0f, 1.5f);
        Assert.True(P.Raycast(new Vector3(0.4f, 5f, 6.5f), -Vector3.UnitY, out hit, 10f));
        Assert.Equal("added", hit.GameObject.Name);
        Assert.True(P.Raycast(new Vector3(0.4f, 5f, 4.9f), -Vector3.UnitY, out hit, 10f));
        Assert.Equal("tile1_1", hit.GameObject.Name);
        f.Steps(1);
        Assert.Equal(["enter sensor added", "exit sensor added", "enter sensor tile1_1"], f.Log);

        // Taken away: gone for queries once removed, and its overlaps end without a word.
        f.Log.Clear();
        raft.Transform.Position -= new Vector3(0f, 0f, 1.5f);
        f.Steps(1);
        f.Log.Clear();
        if (destroy)
        {
            GameObject.Destroy(added);
            Assert.True(P.Raycast(new Vector3(0.4f, 5f, 5f), -Vector3.UnitY, out hit, 10f));
            Assert.Equal("added", hit.GameObject.Name);
            f.Steps(1);
        }
        else
        {
            added.SetActive(false);
        }

        Assert.False(P.Raycast(new Vector3(0.4f, 5f, 5f), -Vector3.UnitY, out _, 10f, includeTriggers: false));
        f.Steps(2);
        Assert.Empty(f.Log);
    }

    [Fact]
    public void The_character_capsule_stands_walks_and_steps_up_on_a_turning_raft_of_many_blocks()
    {
        var f = new PhysicsFixture();
        GameObject raft = Raft();
        Deck(raft, 12);

        // A plank low enough to step onto, then a rail too high to climb, across the way ahead.
        PhysicsFixture.Box("plank", new Vector3(0f, 0.1f, 0f), new Vector3(3f, 0.2f, 1.5f), layer: 25, parent: raft.Transform);
        PhysicsFixture.Box("rail", new Vector3(0f, 0.5f, 4f), new Vector3(3f, 1f, 0.2f), layer: 25, parent: raft.Transform);
        var player = new GameObject("player", raft.Transform) { Layer = 8 };
        player.Transform.LocalPosition = new Vector3(1f, 0.05f, -5f);
        CharacterCapsule cc = player.AddComponent<CharacterCapsule>();
        f.Watch(player);

        float yaw = 0f;
        void Walk(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                yaw += 0.7f;
                raft.Transform.SetPositionAndRotation(raft.Transform.Position + new Vector3(0.004f, 0f, 0.01f), Rotation.Euler(0f, yaw, 0f));
                cc.Move(raft.Transform.TransformDirection(new Vector3(0f, 0f, 0.1f)) - new Vector3(0f, 0.05f, 0f));
                f.Steps(1);
            }
        }

        // Standing still on the turning raft: on the deck, where it was put.
        for (int i = 0; i < 10; i++)
        {
            yaw += 0.7f;
            raft.Transform.Rotation = Rotation.Euler(0f, yaw, 0f);
            cc.Move(new Vector3(0f, -0.05f, 0f));
            f.Steps(1);
        }

        Assert.True(cc.IsGrounded);
        Assert.Equal(new Vector3(1f, 0f, -5f), player.Transform.LocalPosition with { Y = 0f }, new Vector3Comparer(1e-3f));
        Assert.InRange(player.Transform.LocalPosition.Y, 0f, 0.05f);

        // Walking along the raft, across tile seams and over the cells, up onto the plank.
        Walk(50);
        Vector3 local = player.Transform.LocalPosition;
        Assert.True(cc.IsGrounded);
        Assert.InRange(local.Z, -0.75f, 0.75f);
        Assert.InRange(local.Y, 0.2f - 0.01f, 0.2f + 0.05f);
        Assert.Equal(1f, local.X, 2);

        // Down again beyond it and on until the rail stops the walk.
        Walk(40);
        local = player.Transform.LocalPosition;
        Assert.True(cc.IsGrounded);
        Assert.InRange(local.Y, 0f, 0.05f);
        Assert.InRange(local.Z, 3.9f - 0.35f - 0.05f, 3.9f - 0.35f);
        Assert.Equal(1f, local.X, 2);

        // The cells on the deck never blocked it, but it walked through some of them.
        Assert.Contains(f.Log, l => l.StartsWith("enter player cell", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("size")]
    [InlineData("raft scale")]
    [InlineData("trigger off")]
    [InlineData("layer")]
    public void A_member_changed_in_place_is_tested_again(string change)
    {
        var f = new PhysicsFixture();
        Layers.IgnoreLayerCollision(3, 0);
        GameObject raft = Raft();
        GameObject zone = PhysicsFixture.Box("zone", new Vector3(0f, 0f, 0f), Vector3.One, trigger: true, parent: raft.Transform);
        PhysicsFixture.Sphere("rock", new Vector3(0.9f, 0f, 0f), 0.2f);
        f.Watch(zone);
        raft.Transform.Position = new Vector3(0f, 0f, 0f);
        f.Steps(2);
        Assert.Empty(f.Log);

        BoxCollider box = zone.GetComponent<BoxCollider>()!;
        box.Size = new Vector3(2f);
        f.Steps(1);
        Assert.Equal(["enter zone rock"], f.Log);

        f.Log.Clear();
        switch (change)
        {
            case "size":
                box.Size = Vector3.One;
                break;
            case "raft scale":
                raft.Transform.LocalScale = new Vector3(0.5f);
                break;
            case "trigger off":
                box.IsTrigger = false;
                break;
            default:
                zone.Layer = 3;
                break;
        }

        f.Steps(1);
        Assert.Equal(["exit zone rock"], f.Log);
    }

    [Fact]
    public void Colliders_keep_their_overlaps_when_they_join_or_leave_a_group_or_it_is_switched_off()
    {
        var f = new PhysicsFixture();
        GameObject raft = Raft();
        GameObject zone = PhysicsFixture.Box("zone", new Vector3(0f, 0f, 0f), new Vector3(2f), trigger: true, parent: raft.Transform);
        GameObject fin = PhysicsFixture.Sphere("fin", new Vector3(0.5f, 0f, 0f), 0.2f);
        f.Watch(zone);
        f.Steps(1);
        Assert.Equal(["enter zone fin"], f.Log);

        // Climbing aboard and back into the sea, and the group switched off and on, are no news.
        f.Log.Clear();
        fin.Transform.SetParent(raft.Transform, true);
        raft.Transform.Position = new Vector3(0f, 0f, 3f);
        f.Steps(1);
        fin.Transform.SetParent(null, true);
        f.Steps(1);
        raft.GetComponent<ColliderGroup>()!.Enabled = false;
        f.Steps(1);
        Assert.True(P.Raycast(new Vector3(0f, 5f, 3f), -Vector3.UnitY, out RaycastHit hit, 10f));
        Assert.Equal("zone", hit.GameObject.Name);
        raft.GetComponent<ColliderGroup>()!.Enabled = true;
        f.Steps(1);
        Assert.Empty(f.Log);
        Assert.Equal(1, f.Host.Scene.Physics.OverlapCount);

        // Drifting away from the fin still ends it, grouped again.
        raft.Transform.Position = new Vector3(0f, 0f, 10f);
        f.Steps(1);
        Assert.Equal(["exit zone fin"], f.Log);
    }

    [Fact]
    public void Two_grouped_rafts_drifting_into_each_other_meet_and_part_at_their_cells()
    {
        var f = new PhysicsFixture();
        GameObject west = Raft();
        GameObject east = Raft();
        Deck(west, 3);
        Deck(east, 2);
        GameObject bow = PhysicsFixture.Box("bow", new Vector3(2.6f, 0f, 0f), new Vector3(0.5f), trigger: true, parent: west.Transform);
        f.Watch(bow);
        east.Transform.Position = new Vector3(20f, 0f, 0f);
        f.Steps(2);
        Assert.Empty(f.Log);

        // The small raft turns as it drifts in, until its first tile lies under the big one's bow.
        east.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        east.Transform.Position = bow.Transform.Position - east.Transform.TransformDirection(new Vector3(-0.75f, 0f, -0.75f));
        f.Steps(1);
        Assert.Equal(["enter bow tile0_0"], f.Log);

        // The big one drifts off.
        west.Transform.Position = new Vector3(0f, 0f, -10f);
        f.Steps(1);
        Assert.Equal(["enter bow tile0_0", "exit bow tile0_0"], f.Log);
        Assert.Equal(0, f.Host.Scene.Physics.OverlapCount);
    }

    [Fact]
    public void A_busy_step_on_a_grouped_raft_allocates_nothing_once_warm()
    {
        var f = new PhysicsFixture();
        GameObject raft = Raft();
        Deck(raft, 10);
        var rocks = new List<Transform>();
        for (int i = 0; i < 20; i++)
        {
            rocks.Add(PhysicsFixture.Sphere("rock", new Vector3(i * 0.5f, -0.2f, 5f), 0.3f, trigger: true).Transform);
        }

        var player = new GameObject("player", raft.Transform);
        player.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        CharacterCapsule cc = player.AddComponent<CharacterCapsule>();

        long allocated = 0;
        for (int step = 0; step < 600; step++)
        {
            float t = step * 0.02f;
            raft.Transform.SetPositionAndRotation(new Vector3(0f, 0f, t * 0.5f), Rotation.Euler(0f, t * 10f, 0f));
            for (int i = 0; i < rocks.Count; i++)
            {
                rocks[i].Position = new Vector3((i * 0.7f) - 7f, -0.2f, (t * 0.5f) + (MathF.Sin(t + i) * 9f));
            }

            long before = GC.GetAllocatedBytesForCurrentThread();
            cc.Move(raft.Transform.TransformDirection(new Vector3(MathF.Sin(t), 0f, MathF.Cos(t)) * 0.05f) - new Vector3(0f, 0.05f, 0f));
            P.Raycast(player.Transform.Position + Vector3.UnitY, -Vector3.UnitY, out _, 5f);
            f.Host.Scene.Physics.Step(Time.FixedDeltaTime);
            if (step >= 300)
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        Assert.True(f.Host.Scene.Physics.OverlapCount > 0);
        Assert.Equal(0, allocated);
    }
}
