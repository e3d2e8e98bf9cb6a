/*
 * Lays out the item screens and hands their pieces to GameWindowsManager. Create builds the shared
 * layers, the quick panel and both sections, then the slot templates, and finally the controls
 * that open and close the window. The manager receives the templates along with PlaceSlot and
 * PlaceEntry, which turn a running number into a position. Order matters: InventorySection adds
 * the ItemsTexts that CraftSection looks up, and the window is hidden after everything is
 * connected.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;
using static ItemsUiKit;

/// <summary>
/// The quick panel, the inventory window with the craft window beside it, the dragged-icon layer
/// and the name tip. Laid out for 1280×720 and anchored so any window size keeps them whole.
/// </summary>
public static class ItemsWindows
{
    /// <summary>
    /// 64 plus a gap of 8 makes 72 from one slot's edge to the next.
    /// </summary>
    private const float Step = ItemsSlotTemplates.WindowSize + 8f;
    private const int Columns = 6;
    /// <summary>
    /// Leaves 40 on either side at a width of 1280. CraftSection takes whatever InventorySection
    /// does not use.
    /// </summary>
    private const float PanelWidth = 1200f;

    public static (InventoryWindow Inventory, RectTransform QuickPanel) Create(UiParts ui, GameWindowsManager gwm)
    {
        // Created before the name tip in the same overlay, so a dragged icon is drawn beneath the
        // tip.
        RectTransform dragLayer = Stretch("DragLayer", ui.Overlay.Transform);
        NameTip(ui.Overlay);

        RectTransform window = Stretch("InventoryWindow", ui.GameScreen.Transform);
        Fill(window, Backdrop);
        // One carry object serves both templates and the toggle, so quick slots and window slots
        // work with the same carried item.
        SlotCarry carry = window.GameObject.AddComponent<SlotCarry>();

        // Low enough that the tutorial's hint above it stays clear of it, high enough for the quick panel below.
        RectTransform panel = Rect("Panel", window.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 14f), new Vector2(PanelWidth, 500f));
        Fill(panel, WindowColor, 16f);

        // Made after the window under the same parent, so it is drawn over the backdrop and stays
        // visible while the inventory is open.
        RectTransform quick = QuickPanel(ui.GameScreen.Transform);
        RectTransform grid = InventorySection(panel, gwm);
        CraftSection(panel, gwm);

        // Must be assigned before the loop below, which reads the templates back from it.
        gwm.Inventory = new InventorySturcture
        {
            InventoryItemSlotsAmount = GameWindowsManager.StartingWindowSlots,
            PanelItemSlotGO = ItemsSlotTemplates.Quick(dragLayer, carry),
            WindowItemSlotGO = ItemsSlotTemplates.Window(dragLayer, carry),
            PanelForItem = quick,
            WindowForItem = grid,
        };
        gwm.SlotPlaced = PlaceSlot;

        // The keys work while the game screen is up, even with its decorations hidden.
        GameObject controls = Stretch("ItemsControls", ui.GameScreen.Transform).GameObject;
        InventoryWindow toggle = controls.AddComponent<InventoryWindow>();
        toggle.Window = window.GameObject;
        toggle.QuickPanel = quick.GameObject;
        toggle.Carry = carry;
        toggle.Panel = panel;
        foreach (GameObject? template in new[] { gwm.Inventory.PanelItemSlotGO, gwm.Inventory.WindowItemSlotGO })
        {
            // The templates were built before the toggle existed, so the Dropper is filled in now,
            // before slots are made from them. A missing ItemSlot or Item just skips the
            // assignment.
            template?.GetComponent<ItemSlot>()?.Item?.Dropper = toggle;
        }

        controls.AddComponent<ItemDropKeys>();
        QuickPanelControls keys = controls.AddComponent<QuickPanelControls>();
        keys.InventoryWindow = toggle;
        // Looks up the frame by the name QuickPanel gave it; renaming it on one side alone makes
        // this line throw.
        keys.Highlight = quick.Transform.Find("ActiveFrame")!.GameObject.GetComponent<RectTransform>();

        (Button close, Text closeLabel) = TextButton("Close", panel.Transform, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-10f, -10f),
            new Vector2(36f, 36f), 22f, ButtonColor);
        closeLabel.Value = "×";
        close.OnClick.AddListener(() => toggle.Close());
        // The controls and the quick panel are siblings of the window, not children, so they stay
        // active when it is hidden. Opening it again enables ItemsTexts, whose OnEnable forces a
        // full redraw with the labels assigned by then.
        window.GameObject.SetActive(false);
        return (toggle, quick);
    }

    /// <summary>
    /// Places slot number n, counted from zero across both areas: the first QuickSlots numbers go
    /// to the quick panel and the rest to the window grid.
    /// </summary>
    private static void PlaceSlot(GameObject slot, int n)
    {
        RectTransform rt = slot.GetComponent<RectTransform>()!;
        if (n < GameWindowsManager.QuickSlots)
        {
            rt.Anchor = new Vector2(0.5f);
            // Slot 2 is the middle one, so numbers 0 to 4 land at -160, -80, 0, 80 and 160.
            rt.AnchoredPosition = new Vector2((n - 2) * (ItemsSlotTemplates.QuickSize + 8f), 0f);
            // The number is the slot's key, which the player may rebind.
            if (slot.Transform.Find("Key")?.GameObject is { } key && key.GetComponent<KeyCaption>() == null)
            {
                KeyCaption caption = key.AddComponent<KeyCaption>();
                caption.Label = key.GetComponent<Text>();
                // Relies on the quick slot actions having consecutive enum values: n = 3 selects
                // the action three after QUICK_SLOT_1.
                caption.Action = INPUT_ACTION.QUICK_SLOT_1 + n;
                caption.Sized = false;
                // Called last because the caption needs its label and action first. The null check
                // above keeps a slot that is placed again from getting a second caption.
                caption.Refresh();
            }

            return;
        }

        // Numbering restarts at zero for the grid, which fills left to right and then downwards.
        // For m = 8 the column is 2 and the row 1, giving (144, -72).
        int m = n - GameWindowsManager.QuickSlots;
        rt.Anchor = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = new Vector2((m % Columns) * Step, -(m / Columns) * Step);
    }

    private static RectTransform QuickPanel(Transform screen)
    {
        // Five slots of 72, four gaps of 8 and 12 at either end make 416. The count and gap are
        // repeated in PlaceSlot and have to change together.
        float width = (5f * ItemsSlotTemplates.QuickSize) + (4f * 8f) + 24f;
        RectTransform quick = Rect("QuickPanel", screen, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 14f),
            new Vector2(width, ItemsSlotTemplates.QuickSize + 20f));
        Fill(quick, new Color32(8, 18, 26, 150), 14f, raycast: false);

        // Under the slots, so the frame shows around the active one.
        RectTransform highlight = Rect("ActiveFrame", quick.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero,
            new Vector2(ItemsSlotTemplates.QuickSize + 8f));
        Fill(highlight, Accent, 13f, raycast: false);
        highlight.GameObject.SetActive(false);
        return quick;
    }

    private static RectTransform InventorySection(RectTransform panel, GameWindowsManager gwm)
    {
        // Six steps less the last gap give 424, plus 20 on both sides: 464. CraftSection repeats
        // this sum to find its left edge.
        const float width = (Columns * Step) - 8f + 40f;
        RectTransform section = Rect("Inventory", panel.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f),
            new Vector2(width, 460f));
        Fill(section, SectionColor, 12f, raycast: false);
        // Sits on the panel rather than the section so that CraftSection can fetch it and add the
        // tabs. Until then its arrays are empty and its coin label null, which its refresh
        // tolerates.
        ItemsTexts texts = panel.GameObject.AddComponent<ItemsTexts>();

        Text title = Label("Title", section.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, -14f), new Vector2(300f, 34f),
            26f, TextAlign.MiddleLeft, Accent);
        ItemsTexts.Add(title, "INVENTORY", "ИНВЕНТАРЬ");

        // Holds three rows of six; PlaceSlot measures from its top left corner.
        RectTransform grid = Rect("Slots", section.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, -62f),
            new Vector2((Columns * Step) - 8f, 3f * Step));

        Text hint = Label("Hint", section.Transform, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(20f, 130f), new Vector2(width - 40f, 64f),
            15f, TextAlign.UpperLeft, DimText);
        // The first pair of texts is for keyboard and mouse, the second for a controller. The
        // names in braces are input actions and must stay the same in both languages.
        ControlsHint.Add(hint,
            ("Drag items between slots. The slots below ({QUICK_SLOT_1}–{QUICK_SLOT_5}) go into your hands. Drag one out of the window, or press {DROP} over it, to drop it into the sea.",
             "Перетаскивайте предметы между ячейками. Ячейки внизу ({QUICK_SLOT_1}–{QUICK_SLOT_5}) — в руки. Вытащите предмет за окно или нажмите над ним {DROP}, чтобы бросить его в море."),
            ("A lifts an item, A on another slot puts it there, B puts it back, X drops it into the sea. In play LB and RB take the slots below.",
             "A берёт предмет, A на другой ячейке кладёт его, B возвращает, X бросает в море. В игре LB и RB берут ячейки внизу."));

        Text gold = Label("Coins", section.Transform, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(20f, 24f), new Vector2(150f, 40f),
            18f, TextAlign.MiddleLeft, Accent);
        // Gets no text here; ItemsTexts writes the coin count and rewrites it when the number or
        // the language changes.
        texts.GoldLabel = gold;

        (Button buy, Text buyLabel) = TextButton("BuySlot", section.Transform, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 22f),
            new Vector2(230f, 44f), 17f, ButtonColor);
        ItemsTexts.Add(buyLabel, "+1 SLOT · 10 COINS", "+1 ЯЧЕЙКА · 10 МОНЕТ");
        // Passes the number of slots, not a price. The 10 coins in the label are plain text, so a
        // change of price must be made there as well.
        buy.OnClick.AddListener(() => gwm.AddInventorySlotsForCoins(1));
        return grid;
    }

    private static void CraftSection(RectTransform panel, GameWindowsManager gwm)
    {
        // Outer margin 20, the inventory section's 464 and a gap of 20 put the left edge at 504,
        // which leaves a width of 676.
        const float left = 20f + (Columns * Step) - 8f + 40f + 20f;
        const float width = PanelWidth - left - 20f;
        RectTransform section = Rect("Craft", panel.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(left, 0f),
            new Vector2(width, 460f));
        Fill(section, SectionColor, 12f, raycast: false);
        // Null unless InventorySection has already run on this panel.
        ItemsTexts texts = panel.GameObject.GetComponent<ItemsTexts>()!;

        var tabLabels = new Text[4];
        var tabImages = new Image[4];
        // From 676 come off 40 for margins, 18 for three gaps of 6 and 40 to clear the close
        // button, leaving 144.5 per tab. The last tab then ends 1120 from the panel's left, and
        // the close button starts at 1154; without the extra 40 they would overlap.
        float tabWidth = (width - 40f - 18f - 40f) / 4f;
        for (int t = 0; t < 4; t++)
        {
            // The listener needs its own copy: a captured t would be 4 for every tab by the time
            // one is pressed.
            int tab = t;
            (Button b, Text l) = TextButton("Tab" + t, section.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f),
                new Vector2(20f + (t * (tabWidth + 6f)), -14f), new Vector2(tabWidth, 38f), 16f, ButtonColor);
            b.OnClick.AddListener(() => gwm.OpenCraftTab(tab));
            tabLabels[t] = l;
            tabImages[t] = b.GetComponent<Image>()!;
        }

        // The array index doubles as the category number: ItemsTexts compares it with
        // ListedCategory, and the buttons pass the same number to OpenCraftTab.
        texts.TabLabels = tabLabels;
        texts.TabImages = tabImages;
        texts.TabColor = ButtonColor;
        texts.OpenTabColor = Accent;

        Text categoryTitle = Label("CategoryName", section.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, -60f),
            new Vector2(260f, 30f), 20f, TextAlign.MiddleLeft, Accent);

        // Three entries of 80 with two gaps of 4 take 248 of this width; PlaceEntry counts from
        // its top left corner.
        RectTransform items = Rect("Items", section.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, -96f),
            new Vector2(250f, 300f));

        // Chosen entry: name, description, ingredients, craft button.
        const float detailX = 290f;
        // The list ends at 270 and the detail starts 20 further on; 676 - 290 - 20 leaves 366.
        float detailW = width - detailX - 20f;
        RectTransform detail = Rect("Detail", section.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(detailX, -60f),
            new Vector2(detailW, 380f));
        Fill(detail, new Color32(20, 40, 52, 255), 10f, raycast: false);
        Text name = Label("ItemName", detail.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(14f, -10f),
            new Vector2(detailW - 28f, 32f), 24f, TextAlign.MiddleLeft, TextColor);
        Text description = Label("ItemDescription", detail.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(14f, -46f),
            new Vector2(detailW - 28f, 58f), 16f, TextAlign.UpperLeft, DimText);

        // Both headers are placed by their right edges, at 282 and 352, to stand above the 70 wide
        // number columns of the ingredient rows. Moving a column in IngredientRow means moving its
        // header too.
        Text needHeader = Label("NeedHeader", detail.Transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(detailW - 84f, -108f),
            new Vector2(70f, 20f), 13f, TextAlign.MiddleCenter, DimText);
        Text haveHeader = Label("HaveHeader", detail.Transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(detailW - 14f, -108f),
            new Vector2(70f, 20f), 13f, TextAlign.MiddleCenter, DimText);
        ItemsTexts.Add(needHeader, "NEED", "НУЖНО");
        ItemsTexts.Add(haveHeader, "HAVE", "ЕСТЬ");

        var rows = new GameObject[4];
        for (int r = 0; r < rows.Length; r++)
        {
            rows[r] = IngredientRow(detail, r, detailW);
        }

        (Button craft, Text craftLabel) = TextButton("CraftButton", detail.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f),
            new Vector2(0f, 14f), new Vector2(220f, 48f), 20f, new Color32(196, 132, 52, 255));
        // Unlike the fixed labels, this one is not given to ItemsTexts.Add but to
        // CraftButtonLabel, together with the batch hint.
        craftLabel.Value = "CRAFT";
        craft.OnClick.AddListener(gwm.OnCraftButtonClick);
        Text batch = Label("BatchHint", detail.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 66f),
            new Vector2(detailW - 28f, 20f), 14f, TextAlign.MiddleCenter, DimText);
        CraftButtonLabel caption = craft.GameObject.AddComponent<CraftButtonLabel>();
        caption.Label = craftLabel;
        caption.Hint = batch;

        gwm.CraftWindow = new CraftWindowStructure
        {
            CategoryName = categoryTitle,
            ItemsPanel = items.GameObject,
            Item = CraftEntryTemplate(),
            ItemName = name,
            ItemDescriptions = description,
            ItemComponentSlots = rows,
            CraftButton = craft.GameObject,
        };
        gwm.CraftEntryPlaced = PlaceEntry;
    }

    /// <summary>
    /// Fills three columns left to right, then the next row: entry 4 goes to (84, -106). The pitch
    /// is the template's 80 by 100 plus gaps of 4 and 6, so resizing the template means changing it
    /// here.
    /// </summary>
    private static void PlaceEntry(GameObject entry, int i)
    {
        RectTransform rt = entry.GetComponent<RectTransform>()!;
        rt.Anchor = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = new Vector2((i % 3) * 84f, -(i / 3) * 106f);
    }

    /// <summary>
    /// The width is that of the detail box, not of the row, which is 28 narrower. Rows are 44
    /// apart, so r = 2 starts at -218.
    /// </summary>
    private static GameObject IngredientRow(RectTransform detail, int r, float width)
    {
        RectTransform row = Rect("Ingredient" + r, detail.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(14f, -130f - (r * 44f)),
            new Vector2(width - 28f, 40f));
        Fill(row, SlotColor, 8f, raycast: false);
        CraftComponent cc = row.GameObject.AddComponent<CraftComponent>();
        RectTransform icon = Rect("Icon", row.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(34f));
        // White leaves the picture's own colours unchanged.
        cc.ComponentIcon = Fill(icon, Color32.White, 0f, raycast: false);
        cc.ComponentIcon.PreserveAspect = true;
        // After the icon's 46 and two number columns of 70, 152 is left for the name.
        cc.ComponentName = Label("Name", row.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(46f, 0f),
            new Vector2(width - 28f - 46f - 140f, 34f), 17f, TextAlign.MiddleLeft, TextColor);
        cc.ComponentNeedAmount = Label("Need", row.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-70f, 0f),
            new Vector2(70f, 34f), 19f, TextAlign.MiddleCenter, TextColor);
        cc.ComponentHaveAmount = Label("Have", row.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero,
            new Vector2(70f, 34f), 19f, TextAlign.MiddleCenter, TextColor);
        row.GameObject.SetActive(false);
        return row.GameObject;
    }

    private static GameObject CraftEntryTemplate()
    {
        GameObject root = GameObject.CreateTemplate("CraftEntry");
        root.Layer = SceneLayers.UI;
        RectTransform rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(80f, 100f);
        Fill(rt, SlotColor, 10f);
        CraftItem ci = root.AddComponent<CraftItem>();
        ci.ItemButton = root.AddComponent<Button>();
        // Created before the icon and name so that its tint lies beneath them, and ignores the
        // pointer so that presses still reach the button.
        RectTransform selection = Stretch("Selection", root.Transform);
        Fill(selection, new Color32(244, 196, 98, 70), 10f, raycast: false);
        selection.GameObject.SetActive(false);
        ci.Selection = selection.GameObject;
        RectTransform icon = Rect("Icon", root.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(56f));
        ci.ItemIcon = Fill(icon, Color32.White, 0f, raycast: false);
        ci.ItemIcon.PreserveAspect = true;
        ci.ItemLabel = Label("Name", root.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 3f), new Vector2(76f, 34f),
            12f, TextAlign.MiddleCenter, TextColor);
        return root;
    }

    private static void NameTip(RectTransform overlay)
    {
        // Anchored to the overlay's lower left corner, with the pivot at the middle of its own
        // bottom edge, so a position set on it says where that edge's centre goes.
        RectTransform tip = Rect("ItemNameTip", overlay.Transform, Vector2.Zero, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(160f, 30f));
        Fill(tip, new Color32(6, 14, 20, 230), 8f, raycast: false);
        Text label = Label("Name", tip.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(150f, 26f),
            16f, TextAlign.MiddleCenter, TextColor);
        // The component goes on the overlay because the tip itself starts inactive, and a
        // component on an inactive object gets no updates with which to show it.
        ItemNameTip nameTip = overlay.GameObject.AddComponent<ItemNameTip>();
        nameTip.Panel = tip;
        nameTip.Label = label;
        tip.GameObject.SetActive(false);
    }
}
