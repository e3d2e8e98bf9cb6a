using Driftwood.Platform;

/// <summary>
/// A window of the game screen that frees the cursor while it is open; closed, it gives the
/// cursor back to the view when the game is being played.
/// </summary>
public abstract class CursorWindow : Component
{
    /// <summary>The window's root, hidden while closed.</summary>
    public GameObject? Window { get; set; }

    public bool IsOpen => Window != null && Window.ActiveSelf;

    /// <summary>Whether the view looks around with the mouse now: in a game, not paused.</summary>
    protected static bool ViewTakesCursor => Time.TimeScale > 0f && GameManager.Instance is { IsInGame: true };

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
        Window.SetActive(true);
        Input.CursorLocked = false;
        OnOpened();
    }

    /// <summary>Closes the window; with <paramref name="captureCursor"/> the view takes the mouse back.</summary>
    public void Close(bool captureCursor = true)
    {
        if (!IsOpen)
        {
            return;
        }

        Window!.SetActive(false);
        if (captureCursor && ViewTakesCursor)
        {
            Input.CursorLocked = true;
        }
    }

    protected virtual void OnOpened()
    {
    }
}
