using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// The building window's desktop side, on the controls shown while the hammer is in hand: the
/// building action (B) opens and closes the tiles and frees the cursor, choosing a block closes
/// them and takes the cursor back, the second use (the right mouse button) or the controller's
/// B is the window's back button, and Esc closes them. It always opens on the tabs.
/// </summary>
public class BuildingWindow : CursorWindow
{
    private LANGUAGE _shownLanguage = (LANGUAGE)(-1);
    private GameWindowsManager? _gwm;

    public Button? BackButton { get; set; }

    /// <summary>Closed when the tiles open, so the two windows never stack.</summary>
    public InventoryWindow? InventoryWindow { get; set; }

    protected override void OnOpened()
    {
        InventoryWindow?.Close(captureCursor: false);

        // Each opening starts from the tabs: the sub-list of the last block chosen is one back-press from them, not the way in.
        GameWindowsManager? gwm = _gwm ?? GameWindowsManager.Instance;
        if (gwm is { BuildingWindowCategory: >= 0 })
        {
            gwm.BuildingCategoryModeOn();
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
        if (wasOpen && ViewTakesCursor && InventoryWindow is not { IsOpen: true })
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
        else if (Controls.Pressed(INPUT_ACTION.SECOND_USE) || Input.GetPadButtonDown(PadButton.B))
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
