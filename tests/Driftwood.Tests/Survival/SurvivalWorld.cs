using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Survival;

/// <summary>
/// The real game scene, headless, in a new game, with handles on the survival kit: a ray the
/// test points, devices placed on the raft, and the player stepping into their volumes.
/// </summary>
internal sealed class SurvivalWorld
{
    /// <summary>Far off the deck, so the player meets a device's volume only when a test says so.</summary>
    public static readonly Vector3 Aside = new(30f, 0f, 30f);

    private SurvivalWorld(HeadlessHost host, SceneContext ctx)
    {
        Host = host;
        Ctx = ctx;
        ctx.PlasticCup.RaySystem = Ray;
    }

    public HeadlessHost Host { get; }

    public SceneContext Ctx { get; }

    public TestRay Ray { get; } = new();

    public ObjectsManager Om => Ctx.ObjectsManager;

    public GameWindowsManager Gwm => Ctx.GameWindowsManager;

    public GameManager Gm => Ctx.GameManager;

    public PlasticCup Cup => Ctx.PlasticCup;

    public FishingRod Rod => Ctx.FishingRod;

    public SharkController Shark => Ctx.Shark;

    public Collider PlayerCollider => Ctx.Player.GetComponent<CharacterCapsule>()!;

    /// <summary>The English text of the tooltip now showing, or null when none is.</summary>
    public static string? Message => TooltipWindow.Instance is { IsBusy: true } tip ? tip.TranslationList?.Eng : null;

    public static SurvivalWorld NewGame()
    {
        FPSController.ClearPlayerChaseListeners();
        var host = new HeadlessHost();
        SceneContext? ctx = null;
        host.Load(s => ctx = GameScene.Build(s));
        host.Frame();
        ctx!.ConsentGiven();
        ctx!.GameScreen.GameObject.SetActive(true);
        ctx.PlayerCamera.Enabled = true;

        // An empty sea: nothing drifts within reach to take E from the world's buttons.
        ctx.ObjectsManager.OceanObjectsAmount = 0;
        GameManager.Instance!.StartGame(GAME_MOD.NEW_GAME);
        host.Frame();
        return new SurvivalWorld(host, ctx);
    }

    public ItemSlotDataPoint Slot(int n) => Gwm.ItemSlotDataPoint[n];

    /// <summary>Puts one item straight into slot <paramref name="n"/>, counted.</summary>
    public void Put(int n, int category, int item, int health = 100, int amount = 1)
    {
        ItemSlotDataPoint dp = Slot(n);
        dp.ItemSlotState = ITEM_SLOT_STATE.FULL;
        dp.ObjectAdresses[0] = category;
        dp.ObjectAdresses[1] = item;
        dp.ItemHealth = GameWindowsManager.IsStack(category) ? 0 : health;
        dp.Slot!.AddObjectToItemSlot(category, item, dp.ItemHealth, amount);
    }

    /// <summary>Puts an item in quick-panel slot <paramref name="n"/> and takes it into the hands with its key.</summary>
    public void Hold(int n, int category, int item, int health = 100)
    {
        Put(n, category, item, health);
        Take(n);
    }

    /// <summary>Presses the key of quick-panel slot <paramref name="n"/>.</summary>
    public void Take(int n) => Host.Press(Key.Alpha1 + n);

    public void AddPlanks(int n) => Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, n);

    public int Planks => Om.componentsDataPoint[0].Amount;

    public int Food(int n) => Om.foodDataPoint[n].Amount;

    public GameObject Hand(int category, int item) => category == 7 ? Om.foodDataPoint[item].SceneObject! : Om.GetPiece(category, item)!.SceneObject!;

    /// <summary>A purifier placed on the raft from the real template, as its placer would place one.</summary>
    public Purifier PlacePurifier(Vector3? at = null) =>
        Place(Ctx.PurifierTemplate, InteriorTemplates.Purifier, at ?? Aside).GetComponentInChildren<Purifier>()!;

    /// <summary>A grill placed on the raft from the real template, as its placer would place one.</summary>
    public Grill PlaceGrill(Vector3? at = null) => Place(Ctx.GrillTemplate, InteriorTemplates.Grill, at ?? Aside).GetComponent<Grill>()!;

    /// <summary>The player steps into a device's volume.</summary>
    public void Enter(Component device) => Volume(device).OnTriggerEnter(PlayerCollider);

    public void Leave(Component device) => Volume(device).OnTriggerExit(PlayerCollider);

    /// <summary>The button with this name on the game screen.</summary>
    public Button Button(string name) => Ctx.GameScreen.Transform.Find(name)!.GameObject.GetComponent<Button>()!;

    /// <summary>Names of the survival kit's buttons now showing.</summary>
    public List<string> Shown()
    {
        var shown = new List<string>();
        foreach (Transform t in Ctx.GameScreen.Transform.Children)
        {
            if (t.GameObject.ActiveSelf && t.GameObject.GetComponent<Button>() is { } b && IsKit(t.GameObject.Name))
            {
                shown.Add(b.Name);
            }
        }

        return shown;
    }

    /// <summary>A click of the left mouse button with the cursor captured, as a player uses the held item.</summary>
    public void Click()
    {
        Input.CursorLocked = true;
        Host.Input.MouseButtons[0] = true;
        Host.Frame();
        Host.Input.MouseButtons[0] = false;
        Host.Frame();
    }

    public void Seconds(float s) => Host.Seconds(s);

    /// <summary>Turns the view to a pitch (positive looks down) and a heading, and runs a frame.</summary>
    public void Look(float pitch, float heading = 0f)
    {
        Quaternion body = Rotation.Euler(0f, heading, 0f);
        Quaternion head = Rotation.Euler(pitch, 0f, 0f);
        Ctx.Player.MouseLook.SetRotation([body.X, body.Y, body.Z, body.W], [head.X, head.Y, head.Z, head.W]);
        Host.Frame();
    }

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

    /// <summary>Ends the frame so removals requested in it take effect.</summary>
    public void Flush() => Host.Scene.FlushDestroyed();

    private static bool IsKit(string name) =>
        name.StartsWith("Cup", StringComparison.Ordinal) || name.StartsWith("Rod", StringComparison.Ordinal) ||
        name.StartsWith("Fish", StringComparison.Ordinal) || name.StartsWith("Spear", StringComparison.Ordinal) ||
        name == "TakeGrilledFish";

    private static Component Volume(Component device) =>
        device is Grill g ? g.GameObject.GetComponentInChildren<GrillTrigger>()! : device;

    private GameObject Place(GameObject template, int address, Vector3 at)
    {
        global::Raft raft = Ctx.Raft;
        GameObject piece = GameObject.Instantiate(template, raft.Transform);
        piece.Transform.LocalPosition = at;
        piece.GetComponent<BuildingBlock>()!.Raft = raft;
        piece.GetComponent<BuildingBlock>()!.ObjectAddress = address;
        raft.RaftComponents.Add(piece);
        return piece;
    }
}

/// <summary>A centre-screen ray the test points at will.</summary>
internal sealed class TestRay : IViewRay
{
    public GameObject? HitObject { get; set; }

    public int ActiveLayer { get; set; }
}
