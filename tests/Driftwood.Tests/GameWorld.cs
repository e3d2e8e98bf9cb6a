using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;

namespace Driftwood.Tests;

/// <summary>
/// The real game scene in the headless host, built as the player gets it: the base of every test
/// world, with the handles and moves most of them reach for.
/// </summary>
internal class GameWorld
{
    /// <param name="dataPath">A data folder of the test's own; none writes no files.</param>
    /// <param name="beforeStart">Runs once the scene is built, before any of it has woken.</param>
    /// <param name="returning">False plays a first start: the consent question is left open.</param>
    public GameWorld(float frameTime = 1f / 30f, string? dataPath = null, Action<GameParts>? beforeStart = null, bool returning = true)
    {
        // The shark of an earlier test's scene must not hear this player.
        FPSController.ClearPlayerChaseListeners();
        Host = new HeadlessHost(frameTime, dataPath);
        GameParts? built = null;
        Host.Load(s =>
        {
            built = GameScene.Build(s);
            beforeStart?.Invoke(built);
        });
        Game = returning ? built!.ConsentGiven() : built!;
    }

    public HeadlessHost Host { get; }

    public GameParts Game { get; }

    public ObjectsManager Om => Game.Items.ObjectsManager;

    public GameWindowsManager Gwm => Game.Items.GameWindowsManager;

    public GameManager Gm => Game.Flow.GameManager;

    public HUD Hud => Game.Flow.Hud;

    public FPSController Player => Game.Player.Player;

    /// <summary>The English text of the tooltip now showing, or null when none is.</summary>
    public static string? Message => TooltipWindow.Instance is { IsBusy: true } tip ? tip.TranslationList?.Eng : null;

    /// <summary>
    /// A new game begun the way the fade begins it at its black point, with the game screen up and
    /// the player's camera on; with <paramref name="debris"/> false the spawner places no debris
    /// (chests still come).
    /// </summary>
    public void StartPlaying(bool debris = true)
    {
        Host.Frame();
        Game.Ui.GameScreen.GameObject.SetActive(true);
        Game.Player.PlayerCamera.Enabled = true;
        if (!debris)
        {
            Om.OceanObjectsAmount = 0;
        }

        Gm.StartGame(GAME_MOD.NEW_GAME);
    }

    /// <summary>Starts a new game from the menu and runs its fades out.</summary>
    public void StartNewGame()
    {
        Hud.StartGame(0);
        SettleFades();
    }

    /// <summary>Runs frames until no fade is showing (at most a few seconds' worth).</summary>
    public void SettleFades()
    {
        for (int i = 0; i < 400 && Hud.IsFading; i++)
        {
            Host.Frame();
        }
    }

    public void Seconds(float s) => Host.Seconds(s);

    /// <summary>Runs frames until the condition holds; false if it never did within the time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Host.FrameTime);
        for (int i = 0; i < frames && !condition(); i++)
        {
            Host.Frame();
        }

        return condition();
    }

    /// <summary>A short press of a mouse button, as a player's click.</summary>
    public void Click(MouseButton button = MouseButton.Left)
    {
        Host.Input.MouseButtons[(int)button] = true;
        Host.Frame();
        Host.Input.MouseButtons[(int)button] = false;
        Host.Frame();
    }

    public ItemSlotDataPoint Slot(int n) => Gwm.ItemSlotDataPoint[n];

    /// <summary>Puts one counted item straight into slot <paramref name="n"/>.</summary>
    public void Put(int n, int category, int item, int health = 100, int amount = 1)
    {
        ItemSlotDataPoint dp = Slot(n);
        dp.ItemSlotState = ITEM_SLOT_STATE.FULL;
        dp.ObjectAdresses[0] = category;
        dp.ObjectAdresses[1] = item;
        dp.ItemHealth = GameWindowsManager.IsStack(category) ? 0 : health;
        dp.Slot!.AddObjectToItemSlot(category, item, dp.ItemHealth, amount);
    }

    /// <summary>Fills every empty slot with a spear, so only stacks already held can grow.</summary>
    public void FillEverySlot()
    {
        for (int n = 0; n < Gwm.ItemSlotDataPoint.Count; n++)
        {
            if (Slot(n).ItemSlotState == ITEM_SLOT_STATE.EMPTY)
            {
                Put(n, 1, 4);
            }
        }
    }

    /// <summary>The object in the hands for an item.</summary>
    public GameObject Hand(int category, int item) => category == 7 ? Om.foodDataPoint[item].SceneObject! : Om.GetPiece(category, item)!.SceneObject!;

    /// <summary>How many of a component or resource the player owns.</summary>
    public int Count(COMPONENTS_FOR_CRAFT c)
    {
        foreach (ComponentsDataPoint e in Om.componentsDataPoint)
        {
            if (e.ComponentType == c)
            {
                return e.Amount;
            }
        }

        foreach (ResourcesDataPoint e in Om.resourcesDataPoint)
        {
            if (e.ObjectType == c)
            {
                return e.Amount;
            }
        }

        return -1;
    }

    /// <summary>A copy of a template put on the raft as the save or a placer puts one, turned by <paramref name="yaw"/>.</summary>
    public BuildingBlock PutOnRaft(GameObject template, int address, Vector3 raftLocal, float yaw = 0f)
    {
        GameObject piece = Game.Building.Raft.AddPiece(template, address);
        piece.Transform.SetLocalPositionAndRotation(raftLocal, Rotation.Euler(0f, yaw, 0f));
        return piece.GetComponent<BuildingBlock>()!;
    }
}
