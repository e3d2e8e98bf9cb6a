using Driftwood.Platform;

/// <summary>The item catalogue: records, owned counts and what the player holds.</summary>
public class ObjectsManager : Component
{
    public static ObjectsManager? Instance { get; private set; }

    /// <summary>The only way the held item changes; [9, 9] empties the hands.</summary>
    public void RecordActiveObject(int categoryNumber, int itemNumber, GameObject? sceneObject) =>
        _ = (categoryNumber, itemNumber, sceneObject);

    public void ClearObjectsList()
    {
    }

    public void AddComponent(COMPONENTS_FOR_CRAFT component, int amount) => _ = (component, amount);

    public void StartSpawnOceanObjects()
    {
    }

    public void StopSpawnOceanObjects()
    {
    }

    protected override void Awake() => Instance = this;
}
