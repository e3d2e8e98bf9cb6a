/*
 * Sets up a headless scene for the physics tests and records trigger callbacks as text. Tests that
 * use it construct it before placing objects, because the constructor resets the static layer
 * table and gravity and creates the host. Box and Sphere then add colliders, Watch attaches a
 * TriggerLog to an object, and Steps runs frames, during which the callbacks write to Log.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;

namespace Driftwood.Tests.Physics;

/// <summary>A headless scene with helpers to place colliders and record trigger callbacks.</summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture()
    {
        Layers.Reset();
        Driftwood.Platform.Physics.Gravity = new Vector3(0f, -9.81f, 0f);
        Host = new HeadlessHost(Time.FixedDeltaTime);
    }

    public HeadlessHost Host { get; }

    public List<string> Log { get; } = [];

    public static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0, Transform? parent = null)
    {
        GameObject obj = parent == null ? new GameObject(name) : new GameObject(name, parent);
        obj.Layer = layer;
        // World position, set after any parent is attached; Size below is local and is scaled by
        // the parent.
        obj.Transform.Position = position;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    public static GameObject Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = position;
        SphereCollider s = obj.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.IsTrigger = trigger;
        return obj;
    }

    public TriggerLog Watch(GameObject obj)
    {
        TriggerLog log = obj.AddComponent<TriggerLog>();
        // Watched objects share one list, so tests can compare the order of events between them.
        log.Sink = Log;
        return log;
    }

    /// <summary>Runs physics steps (one frame each).</summary>
    public void Steps(int count) => Host.Frames(count);
}

/// <summary>Writes "enter A B" / "exit A B" for its object A meeting B.</summary>
internal sealed class TriggerLog : Component
{
    public List<string> Sink { get; set; } = [];

    public Action<Collider>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Sink.Add($"enter {Name} {other.Name}");
        // Runs after the line is logged, so a handler already finds this event in Sink.
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Sink.Add($"exit {Name} {other.Name}");
}
