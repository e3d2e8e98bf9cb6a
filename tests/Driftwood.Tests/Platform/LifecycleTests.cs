/*
 * Pins down when lifecycle callbacks run: on adding, activating, enabling, each stage of a frame,
 * and removal. Probe components write "label.Method" entries into one journal, and the tests
 * compare that list after driving the scene through HeadlessHost or SetActive. The constructor
 * must set Probe.Sink before a probe is added, because a probe picks up its journal when it is
 * created. Tests often clear the journal between phases so that the next comparison covers one
 * phase.
 */
using System.Collections;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;

namespace Driftwood.Tests.Runtime;

public class LifecycleTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    public LifecycleTests() => Probe.Sink = _journal;

    private static Probe Add(GameObject obj, string label)
    {
        var p = obj.AddComponent<Probe>();
        // On an active object Awake and OnEnable have already run inside AddComponent, so those
        // two entries carry the object's name and later ones the label. Labels that equal the
        // object's name hide the difference.
        p.Label = label;
        return p;
    }

    private sealed class Yielder : Component
    {
        public List<string> Journal = [];

        /// <summary>
        /// A routine started here runs to its first yield at once, so its first journal entry comes
        /// one frame after Start.
        /// </summary>
        protected internal override void Start() => StartRoutine(Body());

        private IEnumerator Body()
        {
            while (true)
            {
                yield return null;
                Journal.Add("r.Routine");
            }
        }
    }

    [Fact]
    public void A_frame_runs_the_callbacks_in_order_and_removal_comes_last()
    {
        var obj = new GameObject("a");
        Add(obj, "a");
        obj.AddComponent<Yielder>().Journal = _journal;
        Assert.Equal(["a.Awake", "a.OnEnable"], _journal);

        _host.Frame(); // 33 ms: one physics step
        _host.Frame(); // the routine's first resume
        _journal.Clear();
        GameObject.Destroy(obj);
        // Destroy marks the object for removal at the end of the next frame run, so it is still
        // alive here and gets one full round of callbacks first.
        Assert.True(GameObject.IsAlive(obj));
        _host.Frame(); // 33+33+33 ms = 5 steps in all, 2 of them now

        Assert.Equal(
            ["a.FixedUpdate", "a.FixedUpdate", "a.Update", "r.Routine", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"],
            _journal);
        Assert.False(GameObject.IsAlive(obj));
        _host.Frame();
        // The seven entries compared above are skipped, leaving what a further frame may have
        // added after removal.
        Assert.DoesNotContain("a.Update", _journal.Skip(7));
    }

    [Fact]
    public void Start_comes_before_the_first_step_even_for_components_added_mid_frame()
    {
        var obj = new GameObject("a");
        Add(obj, "a");
        _host.Frame();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], _journal);

        _journal.Clear();
        var late = new GameObject("late");
        Add(late, "b");
        _host.Frame();
        // Entries 0 and 1 are "late.Awake" and "late.OnEnable", written before the label was set.
        // Index 2 is therefore the first entry of the frame, ahead of callbacks from the older
        // object "a".
        Assert.Equal("b.Start", _journal[2]);
        Assert.True(_journal.IndexOf("b.Start") < _journal.IndexOf("b.FixedUpdate"));
    }

    [Fact]
    public void Awake_waits_until_the_object_is_first_active_and_children_keep_their_own_switch()
    {
        // With the root inactive, nothing added below it may wake, so the whole tree can be built
        // before a callback runs.
        var root = new GameObject("root");
        root.SetActive(false);
        var child = new GameObject("child", root.Transform);
        var off = new GameObject("off", root.Transform);
        off.SetActive(false);
        Add(root, "root");
        Probe c = Add(child, "child");
        Probe o = Add(off, "off");
        _host.Frame();
        Assert.Empty(_journal);
        Assert.False(c.IsAwake);

        root.SetActive(true);
        // Parents come before children, and each component gets OnEnable right after its own
        // Awake. The object "off" is missing because its own switch is still off.
        Assert.Equal(["root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable"], _journal);
        Assert.False(o.IsAwake);
        Assert.False(off.ActiveInHierarchy);

        _journal.Clear();
        root.SetActive(false);
        Assert.Equal(["root.OnDisable", "child.OnDisable"], _journal);
        Assert.False(child.ActiveInHierarchy);
        // Turning the root off changes ActiveInHierarchy for the child but not its own ActiveSelf,
        // which is how it comes back when the root is turned on again.
        Assert.True(child.ActiveSelf);

        _journal.Clear();
        root.SetActive(true);
        // Awake is absent here because it runs once in a component's life, while OnEnable runs on
        // each activation.
        Assert.Equal(["root.OnEnable", "child.OnEnable"], _journal);
    }

    [Fact]
    public void A_disabled_component_wakes_but_gets_no_frame_calls_until_enabled()
    {
        var obj = new GameObject("a");
        obj.SetActive(false);
        Probe p = Add(obj, "a");
        // Enabled has to be cleared while the object is inactive; on an active object OnEnable
        // would already have run inside AddComponent.
        p.Enabled = false;
        obj.SetActive(true);
        _host.Frames(2);
        Assert.Equal(["a.Awake"], _journal);

        p.Enabled = true;
        _host.Frame();
        // Start was held back during the two frames spent disabled and now comes after the first
        // OnEnable.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start"], _journal.Take(3));
        Assert.Contains("a.Update", _journal);

        _journal.Clear();
        p.Enabled = false;
        _host.Frame();
        Assert.Equal(["a.OnDisable"], _journal);
    }

    [Fact]
    public void Destroying_a_component_removes_it_at_the_end_of_the_frame()
    {
        var obj = new GameObject("a");
        Probe p = Add(obj, "a");
        _host.Frame();
        _journal.Clear();
        GameObject.Destroy(p);
        // A destroyed component can still be found on its object until the end of the frame.
        Assert.Same(p, obj.GetComponent<Probe>());
        _host.Frame();
        Assert.Equal(["a.OnDisable", "a.OnDestroy"], _journal.TakeLast(2));
        Assert.Null(obj.GetComponent<Probe>());
        Assert.True(GameObject.IsAlive(obj));
    }

    private static Probe? s_instance;

    [Fact]
    public void A_second_singleton_destroys_itself_at_once_and_its_siblings_still_wake()
    {
        // The field is static and outlives a test, so it is cleared here to keep an earlier test's
        // probe from holding the slot.
        s_instance = null;
        var root = new GameObject("root");
        root.SetActive(false);
        var first = new GameObject("first", root.Transform);
        var second = new GameObject("second", root.Transform);
        var after = new GameObject("after", root.Transform);
        foreach ((GameObject obj, string label) in new[] { (first, "first"), (second, "second") })
        {
            Probe p = Add(obj, label);
            // The handler must be in place before Awake, which the inactive root makes possible.
            p.OnAwake = self =>
            {
                // For the second probe Register returns false and destroys its object on the spot,
                // in the middle of the activation walk over root's children.
                if (Singleton.Register(self, ref s_instance))
                {
                    _journal.Add(self.Label + ".Registered");
                }
            };
        }

        Probe secondsOther = Add(second, "secondOther");
        Add(after, "after");
        root.SetActive(true);

        Assert.Same(first.GetComponent<Probe>(), s_instance);
        // No frame has run since SetActive, so this removal did not wait for the end of a frame.
        // The other probe on the same object must not wake afterwards, yet the walk must still
        // reach "after".
        Assert.False(GameObject.IsAlive(second));
        Assert.False(secondsOther.IsAwake);
        Assert.DoesNotContain("second.Registered", _journal);
        Assert.DoesNotContain("second.OnEnable", _journal);
        Assert.Contains("after.Awake", _journal);
        Assert.Equal(2, root.Transform.ChildCount);
    }

    [Fact]
    public void A_new_world_destroys_the_old_one_so_its_singleton_lets_go()
    {
        s_instance = null;
        Probe old = Add(new GameObject("old"), "old");
        Singleton.Register(old, ref s_instance);

        // Creating a host replaces the active scene and destroys the objects of the one before it,
        // with their OnDestroy calls.
        var next = new HeadlessHost();
        Assert.True(old.IsDestroyed);
        Assert.Contains("old.OnDestroy", _journal);
        var fresh = new GameObject("fresh").AddComponent<Probe>();
        // The test does not clear s_instance itself, so success means that a destroyed holder no
        // longer blocks the slot.
        Assert.True(Singleton.Register(fresh, ref s_instance));
        Assert.Same(next.Scene, Scene.Active);
    }

    [Fact]
    public void Removals_requested_while_removing_happen_in_the_same_frame()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.AddComponent<DestroysOnDestroy>().Other = b;
        _host.Frame();
        GameObject.Destroy(a);
        _host.Frame();
        // b is destroyed from a's OnDestroy, when removal is already under way, and must be gone
        // before that same frame ends.
        Assert.False(GameObject.IsAlive(b));
    }

    private sealed class DestroysOnDestroy : Component
    {
        public GameObject? Other;

        protected internal override void OnDestroy() => GameObject.Destroy(Other);
    }
}
