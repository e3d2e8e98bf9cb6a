/*
 * Moves a CharacterCapsule against boxes and checks where it ends up, what it reports touching and
 * whether it is grounded. Player places the capsule by its feet, and Fall presses it down until it
 * stands. Move takes a displacement for one call, not a speed, and adds no gravity, so the walking
 * tests include a small downward part in each move. Expected positions come from the faces of the
 * boxes, a capsule radius of 0.35 and a gap of up to 0.05 that the capsule may keep from a
 * surface.
 */
using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Tests.Physics;

public class CharacterTests
{
    private static CharacterCapsule Player(Vector3 feet, Transform? parent = null)
    {
        GameObject obj = parent == null ? new GameObject("player") : new GameObject("player", parent);
        obj.Layer = 8;
        // Set after parenting and in world space, so a parent away from the origin would not shift
        // the feet.
        obj.Transform.Position = feet;
        return obj.AddComponent<CharacterCapsule>();
    }

    private static void Fall(CharacterCapsule cc, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            cc.Move(new Vector3(0f, -0.1f, 0f));
        }
    }

    [Fact]
    public void The_capsule_lands_on_a_floor_and_reports_ground_and_velocity()
    {
        _ = new PhysicsFixture();
        PhysicsFixture.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        CharacterCapsule cc = Player(new Vector3(0f, 1f, 0f));

        // Asks for 3 units down from a height of 1, so the floor has to stop it.
        Fall(cc, 30);
        Assert.True(cc.IsGrounded);
        Assert.InRange(cc.Transform.Position.Y, 0f, 0.05f);
        Assert.Equal(CollisionFlags.Below, cc.Move(new Vector3(0f, -0.1f, 0f)));

        cc.Move(new Vector3(0.1f, 0f, 0f));
        Assert.True(cc.IsGrounded);
        // Velocity is the distance moved over the fixed step: 0.1 / 0.02 = 5.
        Assert.Equal(0.1f / Time.FixedDeltaTime, cc.Velocity.X, 1);

        cc.Move(new Vector3(0f, 1f, 0f));
        Assert.False(cc.IsGrounded);
    }

    [Fact]
    public void A_wall_stops_the_capsule_and_it_slides_along_it()
    {
        _ = new PhysicsFixture();
        PhysicsFixture.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        PhysicsFixture.Box("wall", new Vector3(0f, 1.5f, 2f), new Vector3(20f, 3f, 1f));
        CharacterCapsule cc = Player(new Vector3(0f, 0.05f, 0f));
        Fall(cc, 3);

        CollisionFlags flags = CollisionFlags.None;
        for (int i = 0; i < 20; i++)
        {
            // Flags are gathered over the whole walk, since a single call reports just its own
            // contacts.
            flags |= cc.Move(new Vector3(0.1f, -0.05f, 0.2f));
        }

        Vector3 p = cc.Transform.Position;
        Assert.True((flags & CollisionFlags.Sides) != 0);
        // The wall's near face is at z = 2 - 0.5 = 1.5. The walk asks for 4 units in z, so the
        // wall ends it one radius short of that face.
        Assert.InRange(p.Z, 1.5f - 0.35f - 0.05f, 1.5f - 0.35f);
        // Twenty moves of 0.1 ask for 2 units in x; reaching at least 1.5 shows that the wall did
        // not hold the sideways part back.
        Assert.InRange(p.X, 1.5f, 2.01f);
        Assert.True(cc.IsGrounded);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void The_capsule_climbs_ledges_up_to_its_step_offset(float ledge, bool climbs)
    {
        _ = new PhysicsFixture();
        PhysicsFixture.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        // Centred at half its height, the ledge has its top at y = ledge and its front face at z =
        // 2.
        PhysicsFixture.Box("ledge", new Vector3(0f, ledge * 0.5f, 3f), new Vector3(4f, ledge, 2f));
        CharacterCapsule cc = Player(new Vector3(0f, 0.05f, 0f));
        Fall(cc, 3);

        for (int i = 0; i < 20; i++)
        {
            cc.Move(new Vector3(0f, -0.05f, 0.15f));
        }

        Vector3 p = cc.Transform.Position;
        if (climbs)
        {
            Assert.InRange(p.Y, ledge - 0.01f, ledge + 0.05f);
            Assert.True(p.Z > 3f);
        }
        else
        {
            Assert.InRange(p.Y, 0f, 0.05f);
            Assert.True(p.Z < 2f - 0.3f);
        }
    }

    [Fact]
    public void Triggers_ignored_layers_and_the_collision_mask_never_block()
    {
        _ = new PhysicsFixture();
        // Must follow the fixture, whose constructor resets the layer matrix. Layer 8 is the one
        // Player uses.
        Layers.IgnoreLayerCollision(8, 12);
        PhysicsFixture.Box("zone", new Vector3(0f, 1f, 1f), new Vector3(4f, 2f, 0.5f), trigger: true);
        PhysicsFixture.Box("ghost", new Vector3(0f, 1f, 2f), new Vector3(4f, 2f, 0.5f), layer: 12);
        PhysicsFixture.Box("masked", new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, 0.5f), layer: 13);
        CharacterCapsule cc = Player(Vector3.Zero);
        cc.CollisionMask = ~(1 << 13);

        // One long move crosses all three boxes, so arriving at the full 4 units means that none
        // of them blocked it.
        cc.Move(new Vector3(0f, 0f, 4f));
        Assert.Equal(4f, cc.Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_capsule_parented_to_a_drifting_raft_walks_and_stands_on_it(bool raftIsKinematicBody)
    {
        var f = new PhysicsFixture();
        var raft = new GameObject("raft");
        if (raftIsKinematicBody)
        {
            raft.AddComponent<Rigidbody>().IsKinematic = true;
        }

        PhysicsFixture.Box("deck", new Vector3(0f, -0.25f, 0f), new Vector3(6f, 0.5f, 6f), parent: raft.Transform);
        PhysicsFixture.Box("rail", new Vector3(0f, 0.5f, 2.5f), new Vector3(6f, 1f, 0.2f), parent: raft.Transform);
        CharacterCapsule cc = Player(new Vector3(0f, 0.1f, 0f), raft.Transform);
        var zone = PhysicsFixture.Box("ladder", new Vector3(0f, 1.1f, 1.8f), new Vector3(1f, 2f, 0.5f), trigger: true, parent: raft.Transform);
        f.Watch(zone);

        for (int i = 0; i < 60; i++)
        {
            // The raft moves before the capsule with no step in between, so Move has to meet the
            // deck and rail where they stand now.
            raft.Transform.Position += new Vector3(0.05f, 0f, 0.01f);
            cc.Move(new Vector3(0f, -0.05f, 0.1f));
            f.Steps(1);
        }

        Vector3 local = cc.Transform.LocalPosition;
        Assert.True(cc.IsGrounded);
        Assert.InRange(local.Y, 0f, 0.05f);
        // The rail's near face is at 2.5 - 0.1 = 2.4 in the raft's frame.
        Assert.InRange(local.Z, 2.4f - 0.35f - 0.05f, 2.4f - 0.35f);
        Assert.Equal(0f, local.X, 2);
        // The ladder spans local z 1.55 to 2.05 and the capsule halts at the rail still touching
        // it, so there is one enter and no exit.
        Assert.Equal(["enter ladder player"], f.Log);
    }
}
