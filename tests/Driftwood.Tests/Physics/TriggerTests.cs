/*
 * Pins down when trigger overlaps are reported, to whom and in what order. Each test places
 * colliders through a PhysicsFixture, watches some of the objects, changes the scene from code and
 * then runs steps. What the watched objects heard collects in the fixture's Log as "enter watcher
 * other" or "exit watcher other", and the tests compare it as a whole, so an extra or repeated
 * callback fails as surely as a missing one. The log is cleared between phases so that each
 * comparison covers only the latest change.
 */
using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_plain_collider_moved_by_code_enters_and_leaves_a_trigger_once_each_on_both_objects()
    {
        var f = new PhysicsFixture();
        GameObject zone = PhysicsFixture.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        GameObject rock = PhysicsFixture.Sphere("rock", new Vector3(5f, 0f, 0f), 0.25f);
        f.Watch(zone);
        f.Watch(rock);

        f.Steps(2);
        Assert.Empty(f.Log);

        rock.Transform.Position = new Vector3(0.3f, 0f, 0f);
        // More steps than the overlap needs: an overlap that merely lasts must not be told again.
        f.Steps(3);
        Assert.Equal(["enter zone rock", "enter rock zone"], f.Log);

        f.Log.Clear();
        rock.Transform.Position = new Vector3(5f, 0f, 0f);
        f.Steps(3);
        Assert.Equal(["exit zone rock", "exit rock zone"], f.Log);
    }

    /// <summary>
    /// Both ways of going away must behave alike: no exit is told, yet the return counts as a fresh
    /// enter. Only the zone is watched, so a newly made rock needs no watching of its own.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deactivating_or_destroying_ends_overlaps_silently_and_coming_back_enters_again(bool destroy)
    {
        var f = new PhysicsFixture();
        GameObject zone = PhysicsFixture.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        GameObject rock = PhysicsFixture.Sphere("rock", Vector3.Zero, 0.25f);
        f.Watch(zone);
        f.Steps(1);
        Assert.Equal(["enter zone rock"], f.Log);

        f.Log.Clear();
        if (destroy)
        {
            GameObject.Destroy(rock);
            f.Steps(3);
            Assert.Empty(f.Log);
            rock = PhysicsFixture.Sphere("rock", Vector3.Zero, 0.25f);
        }
        else
        {
            rock.SetActive(false);
            f.Steps(3);
            Assert.Empty(f.Log);
            rock.SetActive(true);
        }

        f.Steps(1);
        Assert.Equal(["enter zone rock"], f.Log);

        // Switching the zone off and on inside one frame still counts as a new overlap.
        f.Log.Clear();
        // No step runs between the two calls, so the step sees the zone active both before and
        // after. The second enter shows that the old overlap was forgotten, not carried over.
        zone.SetActive(false);
        zone.SetActive(true);
        f.Steps(1);
        Assert.Equal(["enter zone rock"], f.Log);
    }

    [Fact]
    public void Whether_two_colliders_touch_follows_their_overlap_through_a_leave_a_switch_off_and_a_switch_off_and_on_away()
    {
        var f = new PhysicsFixture();
        GameObject zone = PhysicsFixture.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        GameObject rock = PhysicsFixture.Sphere("rock", Vector3.Zero, 0.25f);
        Collider z = zone.GetComponent<Collider>()!;
        Collider r = rock.GetComponent<Collider>()!;
        f.Steps(1);
        Assert.True(Driftwood.Platform.Physics.AreTouching(z, r));
        // The answer must not depend on which collider is named first.
        Assert.True(Driftwood.Platform.Physics.AreTouching(r, z));

        rock.Transform.Position = new Vector3(5f, 0f, 0f);
        f.Steps(1);
        Assert.False(Driftwood.Platform.Physics.AreTouching(z, r));

        rock.Transform.Position = Vector3.Zero;
        f.Steps(1);
        Assert.True(Driftwood.Platform.Physics.AreTouching(z, r));
        r.Enabled = false;
        // Asked without a step in between: disabling a collider ends the touch at once, while a
        // move is only looked at after a step.
        Assert.False(Driftwood.Platform.Physics.AreTouching(z, r));

        // Switched back on somewhere else within the same frame: no leave was ever told, yet they no longer touch.
        rock.Transform.Position = new Vector3(5f, 0f, 0f);
        r.Enabled = true;
        f.Steps(1);
        Assert.False(Driftwood.Platform.Physics.AreTouching(z, r));
    }

    [Fact]
    public void Resizing_or_switching_a_resting_trigger_is_noticed()
    {
        var f = new PhysicsFixture();
        GameObject zone = PhysicsFixture.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        // The rock's near side is at 0.9 - 0.2 = 0.7, outside the zone's half width of 0.5. At
        // size 2 the half width is 1, so the resize alone makes them overlap.
        PhysicsFixture.Sphere("rock", new Vector3(0.9f, 0f, 0f), 0.2f);
        f.Watch(zone);
        f.Steps(2);
        Assert.Empty(f.Log);

        zone.GetComponent<BoxCollider>()!.Size = new Vector3(2f);
        f.Steps(1);
        Assert.Equal(["enter zone rock"], f.Log);

        // No longer a trigger pair: the overlap ends as a leave.
        f.Log.Clear();
        // Unlike deactivating, this does tell an exit, because both colliders are still there and
        // only the kind of pair has changed.
        zone.GetComponent<BoxCollider>()!.IsTrigger = false;
        f.Steps(1);
        Assert.Equal(["exit zone rock"], f.Log);
    }

    [Fact]
    public void A_step_tells_its_leaves_first_then_its_enters_in_the_order_the_colliders_joined_whatever_order_they_were_found_in()
    {
        var f = new PhysicsFixture();
        GameObject zone = PhysicsFixture.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        // Starts inside the zone so that there is an overlap to leave later, in the same step in
        // which the other two enter.
        GameObject late = PhysicsFixture.Sphere("late", Vector3.Zero, 0.25f);
        GameObject first = PhysicsFixture.Sphere("first", new Vector3(5f, 0f, 0f), 0.25f);
        GameObject second = PhysicsFixture.Sphere("second", new Vector3(-5f, 0f, 0f), 0.25f);
        f.Watch(zone);
        f.Steps(1);

        // Switched off and on, "late" joins again after the others, and "second" takes its
        // place among the colliders the step goes through, ahead of "first".
        late.SetActive(false);
        f.Steps(1);
        late.SetActive(true);
        f.Steps(1);
        // Drops the enters that "late" caused while the order was being set up.
        f.Log.Clear();

        // All three moves fall into one step. The exit must come first, and "first" before
        // "second" because it joined earlier, even though the step comes to "second" sooner.
        late.Transform.Position = new Vector3(5f, 5f, 0f);
        first.Transform.Position = new Vector3(0.2f, 0f, 0f);
        second.Transform.Position = new Vector3(-0.2f, 0f, 0f);
        f.Steps(1);
        Assert.Equal(["exit zone late", "enter zone first", "enter zone second"], f.Log);
    }

    [Fact]
    public void The_layer_matrix_and_two_solids_produce_no_callbacks()
    {
        var f = new PhysicsFixture();
        // Layers 3 and 7 ignore each other, so the zone must stay silent about the sphere on layer
        // 7 although it sits right inside it.
        Layers.IgnoreLayerCollision(3, 7);
        GameObject zone = PhysicsFixture.Box("zone", Vector3.Zero, Vector3.One, trigger: true, layer: 3);
        PhysicsFixture.Sphere("ignored", Vector3.Zero, 0.25f, layer: 7);
        GameObject wall = PhysicsFixture.Box("wall", Vector3.Zero, Vector3.One);
        PhysicsFixture.Sphere("solid", Vector3.Zero, 0.25f, layer: 5);
        f.Watch(zone);
        f.Watch(wall);
        f.Steps(2);
        // Sorted before comparing, since only the set of callbacks matters here. Zone and wall are
        // both watched and each hear of the other; the wall hears nothing of the spheres, as those
        // pairs are solid on solid.
        Assert.Equal(["enter wall zone", "enter zone solid", "enter zone wall"], f.Log.Order());
    }

    [Fact]
    public void Triggers_parented_to_a_moving_raft_meet_what_it_drifts_into()
    {
        var f = new PhysicsFixture();
        var raft = new GameObject("raft");
        for (int i = 0; i < 4; i++)
        {
            // The cells are 1 wide and 2 apart, at x = 0, 2, 4 and 6, which leaves gaps of 1. The
            // buoy, 0.4 across, can therefore be in only one cell at a time.
            PhysicsFixture.Box($"cell{i}", new Vector3(i * 2f, 0f, 0f), Vector3.One, trigger: true, parent: raft.Transform);
        }

        f.Watch(PhysicsFixture.Sphere("buoy", new Vector3(0f, 0f, 3f), 0.2f));
        raft.Transform.LocalScale = new Vector3(1f, 1f, 1f);
        f.Steps(1);
        Assert.Empty(f.Log);

        // Drift along +z through the buoy: every cell on the row line x = 0 passes over it.
        raft.Transform.Position = new Vector3(0f, 0f, 3f);
        f.Steps(1);
        Assert.Equal(["enter buoy cell0"], f.Log);

        f.Log.Clear();
        // Brings cell3 to x = 6 - 6 = 0, onto the buoy, and takes cell0 away in the same step.
        // Only the parent moves, so the cells' places must be worked out through it.
        raft.Transform.Position = new Vector3(-6f, 0f, 3f);
        f.Steps(1);
        Assert.Equal(["exit buoy cell0", "enter buoy cell3"], f.Log);

        // Scale of the parent scales the cells: doubling reaches the buoy from further away.
        f.Log.Clear();
        // Cell0 is back in line but its near face is at 4.4 - 0.5 = 3.9, short of the buoy's far
        // side at 3.2.
        raft.Transform.Position = new Vector3(0f, 0f, 4.4f);
        f.Steps(1);
        Assert.Equal(["exit buoy cell3"], f.Log);
        // At scale 3 the half width is 1.5, so cell0 reaches down to 4.4 - 1.5 = 2.9 and meets the
        // buoy. Cell1 moves out to x = 6 and stays clear.
        raft.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        raft.Transform.Position = new Vector3(0f, 0f, 4.4f);
        f.Steps(1);
        // The log was not cleared after the previous step, so its exit still stands in front.
        Assert.Equal(["exit buoy cell3", "enter buoy cell0"], f.Log);
    }

    [Fact]
    public void The_body_object_hears_about_its_child_triggers_and_pairs_within_one_body_are_skipped()
    {
        var f = new PhysicsFixture();
        var hook = new GameObject("hook");
        Rigidbody body = hook.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        PhysicsFixture.Box("catch", Vector3.Zero, Vector3.One, trigger: true, parent: hook.Transform);
        // Lies wholly inside the catch zone. Without the rule that colliders of one body skip each
        // other, the hook would hear of its own blade.
        PhysicsFixture.Box("blade", Vector3.Zero, new Vector3(0.5f), parent: hook.Transform);
        f.Watch(hook);
        f.Steps(1);
        Assert.Empty(f.Log);

        // The solid blade meeting a solid fish is no trigger pair; the catch zone's overlap reaches the hook.
        PhysicsFixture.Sphere("fish", Vector3.Zero, 0.2f);
        f.Steps(1);
        Assert.Equal(["enter hook fish"], f.Log);
    }

    [Fact]
    public void Handlers_may_deactivate_or_destroy_objects_during_dispatch()
    {
        var f = new PhysicsFixture();
        GameObject net = PhysicsFixture.Box("net", Vector3.Zero, new Vector3(4f), trigger: true);
        TriggerLog log = f.Watch(net);
        // Destroys the other object in the middle of dispatch. The spheres are watched too, but
        // the net is told first, so their own enters must be dropped once they are gone.
        log.OnEnter = other => GameObject.DestroyImmediate(other.GameObject);
        GameObject a = PhysicsFixture.Sphere("a", Vector3.Zero, 0.2f);
        GameObject b = PhysicsFixture.Sphere("b", Vector3.One, 0.2f);
        f.Watch(a);
        f.Watch(b);
        f.Steps(3);
        Assert.Equal(["enter net a", "enter net b"], f.Log);
        Assert.False(GameObject.IsAlive(a));

        f.Log.Clear();
        // Both new spheres enter in the same step. The net goes inactive on hearing of "c", so the
        // enter for "d", already due, must not reach it.
        log.OnEnter = _ => net.SetActive(false);
        PhysicsFixture.Sphere("c", Vector3.Zero, 0.2f);
        PhysicsFixture.Sphere("d", Vector3.Zero, 0.2f);
        f.Steps(3);
        Assert.Equal(["enter net c"], f.Log);
    }
}
