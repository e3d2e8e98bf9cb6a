using Driftwood.Platform;

/// <summary>
/// The item catalogue: every list of records, the owned counts, and the one object held in the
/// player's hands. The ocean spawner's side of this component lives beside it.
/// </summary>
public partial class ObjectsManager : Component
{
    public int categories = 9;
    public int deleteIndex;
    public List<CookToolsDataPoint> cookToolsDataPoint = [];
    public List<bool> showCookToolsDataPoint = [];
    public List<ComponentsDataPoint> componentsDataPoint = [];
    public List<bool> showComponentsDataPoint = [];
    public List<ResourcesDataPoint> resourcesDataPoint = [];
    public List<bool> showResourcesDataPoint = [];
    public List<ToolsDataPoint> toolsDataPoint = [];
    public List<bool> showToolsDataPoint = [];
    public List<OtherDataPoint> otherDataPoint = [];
    public List<bool> showOtherDataPoint = [];
    public List<BuildingBlocksDataPoint> buildingBlocksDataPoint = [];
    public List<bool> showBuildingBlocksDataPoint = [];
    public List<OceanObjectsDataPoint> oceanObjectsDataPoint = [];
    public List<bool> showOceanObjectsDataPoint = [];
    public List<FoodDataPoint> foodDataPoint = [];
    public List<bool> showFoodDataPoint = [];
    public List<InteriorDataPoint> interiorDataPoint = [];
    public List<bool> showInteriorDataPoint = [];

    private CategoryName[] _categoryName = [new(), new(), new(), new()];
    private GameObject? _activeObject;
    private readonly int[] _activeObjectAddress = [0, 0];

    private static ObjectsManager? s_instance;

    public static ObjectsManager? Instance => s_instance;

    public int[] ActiveObjectAddress => _activeObjectAddress;

    /// <summary>The object now in the player's hands, if any.</summary>
    public GameObject? ActiveObject => _activeObject;

    /// <summary>Raised whenever an owned count changes, so windows showing counts redraw only then.</summary>
    public event Action? CountsChanged;

    public CategoryName[] CategoryName
    {
        get => _categoryName;
        set => _categoryName = value;
    }

    /// <summary>The hand object (or model, or template) of a catalogue entry; none outside categories 0–5.</summary>
    public GameObject? GetObject(int categoryNumber, int itemNumber) => categoryNumber switch
    {
        0 => cookToolsDataPoint[itemNumber].SceneObject,
        1 => toolsDataPoint[itemNumber].SceneObject,
        2 => resourcesDataPoint[itemNumber].SceneObject,
        3 => otherDataPoint[itemNumber].SceneObject,
        4 => componentsDataPoint[itemNumber].SceneObject,
        5 => buildingBlocksDataPoint[itemNumber].SceneObject,
        _ => null,
    };

    /// <summary>The piece entry (categories 0, 1, 3) at an address, or none.</summary>
    public PieceDataPoint? GetPiece(int categoryNumber, int itemNumber) => categoryNumber switch
    {
        0 => cookToolsDataPoint[itemNumber],
        1 => toolsDataPoint[itemNumber],
        3 => otherDataPoint[itemNumber],
        _ => null,
    };

    /// <summary>The craftable entry (categories 0–3) at an address, or none.</summary>
    public CraftableDataPoint? GetCraftable(int categoryNumber, int itemNumber) =>
        categoryNumber == 2 ? resourcesDataPoint[itemNumber] : GetPiece(categoryNumber, itemNumber);

    /// <summary>Number of entries of a category's list; 0 for categories that have none.</summary>
    public int CountOf(int categoryNumber) => categoryNumber switch
    {
        0 => cookToolsDataPoint.Count,
        1 => toolsDataPoint.Count,
        2 => resourcesDataPoint.Count,
        3 => otherDataPoint.Count,
        4 => componentsDataPoint.Count,
        5 => buildingBlocksDataPoint.Count,
        7 => foodDataPoint.Count,
        _ => 0,
    };

    /// <summary>The icon of an inventory entry, or none for an address the inventory cannot hold.</summary>
    public Driftwood.Platform.Rendering.Texture? IconOf(int categoryNumber, int itemNumber) => !IsInventoryAddress(categoryNumber, itemNumber) ? null : categoryNumber switch
    {
        2 => resourcesDataPoint[itemNumber].Icon,
        4 => componentsDataPoint[itemNumber].Icon,
        7 => foodDataPoint[itemNumber].Icon,
        _ => GetPiece(categoryNumber, itemNumber)!.Icon,
    };

    /// <summary>Whether an address names an entry the inventory can hold (categories 0–4 and 7).</summary>
    public bool IsInventoryAddress(int categoryNumber, int itemNumber) =>
        categoryNumber is >= 0 and <= 4 or 7 && itemNumber >= 0 && itemNumber < CountOf(categoryNumber);

    /// <summary>The only way the held item changes; [9, 9] with no object empties the hands.</summary>
    public void RecordActiveObject(int categoryNumber, int itemNumber, GameObject? sceneObject)
    {
        _activeObjectAddress[0] = categoryNumber;
        _activeObjectAddress[1] = itemNumber;
        GameManager? gm = GameManager.Instance;
        if (gm != null && gm.OnWaterMode)
        {
            return;
        }

        if (categoryNumber == 9 && itemNumber == 9 && sceneObject == null)
        {
            HandsIdle();
            PutAwayActiveObject();
            return;
        }

        PutAwayActiveObject();

        // Putting the last item away may have emptied the hands itself (wear that used it up),
        // recording [9, 9]; the item taken up now is what the hands hold.
        _activeObjectAddress[0] = categoryNumber;
        _activeObjectAddress[1] = itemNumber;
        if (sceneObject != null)
        {
            _activeObject = sceneObject;
            sceneObject.SetActive(true);
        }
    }

    /// <summary>Empties the hands and zeroes every owned count, food included.</summary>
    public void ClearObjectsList()
    {
        RecordActiveObject(9, 9, null);
        foreach (CookToolsDataPoint e in cookToolsDataPoint)
        {
            e.Amount = 0;
        }

        foreach (ToolsDataPoint e in toolsDataPoint)
        {
            e.Amount = 0;
        }

        foreach (ResourcesDataPoint e in resourcesDataPoint)
        {
            e.Amount = 0;
            e.ItemSlotID = -1;
        }

        foreach (OtherDataPoint e in otherDataPoint)
        {
            e.Amount = 0;
        }

        foreach (ComponentsDataPoint e in componentsDataPoint)
        {
            e.Amount = 0;
        }

        // A fish left over from the last game would otherwise join the next game's first catch.
        foreach (FoodDataPoint e in foodDataPoint)
        {
            e.Amount = 0;
        }
    }

    /// <summary>Puts gathered components into the inventory (the stack grows or takes a free slot).</summary>
    public void AddComponent(COMPONENTS_FOR_CRAFT component, int amount)
    {
        for (int i = 0; i < componentsDataPoint.Count; i++)
        {
            if (componentsDataPoint[i].ComponentType == component)
            {
                GameWindowsManager.Instance?.AddObjectToInventory(4, i, 0, amount);
                return;
            }
        }
    }

    /// <summary>Called by the catalogue records when their owned count changes.</summary>
    internal static void NotifyCountChanged() => s_instance?.CountsChanged?.Invoke();

    protected override void Awake() => Singleton.Register(this, ref s_instance);

    protected override void OnDestroy() => Singleton.Unregister(this, ref s_instance);

    private void PutAwayActiveObject()
    {
        GameObject? held = _activeObject;
        if (held == null)
        {
            return;
        }

        // The put-away function may empty the hands itself (a catch that wears the tool out).
        held.GetComponent<ObjectStateManager>()?.DisableFunction?.Invoke();
        held.SetActive(false);
        if (_activeObject == held)
        {
            _activeObject = null;
        }
    }

    private static void HandsIdle() => GameManager.Instance?.FPSControllerAnimator?.SetTrigger("IdleActivate");
}
