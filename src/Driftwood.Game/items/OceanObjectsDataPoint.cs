using Driftwood.Platform;

/// <summary>A floating-object template the ocean spawner copies.</summary>
public class OceanObjectsDataPoint
{
    private GameObject? _sceneObject;

    public GameObject? SceneObject
    {
        get => _sceneObject;
        set => _sceneObject = value;
    }
}

/// <summary>A device that stands on the raft (grill, purifier, net), reached by index from the save.</summary>
public class InteriorDataPoint
{
    private GameObject? _sceneObject;

    public GameObject? SceneObject
    {
        get => _sceneObject;
        set => _sceneObject = value;
    }
}

/// <summary>The title of one craft-window tab by language.</summary>
public class CategoryName
{
    private string[] _categoryNames = new string[2];

    public string[] CategoryNames
    {
        get => _categoryNames;
        set => _categoryNames = value;
    }
}
