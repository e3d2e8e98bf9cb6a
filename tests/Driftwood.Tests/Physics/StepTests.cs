/*
 * Checks that a loaded physics step makes no garbage and that cloned colliders work by themselves.
 * The first test drives a drifting grid of triggers, swinging rocks and a character capsule
 * through 400 steps, counting allocated bytes once 200 steps have warmed things up. The second
 * instantiates a trigger that has already been through a step, then shows that the copy reports
 * overlaps and answers raycasts without its source.
 */
using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Tests.Physics;

public class StepTests
{
    [Fact]
    public void A_busy_step_allocates_nothing_once_warm()
    {
        var f = new PhysicsFixture();
        var raft = new GameObject("raft");
        for (int i = 0; i < 100; i++)
        {
            // Integer division forms the rows: i = 37 lands at x = 7, z = 3. Boxes 0.8 wide at a
            // spacing of 1 leave gaps of 0.2.
            PhysicsFixture.Box("cell", new Vector3(i % 10, 0f, i / 10), new Vector3(0.8f), trigger: true, parent: raft.Transform);
        }

        PhysicsFixture.Box("floor", new Vector3(0f, -2f, 0f), new Vector3(50f, 1f, 50f));
        var rocks = new List<Transform>();
        for (int i = 0; i < 20; i++)
        {
            GameObject rock = PhysicsFixture.Sphere("rock", new Vector3(i * 0.5f, 0f, 5f), 0.3f);
            rock.AddComponent<Counter>();
            rocks.Add(rock.Transform);
        }

        GameObject crate = PhysicsFixture.Box("crate", new Vector3(3f, 3f, 3f), new Vector3(0.5f));
        crate.AddComponent<Rigidbody>();
        GameObject player = new("player");
        player.Transform.Position = new Vector3(-3f, 0f, -3f);
        CharacterCapsule cc = player.AddComponent<CharacterCapsule>();

        long allocated = 0;
        for (int step = 0; step < 400; step++)
        {
            float t = step * 0.02f;
            raft.Transform.Position = new Vector3(0f, 0f, t * 0.5f);
            for (int i = 0; i < rocks.Count; i++)
            {
                rocks[i].Position = new Vector3(i * 0.5f, 0f, 5f + (MathF.Sin(t + i) * 5f));
            }

            // Read after the transforms have been moved, so only Move and Step are measured.
            long before = GC.GetAllocatedBytesForCurrentThread();
            cc.Move(new Vector3(0.02f, -0.1f, 0f));
            f.Host.Scene.Physics.Step(Time.FixedDeltaTime);
            if (step >= 200)
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }

        }

        // Zero bytes would prove little if no handler had run, so this demands more callbacks than
        // there are rocks.
        Assert.True(Counter.Calls > 20);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Copies_of_a_live_collider_take_part_on_their_own()
    {
        var f = new PhysicsFixture();
        GameObject zone = PhysicsFixture.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        f.Watch(zone);
        f.Steps(1);

        GameObject copy = GameObject.Instantiate(zone);
        copy.Name = "copy";
        copy.GetComponent<TriggerLog>()!.Sink = f.Log;
        copy.Transform.Position = new Vector3(10f, 0f, 0f);
        PhysicsFixture.Sphere("rock", new Vector3(10f, 0f, 0f), 0.2f);
        f.Steps(1);
        Assert.Equal(["enter copy rock"], f.Log);

        f.Log.Clear();
        zone.SetActive(false);
        f.Steps(1);
        // The ray meets the copy's top face at y = 0.5 before the rock inside it. The Platform
        // prefix is needed because plain Physics means the test namespace here.
        Assert.True(Platform.Physics.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal("copy", hit.GameObject.Name);
        Assert.Empty(f.Log);
    }

    private sealed class Counter : Component
    {
        /// <summary>
        /// Static, so the counters on the twenty rocks add to one total.
        /// </summary>
        public static int Calls;

        protected internal override void OnTriggerEnter(Collider other) => Calls++;

        protected internal override void OnTriggerExit(Collider other) => Calls++;
    }
}
