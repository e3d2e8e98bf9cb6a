using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Survival;

/// <summary>
/// The real game scene, headless, in a new game, with handles on the survival kit: a ray the
/// test points, devices placed on the raft, and the player stepping into their volumes.
/// </summary>
internal sealed class SurvivalWorld : GameWorld
{
    /// <summary>Far off the deck, so the player meets a device's volume only when a test says so.</summary>
    public static readonly Vector3 Aside = new(30f, 0f, 30f);

    public TestRay Ray { get; } = new();

    public PlasticCup Cup => Game.Equipment.PlasticCup;

    public FishingRod Rod => Game.Equipment.FishingRod;

    public SharkController Shark => Game.Shark.Shark;

    public Collider PlayerCollider => Game.Player.Player.GetComponent<CharacterCapsule>()!;

    public static SurvivalWorld NewGame()
    {
        var w = new SurvivalWorld();

        // An empty sea: nothing drifts within reach to take E from the world's buttons.
        w.StartPlaying(debris: false);
        w.Host.Frame();
        w.Cup.RaySystem = w.Ray;
        return w;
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

    /// <summary>A purifier placed on the raft from the real template, as its placer would place one.</summary>
    public Purifier PlacePurifier(Vector3? at = null) =>
        PutOnRaft(Game.Building.PurifierTemplate, InteriorTemplates.Purifier, at ?? Aside).GetComponentInChildren<Purifier>()!;

    /// <summary>A grill placed on the raft from the real template, as its placer would place one.</summary>
    public Grill PlaceGrill(Vector3? at = null) => PutOnRaft(Game.Building.GrillTemplate, InteriorTemplates.Grill, at ?? Aside).GetComponent<Grill>()!;

    /// <summary>The player steps into a device's volume.</summary>
    public void Enter(Component device) => Volume(device).OnTriggerEnter(PlayerCollider);

    public void Leave(Component device) => Volume(device).OnTriggerExit(PlayerCollider);

    /// <summary>The button with this name on the game screen.</summary>
    public Button Button(string name) => Game.Ui.GameScreen.Transform.Find(name)!.GameObject.GetComponent<Button>()!;

    /// <summary>Names of the survival kit's buttons now showing.</summary>
    public List<string> Shown()
    {
        var shown = new List<string>();
        foreach (Transform t in Game.Ui.GameScreen.Transform.Children)
        {
            if (t.GameObject.ActiveSelf && t.GameObject.GetComponent<Button>() is { } b && IsKit(t.GameObject.Name))
            {
                shown.Add(b.Name);
            }
        }

        return shown;
    }

    /// <summary>A click of the left mouse button with the cursor captured, as a player uses the held item.</summary>
    public void Use()
    {
        Input.CursorLocked = true;
        Click();
    }

    /// <summary>Turns the view to a pitch (positive looks down) and a heading, and runs a frame.</summary>
    public void Look(float pitch, float heading = 0f)
    {
        Quaternion body = Rotation.Euler(0f, heading, 0f);
        Quaternion head = Rotation.Euler(pitch, 0f, 0f);
        Game.Player.Player.MouseLook.SetRotation([body.X, body.Y, body.Z, body.W], [head.X, head.Y, head.Z, head.W]);
        Host.Frame();
    }

    /// <summary>Ends the frame so removals requested in it take effect.</summary>
    public void Flush() => Host.Scene.FlushDestroyed();

    private static bool IsKit(string name) =>
        name.StartsWith("Cup", StringComparison.Ordinal) || name.StartsWith("Rod", StringComparison.Ordinal) ||
        name.StartsWith("Fish", StringComparison.Ordinal) || name.StartsWith("Spear", StringComparison.Ordinal) ||
        name == "TakeGrilledFish";

    private static Component Volume(Component device) =>
        device is Grill g ? g.GameObject.GetComponentInChildren<GrillTrigger>()! : device;
}

/// <summary>A centre-screen ray the test points at will.</summary>
internal sealed class TestRay : IViewRay
{
    public GameObject? HitObject { get; set; }

    public int ActiveLayer { get; set; }
}
