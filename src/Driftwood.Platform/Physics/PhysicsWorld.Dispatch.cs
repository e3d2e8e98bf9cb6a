namespace Driftwood.Platform;

/// <summary>Trigger changes of a step, told to the components in a fixed order once all are known.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<TriggerChange> _changes = new(256);

    // A comparison delegate made once: sorting through a comparer object would allocate one per step.
    private static readonly Comparison<TriggerChange> s_changeOrder = CompareChanges;

    private void AddChange(ColliderProxy a, ColliderProxy b, bool enter)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
        }

        _changes.Add(new TriggerChange(a, b, a.Id, b.Id, enter));
    }

    private void DispatchTriggerChanges()
    {
        if (_changes.Count == 0)
        {
            return;
        }

        // Components switched on during the step start before they hear of overlaps.
        _scene.Lifecycle.RunPendingStarts();
        for (int i = 0; i < _changes.Count; i++)
        {
            TriggerChange c = _changes[i];
            if (!IsCurrent(c))
            {
                continue;
            }

            Notify(c.A.Collider, c.B.Collider, c.Enter);
            if (!IsCurrent(c))
            {
                continue;
            }

            Notify(c.B.Collider, c.A.Collider, c.Enter);
        }

        _changes.Clear();
    }

    private static bool IsCurrent(in TriggerChange c) => c.A.Id == c.IdA && c.B.Id == c.IdB;

    /// <summary>Tells the components of <paramref name="self"/>'s object, and of its body's object, about <paramref name="other"/>.</summary>
    private void Notify(Collider self, Collider other, bool enter)
    {
        GameObject obj = self.GameObject;
        NotifyObject(obj, other, enter);
        Rigidbody? body = self is CharacterCapsule ? null : obj.GetComponentInParent<Rigidbody>();
        if (body != null && body.GameObject != obj && !body.IsDestroyed)
        {
            NotifyObject(body.GameObject, other, enter);
        }
    }

    private void NotifyObject(GameObject obj, Collider other, bool enter)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsLive || c.IsDestroyed)
            {
                continue;
            }

            if (_scene.RethrowErrors)
            {
                Call(c, other, enter);
                continue;
            }

            try
            {
                Call(c, other, enter);
            }
            catch (Exception e)
            {
                _scene.ReportError(c, e);
            }
        }
    }

    private static void Call(Component c, Collider other, bool enter)
    {
        if (enter)
        {
            c.OnTriggerEnter(other);
        }
        else
        {
            c.OnTriggerExit(other);
        }
    }

    private readonly record struct TriggerChange(ColliderProxy A, ColliderProxy B, int IdA, int IdB, bool Enter);

    /// <summary>Leaves before enters, then by registration ids: the same scene gives the same order.</summary>
    private static int CompareChanges(TriggerChange x, TriggerChange y)
    {
        if (x.Enter != y.Enter)
        {
            return x.Enter ? 1 : -1;
        }

        int c = x.IdA.CompareTo(y.IdA);
        return c != 0 ? c : x.IdB.CompareTo(y.IdB);
    }
}
