namespace Driftwood.Platform;

/// <summary>
/// A scene object: a named, layered node with components and child objects. Live objects belong
/// to a <see cref="Scene"/>; templates belong to none and get no lifecycle calls until copied.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates a live object at the root of the active scene.</summary>
    public GameObject(string name)
        : this(name, Scene.Active ?? throw new InvalidOperationException("No active scene."))
    {
    }

    /// <summary>Creates a live object under <paramref name="parent"/> (a template if the parent is one).</summary>
    public GameObject(string name, Transform parent)
        : this(name, parent.GameObject.Scene)
    {
        Transform.SetParent(parent, false);
    }

    private GameObject(string name, Scene? scene, bool atRoot = true)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        if (atRoot)
        {
            scene?.AddRoot(this);
        }
    }

    public string Name { get; set; }

    /// <summary>Physics layer, 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value)
            {
                return;
            }

            _layer = value;
            if (Transform.ColliderCount > 0)
            {
                // What the object's colliders meet may have changed.
                Scene?.Physics.ShapesChanged(this);
            }
        }
    }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>The scene this object lives in; null for templates.</summary>
    public Scene? Scene { get; private set; }

    public bool IsTemplate => Scene == null;

    public bool IsDestroyed { get; private set; }

    internal bool DestroyPending { get; set; }

    /// <summary>Removed, or its removal (or an ancestor's) already asked for this frame.</summary>
    public bool IsBeingRemoved => IsDestroyed || DestroyPending || (Transform.Parent?.GameObject.IsBeingRemoved ?? false);

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Whether some component here answers triggers: 0 until first asked after a change of components, then 1 or -1.</summary>
    internal sbyte HearsTriggers;

    /// <summary>Creates a template: an object outside the scene, copied into it with <see cref="Instantiate(GameObject)"/>.</summary>
    public static GameObject CreateTemplate(string name) => new(name, (Scene?)null);

    /// <summary>A live object, at the scene's root or, for a copy about to be attached under a parent, not yet anywhere.</summary>
    internal static GameObject CreateIn(Scene scene, string name, bool atRoot = true) => new(name, scene, atRoot);

    /// <summary>True when <paramref name="obj"/> exists and has not been destroyed.</summary>
    public static bool IsAlive(GameObject? obj) => obj is { IsDestroyed: false };

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        bool was = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyActivityMaybeChanged(was);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T t)
            {
                results.Add(t);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (Transform child in Transform.Children)
        {
            T? found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (Transform child in Transform.Children)
        {
            child.GameObject.CollectInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? c = t.GameObject.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Copies a template (or a live object) into the active scene, at the root.</summary>
    public static GameObject Instantiate(GameObject original) => Instantiator.Copy(original, null, false, null);

    /// <summary>Copies under <paramref name="parent"/>, keeping the original's local placement.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent) =>
        Instantiator.Copy(original, parent, false, null);

    public static GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays) =>
        Instantiator.Copy(original, parent, worldPositionStays, null);

    /// <summary>Copies and places the copy at a world position and rotation.</summary>
    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Instantiator.Copy(original, parent, false, (position, rotation));

    /// <summary>Copies and returns the copy's counterpart of <paramref name="component"/>.</summary>
    public static T Instantiate<T>(T component, Transform? parent = null)
        where T : Component
    {
        GameObject copy = Instantiate(component.GameObject, parent);
        int index = component.GameObject._components.IndexOf(component);
        return (T)copy._components[index];
    }

    /// <summary>Requests removal at the end of the frame; the object is deactivated meanwhile only if asked.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.DestroyPending)
        {
            return;
        }

        if (obj.Scene == null)
        {
            obj.DestroyNow();
            return;
        }

        obj.DestroyPending = true;
        obj.Scene.QueueDestroy(obj);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed)
        {
            return;
        }

        if (component.GameObject.Scene == null)
        {
            component.GameObject.RemoveComponentNow(component);
            return;
        }

        component.GameObject.Scene.QueueDestroy(component);
    }

    /// <summary>Removes at once, with the disable and destroy callbacks.</summary>
    public static void DestroyImmediate(GameObject? obj) => obj?.DestroyNow();

    public override string ToString() => Name;

    internal void AttachComponent(Component c)
    {
        c.Bind(this);
        _components.Add(c);
        HearsTriggers = 0;
        if (Scene != null && ActiveInHierarchy)
        {
            Scene.Lifecycle.Activate(c);
        }
    }

    internal void AttachClonedComponent(Component c)
    {
        c.Bind(this);
        _components.Add(c);
        HearsTriggers = 0;
    }

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    internal void ReserveComponents(int count) => _components.EnsureCapacity(count);

    internal void OnHierarchyActivityMaybeChanged(bool wasActiveInHierarchy)
    {
        if (Scene == null)
        {
            return;
        }

        bool now = ActiveInHierarchy;
        if (now == wasActiveInHierarchy)
        {
            return;
        }

        if (now)
        {
            Scene.Lifecycle.ActivateTree(this);
        }
        else
        {
            Scene.Lifecycle.DeactivateTree(this);
        }
    }

    internal void RemoveComponentNow(Component c)
    {
        if (Scene != null && ActiveInHierarchy)
        {
            Scene.Lifecycle.Deactivate(c);
        }

        if (Scene != null)
        {
            Scene.Lifecycle.Destroyed(c);
        }

        c.MarkDestroyed();
        _components.Remove(c);
        HearsTriggers = 0;
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        DestroyPending = true;
        if (Scene != null && ActiveInHierarchy)
        {
            Scene.Lifecycle.DeactivateTree(this);
        }

        MarkDestroyedTree();
        if (Transform.Parent != null)
        {
            Transform.Parent.DetachChildForDestroy(Transform);
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
    }

    private void MarkDestroyedTree()
    {
        foreach (Transform child in Transform.Children)
        {
            child.GameObject.MarkDestroyedTree();
        }

        foreach (Component c in _components)
        {
            Scene?.Lifecycle.Destroyed(c);
            c.MarkDestroyed();
        }

        IsDestroyed = true;
    }

    internal void AdoptScene(Scene scene) => Scene = scene;
}
