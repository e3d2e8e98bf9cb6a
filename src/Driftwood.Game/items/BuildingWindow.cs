using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// The building window's desktop side, on the controls shown while the hammer is in hand: B
/// opens and closes the tiles and frees the cursor, choosing a block closes them and takes the
/// cursor back, the right mouse button is the window's back button, and Esc closes them.
/// </summary>
public class BuildingWindow : Component
{
    private LANGUAGE _shownLanguage = (LANGUAGE)(-1);
    private GameWindowsManager? _gwm;

    /// <summary>The panel with the tabs or tiles, hidden while closed.</summary>
    public GameObject? Window { get; set; }

    public Button? BackButton { get; set; }

    /// <summary>Closed when the tiles open, so the two windows never stack.</summary>
    public InventoryWindow? InventoryWindow { get; set; }

    public bool IsOpen => Window != null && Window.ActiveSelf;

    /// <summary>The B button's handler.</summary>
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

        InventoryWindow?.Close(captureCursor: false);
        Window.Transform.SetAsLastSibling();
        Window.SetActive(true);
        Input.CursorLocked = false;
    }

    /// <summary>Closes the tiles; with <paramref name="captureCursor"/> the view takes the mouse back.</summary>
    public void Close(bool captureCursor = true)
    {
        if (!IsOpen)
        {
            return;
        }

        Window!.SetActive(false);
        if (captureCursor && Time.TimeScale > 0f && GameManager.Instance is { IsInGame: true })
        {
            Input.CursorLocked = true;
        }
    }

    protected override void OnEnable()
    {
        _gwm = GameWindowsManager.Instance;
        _gwm?.BuildingBlockChosen += OnBlockChosen;
        RefreshTexts();
    }

    protected override void OnDisable()
    {
        _gwm?.BuildingBlockChosen -= OnBlockChosen;

        // The hammer put away (or the game screen left) shuts the tiles; a key that put it away leaves the cursor as the game wants it.
        bool wasOpen = IsOpen;
        Window?.SetActive(false);
        if (wasOpen && Time.TimeScale > 0f && GameManager.Instance is { IsInGame: true } && InventoryWindow is not { IsOpen: true })
        {
            Input.CursorLocked = true;
        }
    }

    protected override void Update()
    {
        RefreshTexts();
        if (!IsOpen)
        {
            return;
        }

        // Escape also opens the in-game menu (which may already have paused the game); it wants the cursor free.
        if (Input.GetKeyDown(Key.Escape))
        {
            Close(captureCursor: false);
            return;
        }

        if (Time.TimeScale == 0f)
        {
            return;
        }

        if (InventoryWindow is { IsOpen: true })
        {
            Close(captureCursor: false);
        }
        else if (Input.GetMouseButtonDown(MouseButton.Right))
        {
            if (BackButton is { IsPressable: true })
            {
                BackButton.Press();
            }
            else
            {
                Close();
            }
        }
        else if (Input.GetMouseButtonDown(MouseButton.Left) && GameObject.Scene?.Ui.HoveredObject == null)
        {
            // A click on the open view leaves the window for the game.
            Close();
        }
    }

    private void OnBlockChosen() => Close();

    private void RefreshTexts()
    {
        LANGUAGE lang = GameManager.Instance?.GameLanguage ?? LANGUAGE.ENG;
        if (lang == _shownLanguage)
        {
            return;
        }

        _shownLanguage = lang;
        (_gwm ?? GameWindowsManager.Instance)?.RefreshBuildingTexts();
    }
}
