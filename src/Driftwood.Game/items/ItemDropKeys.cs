using Driftwood.Platform;

/// <summary>
/// The drop action: with the cursor free it drops the item of the slot under the pointer (or in
/// the controller's focus) into the sea; with the view captured its key drops what the hands hold
/// (the controller's button is the pick-up's then).
/// </summary>
public class ItemDropKeys : Component
{
    protected override void Update()
    {
        // A paused game, a window waiting for an answer: nothing drops.
        if (Time.TimeScale == 0f || GameObject.Scene?.Ui.IsModalOpen == true || GameWindowsManager.Instance is not { } gwm)
        {
            return;
        }

        if (!Input.CursorLocked)
        {
            if (Controls.Pressed(INPUT_ACTION.DROP) && SlotPointedAt() is { } slot)
            {
                gwm.DropItem(slot.ItemSlotID);
            }

            return;
        }

        // A chosen slot whose item is not in the hands (a stack, or hands emptied by the sea) drops nothing.
        if (Controls.KeyPressed(INPUT_ACTION.DROP) && gwm.ActiveItem >= 0 && ObjectsManager.Instance?.ActiveObject is { ActiveSelf: true })
        {
            gwm.DropItem(gwm.ActiveItem);
        }
    }

    private ItemSlot? SlotPointedAt()
    {
        Driftwood.Platform.UI.UiSystem? ui = GameObject.Scene?.Ui;
        if (ui == null)
        {
            return null;
        }

        return ui.FocusShown && Input.LastDevice == InputDevice.Gamepad
            ? ui.FocusedObject?.GetComponentInParent<ItemSlot>()
            : ui.HoveredComponent<ItemSlot>();
    }
}
