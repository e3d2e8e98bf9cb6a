using Driftwood.Platform;

/// <summary>
/// The scene's root objects, kept inactive while the builders create and wire what hangs under
/// them, then switched on together in the order they were made, so each component wakes with its
/// references set.
/// </summary>
public sealed class SceneRoots
{
    private readonly List<GameObject> _roots = [];

    /// <summary>A new root object, kept inactive until the whole scene is wired.</summary>
    public GameObject Root(string name)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        _roots.Add(root);
        return root;
    }

    internal void Activate()
    {
        foreach (GameObject root in _roots)
        {
            root.SetActive(true);
        }
    }
}
