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
