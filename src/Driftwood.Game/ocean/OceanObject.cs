using System.Numerics;
using Driftwood.Platform;

/// <summary>
/// A piece of floating debris, a chest or a dropped item: what it yields, and its glide into whatever caught it.
/// </summary>
public class OceanObject : Component
{
    /// <summary>How far a caught object glides towards its catcher's origin each frame.</summary>
    public const float GlideStep = 0.2f;

    private OceanObjectComponentsData[] _components = [];
    private bool _goToZero;
    private bool _collected;

    public OceanObjectComponentsData[] Components
    {
        get => _components;
        set => _components = value ?? [];
    }

    public bool GoToZero
    {
        get => _goToZero;
        set => _goToZero = value;
    }

    /// <summary>The inventory item a dropped object carries instead of components; none for debris.</summary>
    public DroppedItem? Carries { get; set; }

    /// <summary>Its entry in the ocean catalogue, so a save can make it again; −1 for objects made otherwise.</summary>
    public int Entry { get; set; } = -1;

    /// <summary>What the object floated under before a catch took it; a catch let go returns it there.</summary>
    public Transform? FloatParent { get; set; }

    /// <summary>
    /// Set at its first grant or removal. Removal waits for the end of the frame, so the hook, the
    /// hand and a net may all still list it in the same frame; none of them may take it again.
    /// </summary>
    public bool IsCollected => _collected;

    /// <summary>Still floating and not yet taken by anything.</summary>
    public bool CanBeGathered => !_collected && !GameObject.IsDestroyed;

    /// <summary>Marks the object taken; false when something already took it.</summary>
    public bool MarkCollected()
    {
        if (!CanBeGathered)
        {
            return false;
        }

        _collected = true;
        return true;
    }

    /// <summary>Takes the object out of the ocean at the end of the frame; nothing can gather it meanwhile.</summary>
    public void Remove()
    {
        _collected = true;
        GameObject.Destroy(GameObject);
    }

    /// <summary>Removes the floating object that owns <paramref name="obj"/>, or <paramref name="obj"/> itself when none does.</summary>
    public static void RemoveOwner(GameObject obj)
    {
        if (obj.GetComponentInParent<OceanObject>() is { } owner)
        {
            owner.Remove();
        }
        else
        {
            GameObject.Destroy(obj);
        }
    }

    protected override void Update()
    {
        if (!_goToZero)
        {
            return;
        }

        // A step per frame, as the game runs at a steady 30 frames a second.
        Transform.LocalPosition = Mathf.MoveTowards(Transform.LocalPosition, Vector3.Zero, GlideStep);
    }
}
