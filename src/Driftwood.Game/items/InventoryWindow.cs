using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// Opens and closes the inventory with the craft window (the inventory action: Tab, or Y on the
/// controller). An open window frees the cursor; closing it captures the cursor again for
/// looking around. Esc or the controller's B closes it; B first puts back an item the
/// controller carries.
/// </summary>
public class InventoryWindow : CursorWindow
{
    /// <summary>Drawn over the window's dimmed backdrop, so the quick panel stays in view.</summary>
    public GameObject? QuickPanel { get; set; }

    /// <summary>The hint panel, kept over the window so what it says can be read while crafting.</summary>
    public GameObject? Hint { get; set; }

    /// <summary>Moves items between slots with the controller's A.</summary>
    public SlotCarry? Carry { get; set; }

    /// <summary>The window's own panel; an item dragged out of it and the quick panel is dropped.</summary>
    public RectTransform? Panel { get; set; }

    /// <summary>Whether an item let go at <paramref name="screen"/> (pixels) leaves the open window for the sea.</summary>
    public bool DropsAt(Vector2 screen) =>
        IsOpen && Panel != null && !Panel.ContainsScreenPoint(screen) &&
        QuickPanel?.GetComponent<RectTransform>()?.ContainsScreenPoint(screen) != true;

    protected override void OnOpened()
    {
        QuickPanel?.Transform.SetAsLastSibling();
        Hint?.Transform.SetAsLastSibling();
        GameWindowsManager.Instance?.LoadCraftWindow();
    }

    protected override void Update()
    {
        // Paused, a window waiting for an answer, or the one that just closed with this key.
        if (Time.TimeScale == 0f || GameObject.Scene?.Ui.IsModalOpen == true)
        {
            return;
        }

        if (Controls.Pressed(INPUT_ACTION.INVENTORY))
        {
            Toggle();
        }
        else if (IsOpen && Input.GetKeyDown(Key.Escape))
        {
            // Escape also opens the in-game menu, which wants the cursor free.
            Close(captureCursor: false);
        }
        else if (IsOpen && Input.GetPadButtonDown(PadButton.B) && Carry?.PutBack() != true)
        {
            Close();
        }
    }

    protected override void OnDisable()
    {
        // Leaving the game screen (menu, death) shuts the window without taking the cursor.
        Window?.SetActive(false);
    }
}
