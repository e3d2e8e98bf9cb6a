/*
 * Holds one raft block's settings as plain data: setters store what they are given without checks,
 * and no value here is worked out from another. The recipe and name arrays start with two slots
 * each, and their getters hand out the stored array itself, so writing to an element changes the
 * block.
 */
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>Category 5: a raft block with its ghost, an optional second variant and its recipe.</summary>
public class BuildingBlocksDataPoint
{
    private GameObject? _sceneObject;
    private GameObject? _ghostObject;
    /// <summary>
    /// Kept apart from the second pair of objects: assigning those leaves this false until it is
    /// set too.
    /// </summary>
    private bool _alternativeSceneObject;
    private GameObject? _sceneObject2;
    private GameObject? _ghostObject2;
    private Texture? _icon;
    private COMPONENTS_FOR_CRAFT[] _componentsForCraft = new COMPONENTS_FOR_CRAFT[2];
    /// <summary>
    /// A block left unset reads as FOUNDATION (0), not NONE (6), so the category alone can't show
    /// that it was never chosen.
    /// </summary>
    private BUILDING_BLOCKS_CATEGORY _buildingBlocksCategory = BUILDING_BLOCKS_CATEGORY.FOUNDATION;
    private BUILDING_BLOCKS_TYPE _buildingBlocksType = BUILDING_BLOCKS_TYPE.NONE;
    private int[] _numberOfComponents = new int[2];

    public GameObject? SceneObject
    {
        get => _sceneObject;
        set => _sceneObject = value;
    }

    public GameObject? GhostObject
    {
        get => _ghostObject;
        set => _ghostObject = value;
    }

    public bool AlternativeSceneObject
    {
        get => _alternativeSceneObject;
        set => _alternativeSceneObject = value;
    }

    public GameObject? SceneObject2
    {
        get => _sceneObject2;
        set => _sceneObject2 = value;
    }

    public GameObject? GhostObject2
    {
        get => _ghostObject2;
        set => _ghostObject2 = value;
    }

    public Texture? Icon
    {
        get => _icon;
        set => _icon = value;
    }

    public COMPONENTS_FOR_CRAFT[] ComponentsForCraft
    {
        get => _componentsForCraft;
        set => _componentsForCraft = value;
    }

    public BUILDING_BLOCKS_CATEGORY BuildingBlocksCategory
    {
        get => _buildingBlocksCategory;
        set => _buildingBlocksCategory = value;
    }

    public BUILDING_BLOCKS_TYPE BuildingBlocksType
    {
        get => _buildingBlocksType;
        set => _buildingBlocksType = value;
    }

    /// <summary>
    /// Swaps the whole array without comparing its length with ComponentsForCraft, so change both
    /// together when the ingredient count changes.
    /// </summary>
    public int[] NumberOfCompomemts
    {
        get => _numberOfComponents;
        set => _numberOfComponents = value;
    }

    /// <summary>Name by language, for the building window's tiles.</summary>
    public string[] ObjectName { get; set; } = new string[2];
}
