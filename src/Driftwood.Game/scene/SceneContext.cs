using Driftwood.Platform;

/// <summary>What the scene builders share while they create and wire the scene.</summary>
public sealed partial class SceneContext
{
    private readonly List<GameObject> _roots = [];

    public SceneContext(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>A new root object, kept inactive until the whole scene is wired.</summary>
    public GameObject Root(string name)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        _roots.Add(root);
        return root;
    }

    internal void ActivateRoots()
    {
        foreach (GameObject root in _roots)
        {
            root.SetActive(true);
        }
    }
}
