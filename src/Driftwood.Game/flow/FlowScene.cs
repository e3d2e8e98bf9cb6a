using Driftwood.Platform;
using Driftwood.Platform.Audio;

/// <summary>Managers, screens, music and languages.</summary>
public static partial class FlowScene
{
    public static void Create(SceneContext ctx)
    {
        // Clips are made on worker threads while the rest of the scene is built.
        _ = Sounds.Prepare();

        GameObject managers = ctx.Root("Managers");
        ctx.GameManager = managers.AddComponent<GameManager>();
        ctx.Hud = managers.AddComponent<HUD>();
        ctx.LanguageManager = managers.AddComponent<LanguageManager>();
        ctx.DesktopControls = managers.AddComponent<DesktopControls>();
        CreateAudio(ctx, managers.Transform);

        GameObject newGameConfirmation = CreateOverlay(ctx);
        CreateMenuScreen(ctx, newGameConfirmation);
        CreateGameScreen(ctx);
    }

    public static void Wire(SceneContext ctx)
    {
        GameManager gm = ctx.GameManager;
        gm.AudioManager = ctx.AudioManager;
        gm.Hud = ctx.Hud;
        gm.Languages = ctx.LanguageManager;
        gm.FPSController = ctx.Player;
        gm.MainRaft = ctx.Raft;
        gm.RaftForMenu = ctx.RaftForMenu;
        gm.MainMenuOceanObjects = ctx.MainMenuOceanObjects;
        gm.InterfaceCanvas = ctx.Canvas;

        HUD hud = ctx.Hud;
        hud.MainMenuHUD = ctx.MenuScreen.GameObject;
        hud.GameHUD = ctx.GameScreen.GameObject;
        hud.MainCamera = ctx.PlayerCamera;
        hud.MenuCamera = ctx.MenuCamera?.GameObject;
        hud.HideUiButton = ctx.HideUiButton;

        gm.ObjectsManager = ctx.ObjectsManager;
        gm.GameWindowsManager = ctx.GameWindowsManager;

        DesktopControls controls = ctx.DesktopControls;
        controls.GameManager = gm;
        controls.Hud = hud;
        if (ctx.InventoryWindow.Window != null)
        {
            controls.AddCursorWindow(ctx.InventoryWindow.Window);
        }

        if (ctx.BuildingWindow?.Window != null)
        {
            controls.AddCursorWindow(ctx.BuildingWindow.Window);
        }

        ctx.HideUiButton.InventoryPanel = ctx.QuickPanel.GameObject;
        WireTouchControls(ctx);
    }

    /// <summary>The player's on-screen controls join the decorations and show their keys.</summary>
    private static void WireTouchControls(SceneContext ctx)
    {
        HideUIButton hide = ctx.HideUiButton;
        if (ctx.MoveJoystick != null)
        {
            hide.AddDecoration(ctx.MoveJoystick.GameObject);
        }

        if (ctx.JumpButton != null)
        {
            hide.AddDecoration(ctx.JumpButton.GameObject);
            KeyCaption.Add(ctx.JumpButton);
        }
    }

    private static void CreateAudio(SceneContext ctx, Transform parent)
    {
        var audio = new GameObject("Audio", parent);
        ctx.AudioManager = audio.AddComponent<AudioManager>();
        AudioSource sfx = new GameObject("Effects", audio.Transform).AddComponent<AudioSource>();
        AudioSource ui = new GameObject("Interface", audio.Transform).AddComponent<AudioSource>();

        AudioSource gameSource = new GameObject("GameMusic", audio.Transform).AddComponent<AudioSource>();
        gameSource.Loop = true;
        GameMusic game = gameSource.GameObject.AddComponent<GameMusic>();
        game.Source = gameSource;
        game.ClipNames = [Sounds.GameMusic1, Sounds.GameMusic2, Sounds.GameMusic3];

        AudioSource menuSource = new GameObject("MenuMusic", audio.Transform).AddComponent<AudioSource>();
        menuSource.Loop = true;
        MenuMusic menu = menuSource.GameObject.AddComponent<MenuMusic>();
        menu.Source = menuSource;
        menu.ClipName = Sounds.MenuMusic;

        AudioManager am = ctx.AudioManager;
        am.GameMusic = game;
        am.MenuMusic = menu;
        am.SfxSource = sfx;
        am.UiSource = ui;
        am.OnlineSoundAudioSources = [sfx, ui];
        am.OnlineMusicAudioSources = [gameSource, menuSource];
    }
}
