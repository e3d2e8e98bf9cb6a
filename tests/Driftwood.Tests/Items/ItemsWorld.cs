using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Items;

/// <summary>The real game scene, headless, with a freshly started inventory (the hook in slot 0).</summary>
internal sealed class ItemsWorld
{
    private ItemsWorld(HeadlessHost host, SceneContext ctx)
    {
        Host = host;
        Ctx = ctx;
    }

    public HeadlessHost Host { get; }

    public SceneContext Ctx { get; }

    public ObjectsManager Om => Ctx.ObjectsManager;

    public GameWindowsManager Gwm => Ctx.GameWindowsManager;

    public static ItemsWorld NewGame()
    {
        var host = new HeadlessHost();
        SceneContext? ctx = null;
        host.Load(s => ctx = GameScene.Build(s));
        ctx!.ConsentGiven();
        host.Frame();
        var world = new ItemsWorld(host, ctx!);

        // Play as in a game: the in-game screen with the quick panel is up.
        ctx!.GameScreen.GameObject.SetActive(true);
        GameManager.Instance!.StartGame(GAME_MOD.NEW_GAME);
        return world;
    }

    /// <summary>The English text of the tooltip now showing, or null when none is.</summary>
    public static string? Message =>
        TooltipWindow.Instance is { IsBusy: true } tip ? tip.TranslationList?.Eng : null;

    public ItemSlotDataPoint Slot(int n) => Gwm.ItemSlotDataPoint[n];

    public ItemSlot Widget(int n) => Slot(n).Slot!;

    /// <summary>Puts one counted item straight into slot <paramref name="n"/>.</summary>
    public void Put(int n, int category, int item, int health = 100, int amount = 1)
    {
        ItemSlotDataPoint dp = Slot(n);
        dp.ItemSlotState = ITEM_SLOT_STATE.FULL;
        dp.ObjectAdresses[0] = category;
        dp.ObjectAdresses[1] = item;
        dp.ItemHealth = GameWindowsManager.IsStack(category) ? 0 : health;
        Widget(n).AddObjectToItemSlot(category, item, dp.ItemHealth, amount);
    }

    /// <summary>Fills every empty slot with a spear.</summary>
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

    /// <summary>Moves the free mouse over a UI element and runs a frame.</summary>
    public void PointAt(Component target)
    {
        Input.CursorLocked = false;
        Host.Input.MousePosition = target.GetComponent<RectTransform>()!.ScreenRect.Center;
        Host.Frame();
    }

    public int[] Address(int n) => [Slot(n).ObjectAdresses[0], Slot(n).ObjectAdresses[1]];

    public GameObject Hand(int category, int item) => category == 7 ? Om.foodDataPoint[item].SceneObject! : Om.GetPiece(category, item)!.SceneObject!;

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
}
