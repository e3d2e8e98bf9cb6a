using Driftwood.Platform;

/// <summary>
/// The drop key: with the cursor free it drops the item of the slot under the pointer into the
/// sea; with the view captured it drops what the hands hold.
/// </summary>
public class ItemDropKeys : Component
{
    /// <summary>The key that drops, as the interface names it.</summary>
    public static Key DropKey => Key.Q;

    protected override void Update()
    {
        // A paused game, a window waiting for an answer, or no key: nothing drops.
        if (Time.TimeScale == 0f || GameObject.Scene?.Ui.IsModalOpen == true || !DropPressed())
        {
            return;
        }

        GameWindowsManager? gwm = GameWindowsManager.Instance;
        if (gwm == null)
        {
            return;
        }

        if (!Input.CursorLocked)
        {
            if (GameObject.Scene?.Ui.HoveredComponent<ItemSlot>() is { } slot)
            {
                gwm.DropItem(slot.ItemSlotID);
            }

            return;
        }

        // A chosen slot whose item is not in the hands (a stack, or hands emptied by the sea) drops nothing.
        if (gwm.ActiveItem >= 0 && ObjectsManager.Instance?.ActiveObject is { ActiveSelf: true })
        {
            gwm.DropItem(gwm.ActiveItem);
        }
    }

    /// <summary>The one place the drop key is read.</summary>
    private static bool DropPressed() => Input.GetKeyDown(DropKey);
}
