using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;

namespace Driftwood.Tests.Building;

/// <summary>
/// The real game scene, headless, in a new game with the player standing on the raft and the
/// cursor captured: tools are taken up from quick-panel slots and aimed by turning the view.
/// </summary>
internal sealed class BuildingWorld
{
    private BuildingWorld(HeadlessHost host, SceneContext ctx)
    {
        Host = host;
        Ctx = ctx;
    }

    public HeadlessHost Host { get; }

    public SceneContext Ctx { get; }

    public ObjectsManager Om => Ctx.ObjectsManager;

    public GameWindowsManager Gwm => Ctx.GameWindowsManager;

    public BuildingManager Bm => Ctx.BuildingManager;

    public global::Raft Raft => Ctx.Raft;

    public List<GameObject> Pieces => Raft.RaftComponents;

    public FPSController Player => Ctx.Player;

    public static BuildingWorld NewGame()
    {
        FPSController.ClearPlayerChaseListeners();
        var host = new HeadlessHost();
        SceneContext? ctx = null;
        host.Load(s => ctx = GameScene.Build(s));
        ctx!.ConsentGiven();
        host.Frame();
        ctx!.GameScreen.GameObject.SetActive(true);
        ctx.PlayerCamera.Enabled = true;

        // No debris drifts by unless a test floats it there.
        ctx.ObjectsManager.OceanObjectsAmount = 0;
        ctx.GameManager.StartGame(GAME_MOD.NEW_GAME);
        var w = new BuildingWorld(host, ctx);
        w.Settle();
        Input.CursorLocked = true;
        return w;
    }

    /// <summary>Lets the player come to rest on the deck.</summary>
    public void Settle()
    {
        for (int i = 0; i < 90 && !(Player.IsOnLand && Player.GetComponent<CharacterCapsule>()!.IsGrounded); i++)
        {
            Host.Frame();
        }

        Host.Frames(3);
    }

    /// <summary>Gives base components as gathering would.</summary>
    public void Give(COMPONENTS_FOR_CRAFT component, int amount) => Om.AddComponent(component, amount);

    /// <summary>Puts a resource stack straight into the inventory.</summary>
    public void GiveResource(int item, int amount) => Gwm.AddObjectToInventory(2, item, 0, amount);

    /// <summary>Puts a piece in quick slot <paramref name="slot"/> and takes it into the hands.</summary>
    public GameObject Hold(int category, int item, int slot = 2)
    {
        ItemSlotDataPoint dp = Gwm.ItemSlotDataPoint[slot];
        if (dp.ItemSlotState == ITEM_SLOT_STATE.FULL)
        {
            Gwm.DeleteObjectFromInventory(slot);
        }

        dp.ItemSlotState = ITEM_SLOT_STATE.FULL;
        dp.ObjectAdresses[0] = category;
        dp.ObjectAdresses[1] = item;
        dp.ItemHealth = 100;
        dp.Slot!.AddObjectToItemSlot(category, item, 100, 1);
        Host.Press(Key.Alpha1 + slot);
        return Om.GetPiece(category, item)!.SceneObject!;
    }

    /// <summary>Stands the player on a raft-local spot of the deck.</summary>
    public void StandAt(float x, float z)
    {
        Player.Transform.LocalPosition = new Vector3(x, PlayerScene.StandHeight, z);
        Host.Frames(3);
    }

    /// <summary>Turns the view so the centre of the screen looks at a world point.</summary>
    public void Aim(Vector3 world)
    {
        Transform cam = Ctx.PlayerCamera.Transform;
        Vector3 d = world - cam.Position;
        float yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        float pitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * Mathf.Rad2Deg;
        Player.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        cam.LocalRotation = Rotation.Euler(pitch, 0f, 0f);
        Player.MouseLook.Init(Player.Transform, cam);
        Host.Frames(3);
    }

    /// <summary>Looks at the middle of a cell's trigger.</summary>
    public void Aim(Cell cell)
    {
        BoxCollider box = cell.GetComponent<BoxCollider>()!;
        Aim(cell.Transform.TransformPoint(box.Center));
    }

    /// <summary>A left click with the cursor captured: the held tool's strike or place.</summary>
    public void Click()
    {
        Host.Input.MouseButtons[(int)MouseButton.Left] = true;
        Host.Frame();
        Host.Input.MouseButtons[(int)MouseButton.Left] = false;
        Host.Frame();
    }

    /// <summary>Runs the strike through to its end.</summary>
    public void Strike()
    {
        Click();
        Host.Seconds(ToolAnimations.StrikeSeconds + 0.1f);
    }

    /// <summary>The free cell of a type on a block nearest a raft-local point.</summary>
    public Cell CellOf(GameObject block, BUILDING_BLOCKS_TYPE type, Vector3 raftLocal) =>
        Driftwood.Tests.Raft.RaftFixture.CellAt(block.GetComponent<BuildingBlock>()!, type, raftLocal);

    /// <summary>A block from catalogue entry <paramref name="entry"/> put on the raft as the save would.</summary>
    public BuildingBlock Place(int entry, Vector3 raftLocal, float yaw = 0f)
    {
        GameObject piece = GameObject.Instantiate(Ctx.BuildingBlockTemplates[entry], Raft.Transform);
        piece.Transform.LocalPosition = raftLocal;
        piece.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        BuildingBlock block = piece.GetComponent<BuildingBlock>()!;
        block.Raft = Raft;
        block.ObjectAddress = entry;
        Pieces.Add(piece);
        Host.Frames(2);
        return block;
    }

    public GhostObject? Ghost => Bm.ActiveGhostObject?.GetComponent<GhostObject>();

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
