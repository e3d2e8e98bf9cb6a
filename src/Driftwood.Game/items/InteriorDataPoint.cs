using Driftwood.Platform;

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
