/*
 * Pins down what GameObject.Instantiate does with the fields, children and placement of the object
 * it copies. The tests fill components on a template with references, collections, delegates and
 * plain objects, instantiate it, and compare the two sides by identity as well as by value.
 * References into the copied tree must move to the matching part of the copy, references out of it
 * must stay, and delegates must be dropped. Templates do not wake and are not scene roots, so
 * Awake counts and Scene.Roots tell a template from a live copy.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Runtime;

public class InstantiateTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The attribute makes the copier clone this plain class for the copy; SharedAsset below lacks
    /// it and is passed on by reference.
    /// </summary>
    [PerCopy]
    private sealed class Recipe
    {
        public int Amount;
        public Wiring? Owner;
        public Recipe? Next;
    }

    private sealed class Wiring : Component
    {
        public GameObject? Child;
        public Wiring? Sibling;
        public GameObject? Outside;
        public Transform[] Parts = [];
        public List<GameObject> Listed = [];
        public Dictionary<string, GameObject> ByName = [];
        public Action? Listener;
        public Recipe Recipe = new();
        public Recipe? SameRecipe;
        public Curve Curve = Curve.Linear(0f, 0f, 1f, 1f);
        public int Awakes;

        /// <summary>
        /// The template's count stays 0, so a count of 1 on the copy means Awake ran exactly once
        /// there.
        /// </summary>
        protected internal override void Awake() => Awakes++;
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_keeps_outside_references_and_owns_its_collections()
    {
        var outside = new GameObject("outside");
        GameObject template = GameObject.CreateTemplate("crate");
        var child = new GameObject("lid", template.Transform);
        Wiring w = template.AddComponent<Wiring>();
        Wiring onChild = child.AddComponent<Wiring>();
        w.Child = child;
        w.Sibling = onChild;
        w.Outside = outside;
        w.Parts = [template.Transform, child.Transform];
        w.Listed = [child];
        // The comparer is part of what must be copied: the key is stored as "Lid" and later looked
        // up in the copy as "lid", which fails if the copy falls back to the default comparer.
        w.ByName = new Dictionary<string, GameObject>(StringComparer.OrdinalIgnoreCase) { ["Lid"] = child };
        w.Listener = () => { };
        w.Recipe = new Recipe { Amount = 3, Owner = w };
        // A recipe that points at itself would send a naive deep copy round forever. Together with
        // SameRecipe it also shows that one source object must become one clone, however many
        // fields lead to it.
        w.Recipe.Next = w.Recipe;
        w.SameRecipe = w.Recipe;
        // AddComponent on a template must not run Awake, unlike on an active scene object.
        Assert.Equal(0, w.Awakes);

        GameObject copy = GameObject.Instantiate(template);
        Wiring cw = copy.GetComponent<Wiring>()!;
        GameObject copyChild = copy.Transform.Find("lid")!.GameObject;

        Assert.Equal(1, cw.Awakes);
        Assert.Equal(0, w.Awakes);
        Assert.Same(copyChild, cw.Child);
        Assert.Same(copyChild.GetComponent<Wiring>(), cw.Sibling);
        // The outside object is not under the template, so it has no counterpart in the copy and
        // the reference is kept as it is.
        Assert.Same(outside, cw.Outside);
        Assert.NotSame(w.Parts, cw.Parts);
        Assert.Equal([copy.Transform, copyChild.Transform], cw.Parts);
        Assert.NotSame(w.Listed, cw.Listed);
        Assert.Same(copyChild, cw.Listed[0]);
        Assert.NotSame(w.ByName, cw.ByName);
        Assert.Same(copyChild, cw.ByName["lid"]);
        Assert.Null(cw.Listener);
        Assert.NotSame(w.Recipe, cw.Recipe);
        Assert.Equal(3, cw.Recipe.Amount);
        // Remapping has to reach inside cloned plain objects too: Owner pointed at the template's
        // component and must now point at the copy's.
        Assert.Same(cw, cw.Recipe.Owner);
        Assert.Same(cw.Recipe, cw.Recipe.Next);
        Assert.Same(cw.Recipe, cw.SameRecipe);
        Assert.NotSame(w.Curve, cw.Curve);

        // Changing the copy and then reading the template catches storage that is still shared
        // behind distinct references.
        cw.Recipe.Amount = 9;
        cw.Listed.Clear();
        Assert.Equal(3, w.Recipe.Amount);
        Assert.Single(w.Listed);
        Assert.True(template.IsTemplate);
        Assert.DoesNotContain(template, _host.Scene.Roots);
    }

    private sealed class SharedAsset
    {
        public GameObject? Owner;
    }

    private sealed class LooselyTyped : Component
    {
        public object? Boxed;
        public IList<GameObject>? Named;
        public object[] Mixed = [];
        public Component[] Parts = [];
        public List<Vector3> Points = [];
        public Vector3[] Corners = [];
        public List<Action?> Handlers = [];
        public SharedAsset? Asset;
    }

    // What a copy does with a value follows the value, not the field's declared type: every
    // kind of field below must be copied or remapped just as when it is declared exactly.
    [Fact]
    public void A_copy_treats_values_by_what_they_are_whatever_the_fields_declare()
    {
        var outside = new GameObject("outside");
        GameObject template = GameObject.CreateTemplate("net");
        var child = new GameObject("float", template.Transform);
        Wiring onChild = child.AddComponent<Wiring>();
        LooselyTyped t = template.AddComponent<LooselyTyped>();
        var asset = new SharedAsset { Owner = child };
        t.Boxed = child;
        t.Named = new List<GameObject> { child, outside };
        t.Mixed = [child.Transform, "rope", 3, outside];
        // The field is declared Component[] but holds a Wiring[]; the copy must be created with
        // the runtime element type, which the exact IsType check below confirms.
        t.Parts = new Wiring[] { onChild };
        t.Points = [new Vector3(1f, 2f, 3f)];
        t.Corners = [Vector3.UnitX, Vector3.UnitZ];
        t.Handlers = [null, () => { }];
        t.Asset = asset;

        GameObject copy = GameObject.Instantiate(template);
        LooselyTyped c = copy.GetComponent<LooselyTyped>()!;
        GameObject copyChild = copy.Transform.Find("float")!.GameObject;

        Assert.Same(copyChild, c.Boxed);
        Assert.NotSame(t.Named, c.Named);
        Assert.Equal([copyChild, outside], c.Named!);
        Assert.NotSame(t.Mixed, c.Mixed);
        Assert.Equal([copyChild.Transform, "rope", 3, outside], c.Mixed);
        Assert.IsType<Wiring[]>(c.Parts);
        Assert.Same(copyChild.GetComponent<Wiring>(), Assert.Single(c.Parts));
        Assert.NotSame(t.Points, c.Points);
        Assert.Equal(t.Points, c.Points);
        Assert.NotSame(t.Corners, c.Corners);
        Assert.Equal(t.Corners, c.Corners);
        // The delegate's entry is removed from the list rather than set to null, while the entry
        // that was null to begin with stays, so [null, action] becomes [null].
        Assert.Equal([null], c.Handlers);
        Assert.Same(asset, c.Asset);
        // Being shared, the asset must not be remapped either: its Owner is still the template's
        // child. Rewriting it for one copy would change it for the template as well.
        Assert.Same(child, asset.Owner);

        // Value-type elements have no identity to compare, so the separate storage is shown by
        // writing to the copy and reading the template.
        c.Points.Add(Vector3.One);
        c.Corners[0] = Vector3.Zero;
        Assert.Single(t.Points);
        Assert.Equal(Vector3.UnitX, t.Corners[0]);
    }

    [Fact]
    public void Copies_land_where_asked_and_inactive_parts_stay_asleep()
    {
        GameObject template = GameObject.CreateTemplate("t");
        var off = new GameObject("off", template.Transform);
        off.SetActive(false);
        off.AddComponent<Wiring>();
        template.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(0f, 10f, 0f);

        GameObject under = GameObject.Instantiate(template, parent.Transform);
        // The template's local position is kept under the new parent: (1, 0, 0) below a parent at
        // (0, 10, 0) gives (1, 10, 0) in the world.
        Assert.Equal(new Vector3(1f, 10f, 0f), under.Transform.Position);
        Assert.False(under.Transform.Find("off")!.GameObject.GetComponent<Wiring>()!.IsAwake);

        GameObject placed = GameObject.Instantiate(template, new Vector3(5f, 5f, 5f), Rotation.Euler(0f, 90f, 0f));
        // The position given is a world position that replaces the template's own (1, 0, 0)
        // instead of adding to it.
        Assert.Equal(new Vector3(5f, 5f, 5f), placed.Transform.Position);
        Assert.Contains(placed, _host.Scene.Roots);

        GameObject fromLiveChild = GameObject.Instantiate(under);
        // Copying a live child without naming a parent keeps its world position; keeping the local
        // one would have put it at (1, 0, 0).
        Assert.Equal(new Vector3(1f, 10f, 0f), fromLiveChild.Transform.Position);
    }

    private sealed class Listeners : Component
    {
        public UiEvent Clicked = new();
        public UiEvent<float> Changed = new();
        public List<Action> Callbacks = [];
        public Action[] Handlers = [];
    }

    [Fact]
    public void Copies_start_without_listeners_and_never_share_them()
    {
        GameObject template = GameObject.CreateTemplate("slot");
        Listeners t = template.AddComponent<Listeners>();
        int templateHeard = 0;
        t.Clicked.AddListener(() => templateHeard++);
        // This call accounts for the single count expected of templateHeard at the end, so any
        // higher number means that a copy still reached the template's listeners.
        t.Clicked.Invoke();
        t.Changed.AddListener(_ => templateHeard++);
        t.Callbacks.Add(() => templateHeard++);
        t.Handlers = [() => templateHeard++];

        Listeners a = GameObject.Instantiate(template).GetComponent<Listeners>()!;
        Listeners b = GameObject.Instantiate(template).GetComponent<Listeners>()!;
        int aHeard = 0;
        a.Clicked.AddListener(() => aHeard++);
        a.Clicked.Invoke();
        // Invoking b's events after a has a listener shows that two copies of one template do not
        // share an event object: aHeard must stay at 1.
        b.Clicked.Invoke();
        b.Changed.Invoke(1f);

        Assert.Equal(1, aHeard);
        Assert.Equal(1, templateHeard);
        Assert.Equal(0, b.Clicked.ListenerCount);
        Assert.Empty(a.Callbacks);
        Assert.Empty(a.Handlers);
    }
}
