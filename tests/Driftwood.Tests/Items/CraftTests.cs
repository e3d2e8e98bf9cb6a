/*
 * Drives crafting from recipe to result: what is spent, which slot a new piece takes, what the
 * craft window shows, and how Shift makes a batch. Each test starts a fresh ItemsWorld, stocks it
 * through Om or Gwm, then acts on Gwm directly or through the window's buttons.
 * LoadCraftItemInformations selects the entry that OnCraftButtonClick makes, so it has to run
 * first. Mind the argument order: it takes item then category, while
 * CheckForComponentsAvailability and the recipe form of ChangeComponentAmount take category then
 * item.
 */
using Driftwood.Platform;
using Driftwood.Platform.UI;
using static COMPONENTS_FOR_CRAFT;

namespace Driftwood.Tests.Items;

public class CraftTests
{
    /// <summary>
    /// The recipe below needs 4 planks and 2 ropes. Five planks leave 1, four leave 0 and so also
    /// free the plank slot, and three are refused with nothing spent.
    /// </summary>
    [Theory]
    [InlineData(5, true, 1)]
    [InlineData(4, true, 0)]
    [InlineData(3, false, 3)]
    public void Crafting_spends_the_recipe_and_adds_a_new_piece(int planks, bool crafted, int planksLeft)
    {
        ItemsWorld w = ItemsWorld.NewGame();
        CookToolsDataPoint grill = w.Om.cookToolsDataPoint[1];
        // The test writes its own recipe, so the expected remainders do not depend on the game's
        // data; NONE with a count of 0 pads the unused ingredients.
        grill.ComponentsForCraft = [PLANK, ROPE, NONE, NONE];
        grill.NumberOfCompomemts = [4, 2, 0, 0];
        w.Om.AddComponent(PLANK, planks);
        // The arguments are category, item, health and amount: two ropes, exactly what the recipe
        // asks for.
        w.Gwm.AddObjectToInventory(2, 0, 0, 2);
        // Read before crafting, because spending both ropes resets ItemSlotID to -1.
        int ropeSlot = w.Om.resourcesDataPoint[0].ItemSlotID;

        w.Gwm.LoadCraftCategory(0);
        w.Gwm.LoadCraftItemInformations(1, 0);
        w.Gwm.OnCraftButtonClick();

        Assert.Equal(crafted ? null : "NEED MORE COMPONENTS", ItemsWorld.Message);
        Assert.Equal(planksLeft, w.Count(PLANK));
        Assert.Equal(crafted ? 0 : 2, w.Count(ROPE));
        Assert.Equal(crafted ? 1 : 0, grill.Amount);
        // A component's ItemSlotID is a slot index only while some of it is owned; with 4 planks
        // spent to 0 it must have gone negative.
        Assert.Equal(planksLeft > 0, w.Om.componentsDataPoint[0].ItemSlotID >= 0);
        if (crafted)
        {
            Assert.Equal(-1, w.Om.resourcesDataPoint[0].ItemSlotID);
            int piece = w.Gwm.ItemSlotDataPoint.FindIndex(s => s.Holds(0, 1));
            Assert.Equal(100, w.Slot(piece).ItemHealth);
            // The ingredients are taken before the piece is placed. With 4 planks the plank slot
            // is freed as well, so the piece may land before the rope slot, hence "at most" and
            // not "equal".
            Assert.True(piece <= ropeSlot, "the freed rope slot is reused first");
        }
    }

    /// <summary>
    /// A tool takes a slot for every piece, while a resource joins the stack it already has, so a
    /// full inventory blocks only the first of the two crafts.
    /// </summary>
    [Fact]
    public void A_full_inventory_stops_a_new_tool_but_not_a_resource_whose_stack_exists()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Om.AddComponent(PLANK, 20);
        w.Om.AddComponent(SCRAP, 20);
        // One nail in advance gives nails a stack, which is what lets the second craft succeed
        // once no slot is free.
        w.Gwm.AddObjectToInventory(2, 1, 0, 1);
        w.FillEverySlot();

        w.Gwm.LoadCraftItemInformations(1, 1);
        w.Gwm.OnCraftButtonClick();
        Assert.Equal("INVENTORY IS FULL", ItemsWorld.Message);
        Assert.Equal(0, w.Om.toolsDataPoint[1].Amount);
        // The refusal has to come before any spending: all 20 planks are still there.
        Assert.Equal(20, w.Count(PLANK));

        w.Gwm.LoadCraftItemInformations(1, 2);
        w.Gwm.OnCraftButtonClick();
        Assert.Equal(2, w.Count(NAIL));
        Assert.Equal(19, w.Count(SCRAP));
    }

    /// <summary>
    /// Scrap and rope are both in stock in sufficient numbers, so the refusal cannot come from a
    /// shortage. It comes from rope, itself a resource, standing in a resource's recipe.
    /// </summary>
    [Fact]
    public void A_resource_whose_recipe_names_a_crafted_resource_can_never_be_made()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Om.resourcesDataPoint[2].ComponentsForCraft = [SCRAP, ROPE, NONE, NONE];
        w.Om.resourcesDataPoint[2].NumberOfCompomemts = [1, 1, 0, 0];
        w.Om.AddComponent(SCRAP, 5);
        w.Gwm.AddObjectToInventory(2, 0, 0, 5);

        Assert.False(w.Gwm.CheckForComponentsAvailability(2, 2));
        // Nails, in the same category, pass with the same stock, which pins the refusal to the
        // altered recipe.
        Assert.True(w.Gwm.CheckForComponentsAvailability(2, 1));
        Assert.False(w.Gwm.CheckForComponentsAvailability(4, 0));
    }

    /// <summary>
    /// The stock covers all three recipes, so a count of zero means a finished craft that raised no
    /// event. The hammer also spends scrap, which shows that making nails raises the event, not
    /// using up their ingredient.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(2, 0, false)]
    [InlineData(1, 1, false)]
    public void Crafting_nails_asks_building_to_look_at_its_ghost_again(int category, int item, bool asked)
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Om.AddComponent(PLANK, 20);
        w.Om.AddComponent(SCRAP, 20);
        w.Om.AddComponent(PALM_LEAF, 20);
        int requests = 0;
        w.Gwm.BuildingGhostStatusRequested += () => requests++;

        w.Gwm.LoadCraftItemInformations(item, category);
        w.Gwm.OnCraftButtonClick();

        Assert.Equal(asked ? 1 : 0, requests);
    }

    /// <summary>
    /// Building pays by category and item directly, so the entry chosen in the craft window must
    /// survive the payment.
    /// </summary>
    [Fact]
    public void A_building_block_spends_its_recipe_without_touching_the_craft_window()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Om.AddComponent(PLANK, 6);
        w.Gwm.AddObjectToInventory(2, 1, 0, 2);
        var changed = new List<(COMPONENTS_FOR_CRAFT, int)>();
        w.Gwm.ComponentAmountChanged += (c, n) => changed.Add((c, n));
        // Selects the axe, an entry unrelated to the block, so that an overwritten selection would
        // show up below.
        w.Gwm.LoadCraftItemInformations(2, 1);

        Assert.True(w.Gwm.CheckForComponentsAvailability(5, 1));
        // Takes the whole recipe of block 1 at once: 6 planks less 4 leave 2, and 2 nails less 2
        // leave 0.
        w.Gwm.ChangeComponentAmount(5, 1);

        Assert.Equal(2, w.Count(PLANK));
        Assert.Equal(0, w.Count(NAIL));
        // The event carries the new total, not the difference, and comes once per ingredient in
        // recipe order.
        Assert.Equal([(PLANK, 2), (NAIL, 0)], changed);
        Assert.Equal((2, 1), (w.Gwm.CraftWindowItemNumber, w.Gwm.CraftWindowCategoryNumber));
        // With no nails left a second block is refused, although nothing about the recipe has
        // changed.
        Assert.False(w.Gwm.CheckForComponentsAvailability(5, 1));
    }

    /// <summary>
    /// This overload takes a component and a signed change. The planks lie in slot 1, next to the
    /// hook in slot 0, so clearing their slot must not clear the hands.
    /// </summary>
    [Fact]
    public void Burning_the_last_two_planks_frees_their_slot_but_keeps_the_held_item()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Om.AddComponent(PLANK, 2);
        w.Widget(0).ActivateObject();

        w.Gwm.ChangeComponentAmount(PLANK, -2);

        Assert.Equal(ITEM_SLOT_STATE.EMPTY, w.Slot(1).ItemSlotState);
        Assert.Equal((0, -1), (w.Count(PLANK), w.Om.componentsDataPoint[0].ItemSlotID));
        Assert.True(w.Hand(1, 0).ActiveSelf);
    }

    /// <summary>
    /// The net needs 6 ropes and 4 planks, and the test owns 3 and 1. Needed and owned differ in
    /// both rows, so swapped columns or swapped rows would fail.
    /// </summary>
    [Fact]
    public void The_chosen_entry_shows_one_row_per_ingredient_with_needed_and_owned()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Om.AddComponent(PLANK, 1);
        w.Gwm.AddObjectToInventory(2, 0, 0, 3);

        w.Gwm.LoadCraftCategory(3);
        w.Gwm.LoadCraftItemInformations(0, 3);

        CraftWindowStructure cw = w.Gwm.CraftWindow;
        Assert.Equal("OTHER", cw.CategoryName!.Value);
        Assert.Equal("Net", cw.ItemName!.Value);
        GameObject[] rows = cw.ItemComponentSlots;
        // Rows are reused between entries, so those beyond the recipe's two ingredients must be
        // switched off.
        Assert.Equal([true, true, false, false], rows.Select(r => r.ActiveSelf));
        CraftComponent rope = rows[0].GetComponent<CraftComponent>()!;
        CraftComponent plank = rows[1].GetComponent<CraftComponent>()!;
        Assert.Equal(("Rope", "6", "3"), (rope.ComponentName!.Value, rope.ComponentNeedAmount!.Value, rope.ComponentHaveAmount!.Value));
        Assert.Equal(("Plank", "4", "1"), (plank.ComponentName!.Value, plank.ComponentNeedAmount!.Value, plank.ComponentHaveAmount!.Value));
        Assert.Single(w.Gwm.CraftWindowItems);
    }

    [Fact]
    public void Each_entry_button_chooses_its_own_entry()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Host.Press(Key.Tab);
        w.Gwm.LoadCraftCategory(1);
        w.Host.Frame();

        // A middle button is pressed on purpose: a handler that chose the first or the last entry
        // for all buttons would pass at either end.
        w.Gwm.CraftWindowItems[2].GetComponent<CraftItem>()!.ItemButton!.Press();

        Assert.Equal((2, 1), (w.Gwm.CraftWindowItemNumber, w.Gwm.CraftWindowCategoryNumber));
        Assert.Equal("Axe", w.Gwm.CraftWindow.ItemName!.Value);
        Assert.Equal([false, false, true, false, false], w.Gwm.CraftWindowItems.Select(e => e.GetComponent<CraftItem>()!.Selection!.ActiveSelf));
    }

    [Fact]
    public void A_tab_button_lists_its_category_and_lights_up()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Host.Press(Key.Tab);
        Transform craft = w.Game.Items.InventoryWindow.Window!.Transform.Find("Panel/Craft")!;

        craft.Find("Tab2")!.GameObject.GetComponent<Driftwood.Platform.UI.Button>()!.Press();
        w.Host.Frame();

        Assert.Equal(2, w.Gwm.ListedCategory);
        Assert.Equal(w.Om.resourcesDataPoint.Count, w.Gwm.CraftWindowItems.Count);
        Assert.Equal("RESOURCES", w.Gwm.CraftWindow.CategoryName!.Value);
        // The lit tab is told apart by its colour alone, so an unselected one is checked too.
        Assert.Equal(ItemsUiKit.Accent, craft.Find("Tab2")!.GameObject.GetComponent<Driftwood.Platform.UI.Image>()!.Color);
        Assert.Equal(ItemsUiKit.ButtonColor, craft.Find("Tab0")!.GameObject.GetComponent<Driftwood.Platform.UI.Image>()!.Color);
    }

    /// <summary>
    /// The entry is loaded before the switch and not loaded again, so the window itself has to
    /// notice the new language within one frame.
    /// </summary>
    [Fact]
    public void The_craft_window_follows_a_language_switch()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Host.Press(Key.Tab);
        w.Gwm.LoadCraftCategory(1);
        w.Gwm.LoadCraftItemInformations(3, 1);

        GameManager.Instance!.SetGameLanguage((int)LANGUAGE.RUS);
        w.Host.Frame();

        CraftWindowStructure cw = w.Gwm.CraftWindow;
        Assert.Equal("ИНСТРУМЕНТЫ", cw.CategoryName!.Value);
        Assert.Equal("Удочка", cw.ItemName!.Value);
        Assert.Equal("Ловите сырую рыбу.", cw.ItemDescriptions!.Value);
        Assert.Equal("СОЗДАТЬ", cw.CraftButton!.GetComponentInChildren<Driftwood.Platform.UI.Text>()!.Value);
        // Other tests compare English texts, so the language is put back.
        GameManager.Instance.SetGameLanguage((int)LANGUAGE.ENG);
    }
    [Fact]
    public void Opening_a_tab_shows_its_first_entry_so_craft_makes_what_the_tab_shows()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        // Four plastic pay for exactly one cup and two palm leaves for exactly one rope, so the
        // counts at the end tell which of the two the button made.
        w.Om.AddComponent(PLASTIC, 4);
        w.Om.AddComponent(PALM_LEAF, 2);
        w.Host.Press(Key.Tab);
        Transform craft = w.Game.Items.InventoryWindow.Window!.Transform.Find("Panel/Craft")!;
        Button Tab(int t) => craft.Find("Tab" + t)!.GameObject.GetComponent<Button>()!;
        CraftWindowStructure cw = w.Gwm.CraftWindow;

        // The cup of the cooking tab, whose plastic is there: CRAFT is lit for it.
        Assert.Equal("Plastic cup", cw.ItemName!.Value);

        Tab(2).Press();
        w.Host.Frame();

        // The resources tab shows its own first entry, the rope, and the craft button makes one.
        Assert.Equal("RESOURCES", cw.CategoryName!.Value);
        Assert.Equal("Rope", cw.ItemName!.Value);
        // The address is category then item, the reverse of LoadCraftItemInformations' arguments.
        Assert.Equal([2, 0], w.Gwm.LoadedObjectAddress);
        Assert.Equal("Palm leaf", cw.ItemComponentSlots[0].GetComponent<CraftComponent>()!.ComponentName!.Value);
        Assert.True(w.Gwm.CraftWindowItems[0].GetComponent<CraftItem>()!.Selection!.ActiveSelf);
        cw.CraftButton!.GetComponent<Button>()!.Press();
        // One rope, no cup, and all 4 plastic untouched: the button followed the new tab and not
        // the cup shown before it.
        Assert.Equal((1, 0, 4), (w.Count(ROPE), w.Om.cookToolsDataPoint[0].Amount, w.Count(PLASTIC)));

        // The tab already open keeps the entry chosen in it.
        w.Gwm.CraftWindowItems[1].GetComponent<CraftItem>()!.ItemButton!.Press();
        Tab(2).Press();
        w.Host.Frame();
        Assert.Equal("Nail", cw.ItemName!.Value);

        // Coming from another tab starts at the first entry again, unlike pressing the tab that is
        // already open.
        Tab(0).Press();
        w.Host.Frame();
        Assert.Equal("Plastic cup", cw.ItemName!.Value);
        Assert.Equal([0, 0], w.Gwm.LoadedObjectAddress);
        Assert.True(w.Gwm.CraftWindowItems[0].GetComponent<CraftItem>()!.Selection!.ActiveSelf);
    }

    /// <summary>
    /// The cup shown on opening costs 4 plastic. Going from 0 to 10 and from 3 to 4 makes it
    /// affordable, the latter on the exact boundary; going from 10 to 2 makes it unaffordable.
    /// </summary>
    [Theory]
    [InlineData(0, 10, "10", true)]
    [InlineData(10, -8, "2", false)]
    [InlineData(3, 1, "4", true)]
    public void The_owned_numbers_follow_the_inventory_while_the_window_is_open(int before, int change, string shown, bool covered)
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Om.AddComponent(PLASTIC, before);
        w.Host.Press(Key.Tab);
        CraftWindowStructure cw = w.Gwm.CraftWindow;
        CraftComponent plastic = cw.ItemComponentSlots[0].GetComponent<CraftComponent>()!;
        Driftwood.Platform.UI.Image button = cw.CraftButton!.GetComponent<Driftwood.Platform.UI.Image>()!;
        // Both colours are noted before the change, so the test can ask whether they changed
        // without knowing which colours are used.
        Color32 buttonBefore = button.Color;
        Color32 haveBefore = plastic.ComponentHaveAmount!.Color;

        // Straight from the change, without waiting for a frame.
        if (change > 0)
        {
            w.Om.AddComponent(PLASTIC, change);
        }
        else
        {
            w.Gwm.ChangeComponentAmount(PLASTIC, change);
        }

        Assert.Equal(shown, plastic.ComponentHaveAmount.Value);
        bool coveredBefore = before >= 4;
        // Button and number change colour just when the stock crosses the cost, not on every
        // change of the amount.
        Assert.Equal(coveredBefore != covered, !buttonBefore.Equals(button.Color));
        Assert.Equal(coveredBefore != covered, !haveBefore.Equals(plastic.ComponentHaveAmount.Color));
    }

    // Nails take 1 scrap, a cup 4 plastic, a hammer 3 planks and 2 scrap; a tool needs a free slot for each.
    [Theory]
    [InlineData(2, 1, SCRAP, 3, 0, 3, 0)] // components for exactly 3 nails make exactly 3
    [InlineData(2, 1, SCRAP, 30, 0, 20, 10)] // a batch stops at 20
    [InlineData(0, 0, PLASTIC, 13, 0, 3, 1)] // three cups, one plastic left over
    [InlineData(1, 1, PLANK, 9, 9, 2, 3)] // planks and scrap for 3 hammers, but only 2 free slots
    [InlineData(2, 1, SCRAP, 0, 0, 0, 0)] // nothing to make: the click says what is missing
    public void Shift_and_a_click_on_craft_make_as_many_as_the_components_allow_and_the_button_says_how_many(
        int category, int item, COMPONENTS_FOR_CRAFT give, int amount, int scrap, int made, int left)
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Om.AddComponent(give, amount);
        if (scrap > 0)
        {
            w.Om.AddComponent(SCRAP, scrap);
        }

        // Picks out the hammer row, the one case limited by slots: 9 planks and 9 scrap would pay
        // for 3 hammers.
        if (made == 2 && category == 1)
        {
            // Nine slots in all hold something already; two stay free.
            for (int n = 1; n < w.Gwm.ItemSlotDataPoint.Count - 2; n++)
            {
                // Skips the planks and scrap already lying in slots. The filler is spears, item 4,
                // so it does not add to the hammers counted at the end.
                if (w.Slot(n).ItemSlotState == ITEM_SLOT_STATE.EMPTY)
                {
                    w.Put(n, 1, 4);
                }
            }
        }

        w.Host.Press(Key.Tab);
        w.Gwm.LoadCraftCategory(category);
        w.Gwm.LoadCraftItemInformations(item, category);
        Button craft = w.Gwm.CraftWindow.CraftButton!.GetComponent<Button>()!;
        Text caption = craft.GetComponent<CraftButtonLabel>()!.Label!;
        w.Host.Frame();
        // Without Shift the caption carries no number, however much could be made.
        Assert.Equal("CRAFT", caption.Value);

        // Held down through the click, because the caption and the batch both depend on it; a
        // frame must pass before the caption reacts.
        w.Host.Input.Keys[(int)Key.LeftShift] = true;
        w.Host.Frame();
        // The number appears from 2 upwards, so a batch of one or none reads like a plain click.
        Assert.Equal(made > 1 ? $"CRAFT ×{made}" : "CRAFT", caption.Value);
        w.PointAt(craft);
        // Press and release fall in separate frames, so the UI sees a whole click on the button
        // under the pointer.
        w.Host.Input.MouseButtons[(int)MouseButton.Left] = true;
        w.Host.Frame();
        w.Host.Input.MouseButtons[(int)MouseButton.Left] = false;
        w.Host.Frame();
        w.Host.Input.Keys[(int)Key.LeftShift] = false;

        // The category decides which list holds the made item; the rows above use only 0, 1 and 2.
        int owned = category switch
        {
            0 => w.Om.cookToolsDataPoint[item].Amount,
            1 => w.Om.toolsDataPoint[item].Amount,
            _ => w.Om.resourcesDataPoint[item].Amount,
        };
        Assert.Equal(made, owned);
        Assert.Equal(left, w.Count(give));
        // A batch cut short by the limit of 20 or by free slots still counts as success and leaves
        // no message; only making nothing reports one.
        Assert.Equal(made == 0 ? "NEED MORE COMPONENTS" : null, ItemsWorld.Message);
    }
}
