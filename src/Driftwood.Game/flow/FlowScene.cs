/*
 * Builds the objects that run the game's flow and connects them to the rest of the scene in two
 * passes. Create puts the managers on one object, builds the overlay, menu and game screens around
 * them, and returns the results in a FlowParts. Wire then takes that FlowParts, once the world,
 * player, items and building parts exist, and fills in the references the managers use from their
 * Start methods onward.
 */
using Driftwood.Platform;

/// <summary>Managers, screens and languages: the menu and the game screen's frame, and the windows over both.</summary>
public static partial class FlowScene
{
    public static FlowParts Create(SceneRoots roots, UiParts ui)
    {
        GameObject managers = roots.Root("Managers");
        GameManager gm = managers.AddComponent<GameManager>();
        HUD hud = managers.AddComponent<HUD>();
        LanguageManager languages = managers.AddComponent<LanguageManager>();
        DesktopControls controls = managers.AddComponent<DesktopControls>();
        // One list goes to both the overlay and the menu screen, and ends up in the returned
        // parts.
        var pages = new List<SettingsPages>();

        // The overlay comes before the menu, which needs its new-game confirmation window.
        Windows windows = CreateOverlay(ui.Overlay.Transform, gm, hud, controls, pages);
        CreateMenuScreen(ui.MenuScreen.Transform, gm, hud, controls, pages, windows.NewGameConfirmation);
        GameScreen screen = CreateGameScreen(ui, gm, hud, controls);
        return new FlowParts
        {
            Managers = managers.Transform,
            GameManager = gm,
            Hud = hud,
            LanguageManager = languages,
            DesktopControls = controls,
            GameSavedText = windows.Saved,
            TooltipWindow = windows.Tooltip,
            RateUs = windows.RateUs,
            HideUiButton = screen.Hide,
            Prompts = screen.Prompts,
            TutorialWindow = screen.Tutorial,
            SettingsPages = pages,
        };
    }

    public static void Wire(FlowParts flow, UiParts ui, AudioManager audio, WorldParts world, MenuDecorParts decor, PlayerParts player,
        ItemsParts items, BuildingParts building)
    {
        GameManager gm = flow.GameManager;
        gm.AudioManager = audio;
        gm.Hud = flow.Hud;
        gm.Languages = flow.LanguageManager;
        gm.FPSController = player.Player;
        gm.MainRaft = building.Raft;
        gm.RaftForMenu = decor.RaftForMenu;
        gm.MainMenuOceanObjects = decor.MainMenuOceanObjects;
        // ApplyPcSettings sets this canvas's scale to the percentage over 100, so 100 gives 1;
        // while it is null the setting has no visible effect.
        gm.InterfaceCanvas = ui.Canvas;

        HUD hud = flow.Hud;
        hud.MainMenuHUD = ui.MenuScreen.GameObject;
        hud.GameHUD = ui.GameScreen.GameObject;
        // HUD switches this camera through Enabled but the menu camera by activating its whole
        // object, hence the different types.
        hud.MainCamera = player.PlayerCamera;
        hud.MenuCamera = world.MenuCamera.GameObject;
        hud.HideUiButton = flow.HideUiButton;
        // RateUs appends the application identifier directly, with no separator added between
        // them.
        hud.StorePagePrefix = BuildSettings.StorePagePrefix;

        gm.ObjectsManager = items.ObjectsManager;
        gm.GameWindowsManager = items.GameWindowsManager;

        DesktopControls controls = flow.DesktopControls;
        controls.GameManager = gm;
        controls.Hud = hud;
        // A missing window is skipped, not registered as null.
        if (items.InventoryWindow.Window != null)
        {
            controls.AddCursorWindow(items.InventoryWindow.Window);
        }

        if (building.BuildingWindow.Window != null)
        {
            controls.AddCursorWindow(building.BuildingWindow.Window);
        }

        WireTouchControls(flow.HideUiButton, player);
    }

    /// <summary>The player's on-screen controls join the decorations and show their keys.</summary>
    private static void WireTouchControls(HideUIButton hide, PlayerParts player)
    {
        hide.AddDecoration(player.MoveJoystick.GameObject);
        hide.AddDecoration(player.JumpButton.GameObject);
        KeyCaption.Add(player.JumpButton);
    }
}
