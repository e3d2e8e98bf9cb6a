using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

/// <summary>
/// The building window: six tabs, then one tile per block of the chosen tab with a back button;
/// choosing a block selects it for building and shows its recipe in the pop-ups, needed and owned.
/// </summary>
public partial class GameWindowsManager
{
    /// <summary>A tab that lists this few blocks is padded with blank tiles up to five.</summary>
    public const int PaddedTileCount = 5;

    private const int TabCount = 6;

    private BuildingWindowStructure _buildingWindow = new();
    private BuildInformationWindow[] _buildInformationWindow = [];
    private readonly List<GameObject> _buildingWindowItem = [];
    private int _buildingWindowCategory = -1;

    public BuildingWindowStructure BuildingWindow
    {
        get => _buildingWindow;
        set => _buildingWindow = value ?? new BuildingWindowStructure();
    }

    /// <summary>The recipe pop-ups; pop-up k shows recipe position k of the chosen block.</summary>
    public BuildInformationWindow[] BuildInformationWindows
    {
        get => _buildInformationWindow;
        set => _buildInformationWindow = value ?? [];
    }

    /// <summary>The tiles now shown.</summary>
    public List<GameObject> BuildingWindowItem => _buildingWindowItem;

    /// <summary>The tab whose blocks are shown, or −1 while the tabs are.</summary>
    public int BuildingWindowCategory => _buildingWindowCategory;

    /// <summary>Names the chosen block above the recipe pop-ups.</summary>
    public Text? ChosenBlockName { get; set; }

    /// <summary>Lets the scene lay out a newly created tile (its index in the window).</summary>
    public Action<GameObject, int>? BuildingTilePlaced { get; set; }

    /// <summary>Raised after a tile chose a block (the desktop closes the window then).</summary>
    public event Action? BuildingBlockChosen;

    public void ClearBuildingWindow()
    {
        foreach (GameObject tile in _buildingWindowItem)
        {
            GameObject.Destroy(tile);
        }

        _buildingWindowItem.Clear();
    }

    /// <summary>The tabs: one tile per block category.</summary>
    public void BuildingCategoryModeOn()
    {
        ClearBuildingWindow();
        _buildingWindowCategory = -1;
        for (int n = 0; n < TabCount; n++)
        {
            GameObject? tile = NewTile(out Button? button, out Image? icon, out Text? label);
            if (tile == null)
            {
                return;
            }

            Texture?[] icons = _buildingWindow.CategoryItemIcon;
            icon?.Sprite = n < icons.Length ? icons[n] : null;
            label?.Value = n < _buildingWindow.CategoryNames.Length ? ByLanguage(_buildingWindow.CategoryNames[n]) : "";
            if (button != null)
            {
                AddButtonListener(button, n);
            }

            if (_buildingWindow.BackButton is { ActiveSelf: true } back)
            {
                back.SetActive(false);
            }

            AddTile(tile);
        }
    }

    public void AddButtonListener(Button button, int number) => button.OnClick.AddListener(() => BuildingItemModeOn(number));

    /// <summary>The blocks of one tab, padded with blank tiles when there are few.</summary>
    public void BuildingItemModeOn(int categoryNumber)
    {
        ClearBuildingWindow();
        ObjectsManager? om = ObjectsManager.Instance;
        if (om == null)
        {
            return;
        }

        _buildingWindowCategory = categoryNumber;
        List<BuildingBlocksDataPoint> blocks = om.buildingBlocksDataPoint;
        for (int i = 0; i < blocks.Count; i++)
        {
            BuildingBlocksDataPoint entry = blocks[i];
            if ((int)entry.BuildingBlocksCategory != categoryNumber)
            {
                continue;
            }

            GameObject? tile = NewTile(out Button? button, out Image? icon, out Text? label);
            if (tile == null)
            {
                return;
            }

            icon?.Sprite = entry.Icon;
            label?.Value = ByLanguage(entry.ObjectName);
            if (_buildingWindow.BackButton is { ActiveSelf: false } back)
            {
                back.SetActive(true);
            }

            AddTile(tile);
            if (button != null)
            {
                AddItemButtonListener(button, entry.BuildingBlocksType, i);
            }
        }

        if (_buildingWindowItem.Count > PaddedTileCount - 1)
        {
            return;
        }

        while (_buildingWindowItem.Count < PaddedTileCount)
        {
            GameObject? blank = NewTile(out Button? button, out Image? icon, out Text? label);
            if (blank == null)
            {
                return;
            }

            icon?.Enabled = false;
            label?.Value = "";
            button?.Interactable = false;
            AddTile(blank);
        }
    }

    public void AddItemButtonListener(Button button, BUILDING_BLOCKS_TYPE buildingBlockType, int itemNumber) =>
        button.OnClick.AddListener(() => OnItemClick(buildingBlockType, itemNumber));

    /// <summary>A block tile: the block is chosen for building and its recipe shown.</summary>
    public void OnItemClick(BUILDING_BLOCKS_TYPE buildingBlockType, int itemNumber)
    {
        BuildingManager.Instance?.ActiviteBuildingObject(buildingBlockType, itemNumber);
        CreateBuildInformationWindow(itemNumber);
        BuildingBlockChosen?.Invoke();
    }

    /// <summary>Shows each ingredient of a block in the pop-up of its recipe position, with needed and owned.</summary>
    public void CreateBuildInformationWindow(int itemNumber)
    {
        // Every pop-up is cleared first, so none keeps the previous block's ingredient.
        foreach (BuildInformationWindow popUp in _buildInformationWindow)
        {
            popUp.GameObject.SetActive(false);
        }

        ObjectsManager? om = ObjectsManager.Instance;
        if (om == null || (uint)itemNumber >= (uint)om.buildingBlocksDataPoint.Count)
        {
            return;
        }

        BuildingBlocksDataPoint entry = om.buildingBlocksDataPoint[itemNumber];
        ChosenBlockName?.Value = ByLanguage(entry.ObjectName);
        COMPONENTS_FOR_CRAFT[] recipe = entry.ComponentsForCraft;
        int[] counts = entry.NumberOfCompomemts;
        int lang = Language;
        for (int k = 0; k < recipe.Length && k < _buildInformationWindow.Length; k++)
        {
            COMPONENTS_FOR_CRAFT x = recipe[k];
            if (x == COMPONENTS_FOR_CRAFT.NONE || !TryFindIngredient(om, x, out string[]? name, out Texture? icon, out int have))
            {
                continue;
            }

            BuildInformationWindow popUp = _buildInformationWindow[k];
            popUp.GameObject.SetActive(true);
            popUp.ItemIcon?.Sprite = icon;
            popUp.ComponentType = x;
            if (lang is 0 or 1 && name is { Length: > 1 })
            {
                popUp.ItemName?.Value = name[lang];
            }

            int need = k < counts.Length ? counts[k] : 0;
            popUp.Need = need;
            popUp.NeedItemAmount?.Value = need.ToString();
            ShowHave(popUp, have, need);
        }
    }

    /// <summary>The owned numbers of the shown pop-ups follow every change of a count.</summary>
    public void RefreshBuildInformation()
    {
        ObjectsManager? om = ObjectsManager.Instance;
        if (om == null)
        {
            return;
        }

        foreach (BuildInformationWindow popUp in _buildInformationWindow)
        {
            if (popUp.GameObject.ActiveSelf && TryFindIngredient(om, popUp.ComponentType, out _, out _, out int have))
            {
                ShowHave(popUp, have, popUp.Need);
            }
        }
    }

    /// <summary>Redraws the window's tiles and pop-ups in the current language.</summary>
    public void RefreshBuildingTexts()
    {
        if (_buildingWindowCategory < 0)
        {
            BuildingCategoryModeOn();
        }
        else
        {
            BuildingItemModeOn(_buildingWindowCategory);
        }

        if (BuildingManager.Instance is { } bm)
        {
            CreateBuildInformationWindow(bm.ActiveObjectNumber);
        }
    }

    private static void ShowHave(BuildInformationWindow popUp, int have, int need)
    {
        if (popUp.HaveItemAmount == null)
        {
            return;
        }

        popUp.HaveItemAmount.Value = have.ToString();
        popUp.HaveItemAmount.Color = have >= need ? EnoughColor : ShortColor;
    }

    private GameObject? NewTile(out Button? button, out Image? icon, out Text? label)
    {
        button = null;
        icon = null;
        label = null;
        GameObject? template = _buildingWindow.Item;
        if (template == null)
        {
            return null;
        }

        GameObject tile = GameObject.Instantiate(template, _buildingWindow.BuildingWindow?.Transform);
        if (!tile.ActiveSelf)
        {
            tile.SetActive(true);
        }

        IReadOnlyList<Transform> children = tile.Transform.Children;
        if (children.Count > 0)
        {
            GameObject b = children[0].GameObject;
            button = b.GetComponent<Button>();
            IReadOnlyList<Transform> inside = b.Transform.Children;
            icon = inside.Count > 0 ? inside[0].GameObject.GetComponent<Image>() : null;
            label = b.GetComponentInChildren<Text>(includeInactive: true);
        }

        return tile;
    }

    private void AddTile(GameObject tile)
    {
        _buildingWindowItem.Add(tile);
        BuildingTilePlaced?.Invoke(tile, _buildingWindowItem.Count - 1);
    }

    private static string ByLanguage(string[] texts) => CraftableDataPoint.ByLanguage(texts, (LANGUAGE)Language);
}
