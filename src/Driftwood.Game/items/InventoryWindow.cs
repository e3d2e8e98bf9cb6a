using Driftwood.Platform;

/// <summary>
/// Opens and closes the inventory with the craft window (Tab or I). An open window frees the
/// cursor; closing it captures the cursor again for looking around.
/// </summary>
public class InventoryWindow : Component
{
    /// <summary>The window's root, hidden while closed.</summary>
    public GameObject? Window { get; set; }

    /// <summary>Drawn over the window's dimmed backdrop, so the quick panel stays in view.</summary>
    public GameObject? QuickPanel { get; set; }

    /// <summary>The hint panel, kept over the window so what it says can be read while crafting.</summary>
    public GameObject? Hint { get; set; }

    public bool IsOpen => Window != null && Window.ActiveSelf;

    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    public void Open()
    {
        if (Window == null || IsOpen)
        {
            return;
        }

        Window.Transform.SetAsLastSibling();
        QuickPanel?.Transform.SetAsLastSibling();
        Hint?.Transform.SetAsLastSibling();
        Window.SetActive(true);
        GameWindowsManager.Instance?.LoadCraftWindow();
        Input.CursorLocked = false;
    }

    /// <summary>Closes the window; with <paramref name="captureCursor"/> the view takes the mouse back.</summary>
    public void Close(bool captureCursor = true)
    {
        if (!IsOpen)
        {
            return;
        }

        Window!.SetActive(false);
        if (captureCursor)
        {
            Input.CursorLocked = true;
        }
    }

    protected override void Update()
    {
        // Paused, a window waiting for an answer, or the one that just closed with this key.
        if (Time.TimeScale == 0f || GameObject.Scene?.Ui.IsModalOpen == true)
        {
            return;
        }

        if (Input.GetKeyDown(Key.Tab) || Input.GetKeyDown(Key.I))
        {
            Toggle();
        }
        else if (IsOpen && Input.GetKeyDown(Key.Escape))
        {
            // Escape also opens the in-game menu, which wants the cursor free.
            Close(captureCursor: false);
        }
    }

    protected override void OnDisable()
    {
        // Leaving the game screen (menu, death) shuts the window without taking the cursor.
        Window?.SetActive(false);
    }
}
