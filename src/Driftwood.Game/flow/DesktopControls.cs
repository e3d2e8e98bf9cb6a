using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// Keyboard, mouse, controller and window rules of the desktop: the cursor is captured while
/// playing, Esc (or the menu's binding, or Start) frees it and opens the in-game menu (pausing),
/// a click on the open view captures it again, and closing the window during a game first asks
/// whether to save.
/// </summary>
public class DesktopControls : Component
{
    private readonly List<GameObject> _cursorWindows = [];
    private readonly List<GameObject> _menuWindows = [];
    private bool _wasInGame;
    private bool _wasDead;
    private bool _quitConfirmed;

    public GameManager? GameManager { get; set; }

    public HUD? Hud { get; set; }

    /// <summary>The in-game menu window (resume, save and exit, settings).</summary>
    public GameObject? GameMenu { get; set; }

    /// <summary>The "save before quitting?" window.</summary>
    public GameObject? QuitWindow { get; set; }

    /// <summary>The "exit without saving?" question the in-game menu asks before leaving unsaved.</summary>
    public GameObject? ExitWindow { get; set; }

    /// <summary>Its explanation, which says whether there is a save to go back to.</summary>
    public TranslationList? ExitWarning { get; set; }

    public bool IsExitWindowOpen => ExitWindow is { ActiveSelf: true };

    /// <summary>Its SAVE AND QUIT button, not pressable while the death window shows.</summary>
    public Button? QuitSaveButton { get; set; }

    /// <summary>Its question, which drops the offer to save while the death window shows.</summary>
    public TranslationList? QuitHeading { get; set; }

    public string QuitQuestionEng { get; set; } = "SAVE BEFORE QUITTING?";

    public string QuitQuestionRus { get; set; } = "СОХРАНИТЬ ПЕРЕД ВЫХОДОМ?";

    public string DeadQuitQuestionEng { get; set; } = "QUIT WITHOUT SAVING?";

    public string DeadQuitQuestionRus { get; set; } = "ВЫЙТИ БЕЗ СОХРАНЕНИЯ?";

    public bool IsGameMenuOpen => GameMenu is { ActiveSelf: true };

    /// <summary>
    /// A modal window that is not one of the flow's own (the advert card, consent) shows, or one
    /// closed this frame: Esc and the view are its own then. A window closed by its own Esc this
    /// frame may leave one of the flow's on top, which must not take the same press.
    /// </summary>
    private bool ForeignModalOpen =>
        GameObject.Scene?.Ui is { IsModalOpen: true } ui && (!IsOwnWindow(ui.TopModal) || ui.ModalClosedThisFrame);

    /// <summary>
    /// Another window that wants the cursor free while it shows (the inventory, for one): a press
    /// on the view does not capture the cursor then.
    /// </summary>
    public void AddCursorWindow(GameObject window) => _cursorWindows.Add(window);

    public bool IsQuitWindowOpen => QuitWindow is { ActiveSelf: true };

    /// <summary>Health the developer key F6 takes.</summary>
    public const int DeveloperDamage = 50;

    private bool Playing => GameManager is { IsInGame: true };

    private bool DeathWindowOpen => Hud?.DeadWindow is { ActiveSelf: true };

    public void OpenGameMenu()
    {
        if (!Playing || GameMenu == null)
        {
            return;
        }

        // Windows that wanted the cursor (the inventory) close under the menu rather than wait beneath it.
        CloseCursorWindows();
        GameMenu.SetActive(true);
        GameManager!.SetGameOnPause(0f);
        Input.CursorLocked = false;
    }

    public void ResumeGame()
    {
        GameMenu?.SetActive(false);
        GameManager?.TakeGameOnPause();
        if (Playing && !DeathWindowOpen)
        {
            Input.CursorLocked = true;
        }
    }

    /// <summary>
    /// Leaves the game for the menu, saving first or not. The in-game menu stays open under the
    /// darkening screen and goes with the game: a save that fails on the way brings the game back
    /// with it still open, under the notice that says why.
    /// </summary>
    public void ExitToMenu(bool save)
    {
        ExitWindow?.SetActive(false);
        GameManager?.TakeGameOnPause();
        Input.CursorLocked = false;
        Hud?.GoToMainMenu(save);
    }

    /// <summary>EXIT WITHOUT SAVING in the in-game menu: asks first, saying what would be lost.</summary>
    public void AskExitWithoutSaving()
    {
        if (ExitWindow == null)
        {
            ExitToMenu(false);
            return;
        }

        if (ExitWarning != null && GameManager != null)
        {
            bool saved = GameManager.SaveManager?.CheckGameSaveFile() == true;
            ExitWarning.SetText(
                saved ? "EVERYTHING SINCE THE LAST SAVE WILL BE LOST." : "THIS GAME HAS NEVER BEEN SAVED AND WILL BE LOST.",
                saved ? "ВСЁ, ЧТО СДЕЛАНО ПОСЛЕ ПОСЛЕДНЕГО СОХРАНЕНИЯ, БУДЕТ ПОТЕРЯНО." : "ЭТА ИГРА НЕ СОХРАНЯЛАСЬ И БУДЕТ ПОТЕРЯНА.");
            ExitWarning.SetLanguage(GameManager.GameLanguage);
        }

        ExitWindow.Transform.SetAsLastSibling();
        ExitWindow.SetActive(true);
    }

    public void ConfirmExitWithoutSaving() => ExitToMenu(false);

    /// <summary>Back to the in-game menu, still paused.</summary>
    public void CancelExitWithoutSaving() => ExitWindow?.SetActive(false);

    /// <summary>A window of the main menu that Esc closes (the last one added first).</summary>
    public void AddMenuWindow(GameObject window) => _menuWindows.Add(window);

    /// <summary>A press on the 3D view with no interface under the pointer.</summary>
    public void OnViewPressed()
    {
        if (Playing && !IsGameMenuOpen && !IsQuitWindowOpen && !DeathWindowOpen && Hud?.IsFading != true && !AnyCursorWindowOpen() && !ForeignModalOpen)
        {
            Input.CursorLocked = true;
        }
    }

    /// <summary>
    /// The window's close request: in a game, ask first; in the menu, just quit. Once the return
    /// to the menu has begun it saves on its own, so closing then just quits.
    /// </summary>
    public bool WantsToQuit()
    {
        if (Hud?.IsReturningToMenu == true)
        {
            // A save that fails keeps the program open: the return then comes back to the game.
            return Hud.SaveBeforeQuitting();
        }

        if (!Playing || _quitConfirmed)
        {
            if (!_quitConfirmed)
            {
                GameManager?.SaveManager?.SaveGameSettings();
            }

            return true;
        }

        if (QuitWindow != null && !QuitWindow.ActiveSelf)
        {
            // A death saved would load as a life at zero health with the raft and the inventory kept;
            // the save on disk stays the one from before it.
            bool dead = DeathWindowOpen;
            if (QuitSaveButton != null)
            {
                QuitSaveButton.Interactable = !dead;
            }

            if (QuitHeading != null)
            {
                QuitHeading.SetText(dead ? DeadQuitQuestionEng : QuitQuestionEng, dead ? DeadQuitQuestionRus : QuitQuestionRus);
                QuitHeading.SetLanguage(GameManager!.GameLanguage);
            }

            QuitWindow.SetActive(true);
            GameManager!.SetGameOnPause(0f);
            Input.CursorLocked = false;
        }

        return QuitWindow == null;
    }

    /// <summary>A save that fails keeps the game running, so nothing is lost by quitting.</summary>
    public void SaveAndQuit()
    {
        if (GameManager?.SaveManager is { } saves && !saves.SaveGame())
        {
            CancelQuit();
            return;
        }

        Quit();
    }

    public void Quit()
    {
        // Quitting a game unsaved is the player's choice, as leaving it for the menu unsaved is.
        if (Playing)
        {
            GameManager?.SaveManager?.DropAutosave();
        }

        // Volumes and language are kept even when no coin changed during the run.
        GameManager?.SaveManager?.SaveGameSettings();
        _quitConfirmed = true;
        Application.Quit();
    }

    public void CancelQuit()
    {
        QuitWindow?.SetActive(false);
        if (!IsGameMenuOpen)
        {
            GameManager?.TakeGameOnPause();
        }
    }

    private void CloseTopMenuWindow()
    {
        for (int i = _menuWindows.Count - 1; i >= 0; i--)
        {
            if (_menuWindows[i].ActiveSelf)
            {
                _menuWindows[i].SetActive(false);
                return;
            }
        }
    }

    private bool IsOwnWindow(GameObject? window) =>
        window != null && (window == GameMenu || window == QuitWindow || window == ExitWindow || window == Hud?.DeadWindow || _menuWindows.Contains(window));

    private void CloseCursorWindows()
    {
        foreach (GameObject window in _cursorWindows)
        {
            window.SetActive(false);
        }
    }

    private bool AnyMenuWindowOpen()
    {
        foreach (GameObject w in _menuWindows)
        {
            if (w.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }

    private bool AnyCursorWindowOpen()
    {
        foreach (GameObject w in _cursorWindows)
        {
            if (w.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnEnable() => Application.WantsToQuit = WantsToQuit;

    protected override void Start()
    {
        if (Hud != null)
        {
            Hud.ReturnCancelled += OnReturnCancelled;
        }
    }

    protected override void OnDestroy()
    {
        if (Application.WantsToQuit == WantsToQuit)
        {
            Application.WantsToQuit = null;
        }

        if (Hud != null)
        {
            Hud.ReturnCancelled -= OnReturnCancelled;
        }
    }

    /// <summary>The save on the way to the menu failed: the game comes back paused in its menu, to try again or leave unsaved.</summary>
    private void OnReturnCancelled()
    {
        if (GameMenu == null || !Playing)
        {
            return;
        }

        if (!GameMenu.ActiveSelf)
        {
            GameMenu.SetActive(true);
        }

        GameManager!.SetGameOnPause(0f);
        Input.CursorLocked = false;
    }

    protected override void Update()
    {
        bool playing = Playing;
        if (playing != _wasInGame)
        {
            // Entering a game captures the cursor; the menu always has it free.
            _wasInGame = playing;
            Input.CursorLocked = playing;

            // The in-game menu that asked for the return goes with the game it belonged to.
            if (!playing)
            {
                GameMenu?.SetActive(false);
                ExitWindow?.SetActive(false);
            }

            if (playing)
            {
                // The menu's windows (settings left open, say) are not waiting on the way back.
                foreach (GameObject window in _menuWindows)
                {
                    window.SetActive(false);
                }
            }
        }

        if (!playing)
        {
            if (Controls.BackPressed && (Hud?.IsFading != true || Hud.IsFadingInToMenu) && !ForeignModalOpen)
            {
                CloseTopMenuWindow();
            }

            return;
        }

        // The death window frees the cursor; continuing captures it again.
        bool dead = DeathWindowOpen;
        if (dead != _wasDead)
        {
            _wasDead = dead;
            if (dead)
            {
                // Nor does the inventory wait under the death window, to greet the player after the continue.
                CloseCursorWindows();
            }

            Input.CursorLocked = !dead && !IsGameMenuOpen && !IsQuitWindowOpen;
        }

        if (Input.GetKeyDown(Key.F6) && Time.TimeScale > 0f && !DeathWindowOpen && GameManager is { } gm)
        {
            // Developer key: death and both continues can be tried without waiting for hunger.
            gm.Health -= DeveloperDamage;
        }

        if (!Input.CursorLocked && Input.GetMouseButtonDown(MouseButton.Left))
        {
            // The interface routed this frame's pointer before Update, so the hovered object is current.
            // Over the look area, its own click (not a drag) reports the press instead.
            if (GameObject.Scene?.Ui.HoveredObject == null)
            {
                OnViewPressed();
            }
        }

        // Esc backs out and opens the menu; the menu's own binding and the controller's Start open
        // and close it; the controller's B only backs out.
        bool escape = Input.GetKeyDown(Key.Escape);
        bool menu = escape || Controls.Pressed(INPUT_ACTION.MENU);
        bool back = Input.GetPadButtonDown(PadButton.B);
        if (!(menu || back) || Hud?.IsFading == true || ForeignModalOpen)
        {
            return;
        }

        if (IsQuitWindowOpen)
        {
            CancelQuit();
        }
        else if (IsExitWindowOpen)
        {
            CancelExitWithoutSaving();
        }
        else if (AnyMenuWindowOpen())
        {
            // A notice over the game (a save that failed) is read and closed before the menu under it.
            CloseTopMenuWindow();
        }
        else if (IsGameMenuOpen)
        {
            ResumeGame();
        }
        else if (menu && !DeathWindowOpen)
        {
            OpenGameMenu();
        }
    }
}
