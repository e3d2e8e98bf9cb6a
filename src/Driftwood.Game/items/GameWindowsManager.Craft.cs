using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>The craft window and the ingredient checks and spending that building and the devices share.</summary>
public partial class GameWindowsManager
{
    /// <summary>
    /// Shared with the building window's pop-ups, which colour their owned numbers by the same rule
    /// of owned at least needed.
    /// </summary>
    private static readonly Color32 EnoughColor = new(120, 220, 120);
    private static readonly Color32 ShortColor = new(240, 110, 100);
    private static readonly Color32 CraftReadyColor = new(196, 132, 52, 255);
    private static readonly Color32 CraftShortColor = new(92, 88, 84, 255);

    private CraftWindowStructure _craftWindow;
    private readonly List<GameObject> _craftWindowItems = [];
    /// <summary>
    /// Category and number of the last requested entry. They are stored before the range checks, so
    /// they can name an entry that was never shown, unlike _loadedObjectAddress.
    /// </summary>
    private int _craftWindowCategoryNumber;
    private int _craftWindowItemNumber;
    private int _secondsLeft;
    /// <summary>
    /// Holds category, then item number, of the entry the craft button will make.
    /// LoadCraftItemInformations writes it only once the entry is known to exist, so a rejected
    /// request leaves the earlier target in place.
    /// </summary>
    private readonly int[] _loadedObjectAddress = [0, 0];
    private int[]? _itemComponentsAmount;
    /// <summary>
    /// Set by LoadCraftCategory alone, so it can differ from _craftWindowCategoryNumber until an
    /// entry of the newly listed tab is clicked.
    /// </summary>
    private int _listedCategory;
    private ObjectsManager? _countsWatched;

    /// <summary>
    /// The structure is a struct, so the getter hands out a copy. To change a widget, alter a copy
    /// and assign the whole structure back.
    /// </summary>
    public CraftWindowStructure CraftWindow
    {
        get => _craftWindow;
        set => _craftWindow = value;
    }

    public List<GameObject> CraftWindowItems => _craftWindowItems;

    public int CraftWindowCategoryNumber => _craftWindowCategoryNumber;

    public int CraftWindowItemNumber => _craftWindowItemNumber;

    public int[] LoadedObjectAddress => _loadedObjectAddress;

    /// <summary>The tab whose entries are listed now.</summary>
    public int ListedCategory => _listedCategory;

    public int SecondsLeft
    {
        get => _secondsLeft;
        set => _secondsLeft = value;
    }

    public int[]? ItemComponentsAmount
    {
        get => _itemComponentsAmount;
        set => _itemComponentsAmount = value;
    }

    /// <summary>Raised after a spend changed the count of an ingredient; the building window's recipe pop-ups follow it.</summary>
    public event Action<COMPONENTS_FOR_CRAFT, int>? ComponentAmountChanged;

    /// <summary>Raised after the resource at [2, 1] was crafted, so a building ghost that lacked it can turn green.</summary>
    public event Action? BuildingGhostStatusRequested;

    /// <summary>Lets the scene lay out a newly created entry button (its index in the open tab).</summary>
    public Action<GameObject, int>? CraftEntryPlaced { get; set; }

    /// <summary>
    /// The tab is built first because showing the entry also highlights its button, which must
    /// exist by then.
    /// </summary>
    public void LoadCraftWindow()
    {
        LoadCraftCategory(0);
        LoadCraftItemInformations(0, 0);
    }

    /// <summary>
    /// A tab button: lists the tab and shows its first entry, so the recipe and the craft button
    /// always belong to the tab in view. The tab already open keeps the entry chosen in it.
    /// </summary>
    public void OpenCraftTab(int categoryNumber)
    {
        bool reopened = categoryNumber == _listedCategory && categoryNumber == _craftWindowCategoryNumber;
        LoadCraftCategory(categoryNumber);
        if (!reopened && categoryNumber is >= 0 and <= 3)
        {
            LoadCraftItemInformations(0, categoryNumber);
        }
    }

    /// <summary>Redraws the open tab and entry, after a save changed the counts or the language changed.</summary>
    public void UpdateCraftWindow()
    {
        // Goes back to the tab of the chosen entry, even if another tab was being listed.
        LoadCraftCategory(_craftWindowCategoryNumber);
        LoadCraftItemInformations(_craftWindowItemNumber, _craftWindowCategoryNumber);
    }

    /// <summary>Lists every entry of a craftable category (0–3) as a button.</summary>
    public void LoadCraftCategory(int categoryNumber)
    {
        // Checked before anything is destroyed, so a bad number leaves the listed tab as it was.
        if (categoryNumber > 3 || categoryNumber < 0)
        {
            return;
        }

        foreach (GameObject button in _craftWindowItems)
        {
            GameObject.Destroy(button);
        }

        _craftWindowItems.Clear();
        ObjectsManager? om = ObjectsManager.Instance;
        if (om == null)
        {
            return;
        }

        int lang = Language;
        CategoryName[] titles = om.CategoryName;
        if (_craftWindow.CategoryName != null && categoryNumber < titles.Length)
        {
            _craftWindow.CategoryName.Value = CraftableDataPoint.ByLanguage(titles[categoryNumber].CategoryNames, (LANGUAGE)lang);
        }

        // The tab shown is the one listed, even before an entry of it is chosen.
        _listedCategory = categoryNumber;
        GameObject? template = _craftWindow.Item;
        if (template == null)
        {
            return;
        }

        int count = om.CountOf(categoryNumber);
        for (int i = 0; i < count; i++)
        {
            // Entries are taken in catalogue order from 0, so a button's index in
            // _craftWindowItems equals its entry number; MarkChosenEntry depends on that.
            CraftableDataPoint entry = om.GetCraftable(categoryNumber, i)!;
            GameObject go = GameObject.Instantiate(template, _craftWindow.ItemsPanel?.Transform);
            go.SetActive(true);
            CraftItem? ci = go.GetComponent<CraftItem>();
            if (ci != null)
            {
                ci.ItemIcon?.Sprite = entry.Icon;
                ci.ItemLabel?.Value = CraftableDataPoint.ByLanguage(entry.ObjectName, (LANGUAGE)lang);
                if (ci.ItemButton != null)
                {
                    AddItemListener(ci.ItemButton, i, categoryNumber);
                }
            }

            _craftWindowItems.Add(go);
            CraftEntryPlaced?.Invoke(go, i);
        }

        // The buttons are new, so the highlight has to be set again; nothing is highlighted when
        // the chosen entry belongs to another tab.
        MarkChosenEntry();
    }

    /// <summary>
    /// Items arrived or were used while the window is up: the chosen entry's owned numbers and the
    /// craft button follow. A hidden window is redrawn when it opens.
    /// </summary>
    public void RefreshOwnedCounts()
    {
        if (_craftWindow.ItemName?.GameObject.ActiveInHierarchy == true)
        {
            LoadCraftItemInformations(_craftWindowItemNumber, _craftWindowCategoryNumber);
        }
    }

    /// <summary>
    /// The numbers arrive as parameters, so each button's handler captures its own pair. A lambda
    /// written straight into the caller's for loop would share the loop variable, and every button
    /// would open the index at which the loop ended.
    /// </summary>
    public void AddItemListener(Button button, int itemNumber, int categoryNumber)
    {
        button.OnClick.AddListener(UiKit.Click);
        button.OnClick.AddListener(() => LoadCraftItemInformations(itemNumber, categoryNumber));
    }

    /// <summary>Shows the chosen entry: name, description and one row per ingredient with needed and owned.</summary>
    public void LoadCraftItemInformations(int itemNumber, int categoryNumber)
    {
        _craftWindowCategoryNumber = categoryNumber;
        _craftWindowItemNumber = itemNumber;
        if (categoryNumber > 3 || categoryNumber < 0)
        {
            return;
        }

        ObjectsManager? om = ObjectsManager.Instance;
        if (om == null || itemNumber < 0 || itemNumber >= om.CountOf(categoryNumber))
        {
            return;
        }

        CraftableDataPoint entry = om.GetCraftable(categoryNumber, itemNumber)!;
        int lang = Language;
        // The texts are indexed without a length check, so each entry must carry both languages.
        // Any other language value leaves the previous texts standing.
        if (lang is 0 or 1)
        {
            _craftWindow.ItemName?.Value = entry.ObjectName[lang];
            _craftWindow.ItemDescriptions?.Value = entry.ObjectDescription[lang];
        }

        GameObject[] rows = _craftWindow.ItemComponentSlots;
        // Hiding the rows is also what frees them: FirstHidden below treats a hidden row as
        // unused, so without this step the previous entry's ingredients would stay and take up
        // room.
        foreach (GameObject row in rows)
        {
            row.SetActive(false);
        }

        WriteLoadedObjectAddress(categoryNumber, itemNumber);
        COMPONENTS_FOR_CRAFT[] recipe = entry.ComponentsForCraft;
        int[] counts = entry.NumberOfCompomemts;
        for (int v = 0; v < recipe.Length; v++)
        {
            if (recipe[v] == COMPONENTS_FOR_CRAFT.NONE ||
                !TryFindIngredient(om, recipe[v], out string[]? name, out Driftwood.Platform.Rendering.Texture? icon, out int have))
            {
                continue;
            }

            // Rows fill from the top without gaps, whatever the recipe position: PLANK, NONE, ROPE
            // uses rows 0 and 1. Ingredients beyond the last row are not shown, yet they still
            // count in the availability check.
            GameObject? row = FirstHidden(rows);
            if (row == null)
            {
                continue;
            }

            row.SetActive(true);
            CraftComponent? cc = row.GetComponent<CraftComponent>();
            if (cc == null)
            {
                continue;
            }

            // A recipe position with no matching count is taken as needing 0.
            int need = v < counts.Length ? counts[v] : 0;
            cc.ComponentIcon?.Sprite = icon;
            if (lang is 0 or 1)
            {
                cc.ComponentName?.Value = name![lang];
            }

            cc.ComponentNeedAmount?.Value = need.ToString();
            if (cc.ComponentHaveAmount != null)
            {
                cc.ComponentHaveAmount.Value = have.ToString();
                cc.ComponentHaveAmount.Color = have >= need ? EnoughColor : ShortColor;
            }
        }

        // The button looks ready only when the recipe is covered; pressing it anyway says what is missing.
        Image? craftImage = _craftWindow.CraftButton?.GetComponent<Image>();
        craftImage?.Color = CheckForComponentsAvailability(categoryNumber, itemNumber) ? CraftReadyColor : CraftShortColor;
        MarkChosenEntry();
    }

    public void WriteLoadedObjectAddress(int categoryNumber, int itemNumber)
    {
        _loadedObjectAddress[0] = categoryNumber;
        _loadedObjectAddress[1] = itemNumber;
    }

    /// <summary>Whether the owned counts cover a recipe of categories 0–3 or a building block (5).</summary>
    public bool CheckForComponentsAvailability(int categoryNumber, int itemNumber)
    {
        ObjectsManager? om = ObjectsManager.Instance;
        if (om == null || categoryNumber is 4 or < 0 or > 5)
        {
            return false;
        }

        (COMPONENTS_FOR_CRAFT[] recipe, int[] counts) = RecipeOf(om, categoryNumber, itemNumber);

        // A component named at two positions must be owned for both together.
        int required = 0;
        // Counts catalogue entries with enough stock. An ingredient that has no entry raises
        // required but not this, so the final comparison fails.
        int matched = 0;
        for (int v = 0; v < recipe.Length; v++)
        {
            COMPONENTS_FOR_CRAFT x = recipe[v];
            // IndexOf finds the first position of the component, so a repeat is skipped: in PLANK,
            // ROPE, PLANK the third position finds 0, which is below 2.
            if (x == COMPONENTS_FOR_CRAFT.NONE || Array.IndexOf(recipe, x) < v)
            {
                continue;
            }

            required++;
            int n = TotalNeed(recipe, counts, x);
            if (IsBaseComponent(x))
            {
                foreach (ComponentsDataPoint e in om.componentsDataPoint)
                {
                    if (e.ComponentType == x)
                    {
                        if (e.Amount < n)
                        {
                            return false;
                        }

                        matched++;
                    }
                }
            }
            else if (categoryNumber != 2)
            {
                foreach (ResourcesDataPoint e in om.resourcesDataPoint)
                {
                    if (e.ObjectType == x)
                    {
                        if (e.Amount < n)
                        {
                            return false;
                        }

                        matched++;
                    }
                }
            }
        }

        return matched == required;
    }

    /// <summary>
    /// Adds up the counts at each position naming the component: PLANK, ROPE, PLANK with counts 2,
    /// 1, 3 needs 5 planks, so owning 4 is too few. Positions past the end of the counts add
    /// nothing.
    /// </summary>
    private static int TotalNeed(COMPONENTS_FOR_CRAFT[] recipe, int[] counts, COMPONENTS_FOR_CRAFT x)
    {
        int total = 0;
        for (int v = 0; v < recipe.Length; v++)
        {
            if (recipe[v] == x && v < counts.Length)
            {
                total += counts[v];
            }
        }

        return total;
    }

    /// <summary>Spends a recipe from the ingredients' stacks; for categories 0–3 the window shows the new counts.</summary>
    public void ChangeComponentAmount(int categoryNumber, int itemNumber)
    {
        ObjectsManager? om = ObjectsManager.Instance;
        if (om == null || categoryNumber is 4 or < 0 or > 5)
        {
            return;
        }

        (COMPONENTS_FOR_CRAFT[] recipe, int[] counts) = RecipeOf(om, categoryNumber, itemNumber);
        for (int v = 0; v < recipe.Length; v++)
        {
            COMPONENTS_FOR_CRAFT x = recipe[v];
            int n = v < counts.Length ? counts[v] : 0;
            if (IsBaseComponent(x))
            {
                foreach (ComponentsDataPoint e in om.componentsDataPoint)
                {
                    if (e.ComponentType == x)
                    {
                        SpendFrom(e.ItemSlotID, -n);
                        // The amount is read after the slot was changed, so listeners receive what
                        // is left.
                        ComponentAmountChanged?.Invoke(x, e.Amount);
                    }
                }
            }
            else if (categoryNumber != 2)
            {
                foreach (ResourcesDataPoint e in om.resourcesDataPoint)
                {
                    if (e.ObjectType == x)
                    {
                        SpendFrom(e.ItemSlotID, -n);
                        ComponentAmountChanged?.Invoke(x, e.Amount);
                    }
                }
            }
        }

        if (categoryNumber <= 3)
        {
            // Redraws the owned numbers and the button colour, and also makes this entry the
            // chosen one and the craft button's target.
            LoadCraftItemInformations(itemNumber, categoryNumber);
        }
    }

    /// <summary>Changes one base component's stack (the grill and the purifier burn planks through it).</summary>
    public void ChangeComponentAmount(COMPONENTS_FOR_CRAFT component, int amount)
    {
        // These are positions in componentsDataPoint, not enum values: PALM_LEAF is 5 in the enum
        // but sits at index 3. The catalogue must keep this order, or another component's stack
        // would be changed. Crafted resources give -1 and are ignored.
        int index = component switch
        {
            COMPONENTS_FOR_CRAFT.PLANK => 0,
            COMPONENTS_FOR_CRAFT.PLASTIC => 1,
            COMPONENTS_FOR_CRAFT.SCRAP => 2,
            COMPONENTS_FOR_CRAFT.PALM_LEAF => 3,
            COMPONENTS_FOR_CRAFT.STONE => 4,
            _ => -1,
        };
        ObjectsManager? om = ObjectsManager.Instance;
        if (index < 0 || om == null || index >= om.componentsDataPoint.Count)
        {
            return;
        }

        ComponentsDataPoint e = om.componentsDataPoint[index];
        SpendFrom(e.ItemSlotID, amount);
        ComponentAmountChanged?.Invoke(component, e.Amount);
    }

    /// <summary>Shift + CRAFT makes as many as the components allow, up to this many at once.</summary>
    public const int CraftBatchLimit = 20;

    /// <summary>Shift is held, so the craft button makes as many as it can.</summary>
    public bool CraftsInNumbers => Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);

    /// <summary>
    /// The craft button: room first, then ingredients, then spend and add one piece; with Shift
    /// held, as many as <see cref="CraftableCount"/> allows.
    /// </summary>
    public void OnCraftButtonClick()
    {
        int c = _loadedObjectAddress[0];
        int i = _loadedObjectAddress[1];
        int times = CraftsInNumbers ? Math.Max(1, CraftableCount(c, i)) : 1;
        for (int n = 0; n < times; n++)
        {
            if (!CraftOne(c, i))
            {
                return;
            }
        }
    }

    /// <summary>
    /// How many of an entry (categories 0–3) the owned components make, at most
    /// <see cref="CraftBatchLimit"/>: a piece also needs a free slot for each, a stack one slot or its own.
    /// </summary>
    public int CraftableCount(int categoryNumber, int itemNumber)
    {
        ObjectsManager? om = ObjectsManager.Instance;
        if (om == null || categoryNumber is < 0 or > 3 || itemNumber < 0 || itemNumber >= om.CountOf(categoryNumber) ||
            !CheckForComponentsAvailability(categoryNumber, itemNumber))
        {
            return 0;
        }

        (COMPONENTS_FOR_CRAFT[] recipe, int[] counts) = RecipeOf(om, categoryNumber, itemNumber);
        int most = CraftBatchLimit;
        for (int v = 0; v < recipe.Length; v++)
        {
            COMPONENTS_FOR_CRAFT x = recipe[v];
            int need = TotalNeed(recipe, counts, x);
            if (x == COMPONENTS_FOR_CRAFT.NONE || Array.IndexOf(recipe, x) < v || need <= 0)
            {
                continue;
            }

            TryFindIngredient(om, x, out _, out _, out int have);
            most = Math.Min(most, have / need);
        }

        int room = IsStack(categoryNumber) ? (HoldsStack(categoryNumber, itemNumber) || EmptySlotCount() > 0 ? most : 0) : EmptySlotCount();
        return Math.Max(0, Math.Min(most, room));
    }

    /// <summary>One craft of the entry; false (having said why) when there is no room or too few components.</summary>
    private bool CraftOne(int c, int i)
    {
        if (!CheckEmptyInventorySlot(c, i))
        {
            return false;
        }

        if (!CheckForComponentsAvailability(c, i))
        {
            Say("NEED MORE COMPONENTS", "НЕДОСТАТОЧНО КОМПОНЕНТОВ");
            return false;
        }

        ChangeComponentAmount(c, i);
        AddObjectToInventory(c, i, GetItemSlotHealth(c), 1);
        if (c == 2 && i == 1)
        {
            BuildingGhostStatusRequested?.Invoke();
        }

        return true;
    }

    /// <summary>
    /// Decides which catalogue list holds a component's stack: componentsDataPoint if true,
    /// resourcesDataPoint otherwise. NONE counts as not base, so callers that must ignore it have
    /// to test for it themselves.
    /// </summary>
    internal static bool IsBaseComponent(COMPONENTS_FOR_CRAFT x) =>
        x is COMPONENTS_FOR_CRAFT.PLANK or COMPONENTS_FOR_CRAFT.PLASTIC or COMPONENTS_FOR_CRAFT.SCRAP
            or COMPONENTS_FOR_CRAFT.PALM_LEAF or COMPONENTS_FOR_CRAFT.STONE;

    /// <summary>
    /// Falls back to English while there is no GameManager. The number serves as the index into the
    /// texts by language.
    /// </summary>
    private static int Language => (int)(GameManager.Instance?.GameLanguage ?? LANGUAGE.ENG);

    /// <summary>
    /// Building blocks live in a list of their own, hence the separate branch for 5; the other
    /// categories go through GetCraftable. Callers rule out category 4 beforehand.
    /// </summary>
    private static (COMPONENTS_FOR_CRAFT[] Recipe, int[] Counts) RecipeOf(ObjectsManager om, int categoryNumber, int itemNumber)
    {
        if (categoryNumber == 5)
        {
            BuildingBlocksDataPoint b = om.buildingBlocksDataPoint[itemNumber];
            return (b.ComponentsForCraft, b.NumberOfCompomemts);
        }

        CraftableDataPoint e = om.GetCraftable(categoryNumber, itemNumber)!;
        return (e.ComponentsForCraft, e.NumberOfCompomemts);
    }

    /// <summary>
    /// Searches the gathered components, then the crafted resources, and takes the first match. On
    /// failure the name is null, so it may be read only after a true result.
    /// </summary>
    private static bool TryFindIngredient(ObjectsManager om, COMPONENTS_FOR_CRAFT x, out string[]? name, out Driftwood.Platform.Rendering.Texture? icon, out int have)
    {
        foreach (ComponentsDataPoint e in om.componentsDataPoint)
        {
            if (e.ComponentType == x)
            {
                (name, icon, have) = (e.ObjectName, e.Icon, e.Amount);
                return true;
            }
        }

        foreach (ResourcesDataPoint e in om.resourcesDataPoint)
        {
            if (e.ObjectType == x)
            {
                (name, icon, have) = (e.ObjectName, e.Icon, e.Amount);
                return true;
            }
        }

        (name, icon, have) = (null, null, 0);
        return false;
    }

    private static GameObject? FirstHidden(GameObject[] rows)
    {
        foreach (GameObject row in rows)
        {
            if (!row.ActiveSelf)
            {
                return row;
            }
        }

        return null;
    }

    private void SpendFrom(int slotId, int amount)
    {
        // The cast turns a negative ID into a huge number, so one comparison rejects both -1,
        // meaning no slot, and IDs past the end. Nothing is spent in that case.
        if ((uint)slotId < (uint)_itemSlotDataPoint.Count)
        {
            _itemSlotDataPoint[slotId].Slot?.ChangeItemAmount(amount);
        }
    }

    private void MarkChosenEntry()
    {
        // An entry number alone is ambiguous across tabs: with entry 2 of tab 1 chosen and tab 3
        // listed, button 2 must stay unmarked.
        bool sameTab = _listedCategory == _craftWindowCategoryNumber;
        for (int i = 0; i < _craftWindowItems.Count; i++)
        {
            _craftWindowItems[i].GetComponent<CraftItem>()?.Selection?.SetActive(sameTab && i == _craftWindowItemNumber);
        }
    }
}
