/*
 * Plays through carrying an item with the controller: focus a slot's button, press A to lift,
 * focus another and press A again to put down, or B to cancel. SlotCarry holds the slot the item
 * came from, and the item stays in its record until it is put down. The focus colour shows whether
 * something is being carried.
 */
using Driftwood.Platform;
using Driftwood.Platform.UI;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Items;

/// <summary>Moving items between slots with the controller: A lifts, A puts down, B puts back.</summary>
public class PadCarryTests
{
    /// <summary>
    /// The button sits either on the slot object itself or on its first child, so both places are
    /// tried.
    /// </summary>
    private static Button SlotButton(FlowHost f, int n) =>
        f.Slot(n).ItemSlotGO!.GetComponent<Button>() ?? f.Slot(n).ItemSlotGO!.Transform.GetChild(0).GameObject.GetComponent<Button>()!;

    private static FlowHost InventoryOpen()
    {
        var f = new FlowHost();
        f.StartNewGame();
        // A spear worn to 60 in window slot 7 and five planks in quick slot 2; the odd health lets
        // the swap be recognised later.
        f.Put(7, 1, 4, health: 60);
        f.Put(2, 4, 0, amount: 5);
        f.Host.Press(PadButton.Y);
        Assert.True(f.Game.Items.InventoryWindow.IsOpen);
        Assert.False(Input.CursorLocked);
        return f;
    }

    [Fact]
    public void A_on_a_window_slot_lifts_its_tool_and_a_on_a_quick_slot_swaps_it_with_the_stack_there()
    {
        FlowHost f = InventoryOpen();
        UiSystem ui = f.Host.Scene.Ui;
        ui.Focus(SlotButton(f, 7));
        f.Host.Press(PadButton.A);
        SlotCarry carry = f.Game.Items.InventoryWindow.Carry!;
        Assert.Same(f.Slot(7).Slot, carry.From);
        Assert.Equal(SlotCarry.CarryColour, ui.FocusColor);

        ui.Focus(SlotButton(f, 2));
        f.Host.Press(PadButton.A);
        Assert.False(carry.IsCarrying);
        Assert.True(f.Slot(2).Holds(1, 4));
        Assert.Equal(60, f.Slot(2).ItemHealth);
        Assert.True(f.Slot(7).Holds(4, 0));
        // The component's link must move with its stack, or later planks would be credited to the
        // wrong slot.
        Assert.Equal(7, f.Om.componentsDataPoint[0].ItemSlotID);
        Assert.NotEqual(SlotCarry.CarryColour, ui.FocusColor);

        // The window's hint tells how, for the device in the player's hands.
        Text hint = f.Game.Items.InventoryWindow.Window!.Transform.Find("Panel/Inventory/Hint")!.GameObject.GetComponent<Text>()!;
        Assert.StartsWith("A lifts an item", hint.Value, StringComparison.Ordinal);
        Assert.True(hint.GetPreferredSize(hint.RectTransform.CanvasRect.Width).Y <= hint.RectTransform.CanvasRect.Height + 0.5f, "the hint overflows its box");
        f.Gm.SetGameLanguage((int)LANGUAGE.RUS);
        f.Host.Frame();
        Assert.StartsWith("A берёт предмет", hint.Value, StringComparison.Ordinal);
        Assert.True(hint.GetPreferredSize(hint.RectTransform.CanvasRect.Width).Y <= hint.RectTransform.CanvasRect.Height + 0.5f, "the Russian hint overflows its box");
        f.Gm.SetGameLanguage((int)LANGUAGE.ENG);
        // Rebinding the fifth quick slot shows that the hint reads the current keys: its range
        // becomes 1–G.
        f.Gm.KeyBindings.Bind(INPUT_ACTION.QUICK_SLOT_5, Key.G);
        // Any keyboard key marks the keyboard as the device in use, which swaps the controller
        // hint for the mouse one.
        f.Host.Press(Key.LeftShift);
        Assert.Equal("Drag items between slots. The slots below (1–G) go into your hands. Drag one out of the window, or press Q over it, to drop it into the sea.", hint.Value);
    }

    [Fact]
    public void B_puts_a_lifted_item_back_and_only_the_next_b_closes_the_window_and_an_empty_slot_lifts_nothing()
    {
        FlowHost f = InventoryOpen();
        UiSystem ui = f.Host.Scene.Ui;
        SlotCarry carry = f.Game.Items.InventoryWindow.Carry!;
        // Slot 9 is empty, so A has nothing to lift and must not start a carry.
        ui.Focus(SlotButton(f, 9));
        f.Host.Press(PadButton.A);
        Assert.False(carry.IsCarrying);

        ui.Focus(SlotButton(f, 7));
        f.Host.Press(PadButton.A);
        // While something is carried, B only ends the carry, so the window is still open after it.
        f.Host.Press(PadButton.B);
        Assert.False(carry.IsCarrying);
        Assert.True(f.Game.Items.InventoryWindow.IsOpen);
        Assert.True(f.Slot(7).Holds(1, 4));

        // With nothing carried B closes the window, and the cursor is locked again for play.
        f.Host.Press(PadButton.B);
        Assert.False(f.Game.Items.InventoryWindow.IsOpen);
        Assert.True(Input.CursorLocked);
    }
}
