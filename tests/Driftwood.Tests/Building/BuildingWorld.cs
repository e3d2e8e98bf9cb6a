using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Tests.Building;

/// <summary>
/// The real game scene, headless, in a new game with the player standing on the raft and the
/// cursor captured: tools are taken up from quick-panel slots and aimed by turning the view.
/// </summary>
internal sealed class BuildingWorld : GameWorld
{
    public BuildingManager Bm => Game.Building.BuildingManager;

    public global::Raft Raft => Game.Building.Raft;

    public List<GameObject> Pieces => Raft.RaftComponents;

    public static BuildingWorld NewGame()
    {
        // No debris drifts by unless a test floats it there.
        var w = new BuildingWorld();
        w.StartPlaying(debris: false);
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
        if (Slot(slot).ItemSlotState == ITEM_SLOT_STATE.FULL)
        {
            Gwm.DeleteObjectFromInventory(slot);
        }

        Put(slot, category, item);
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
        Transform cam = Game.Player.PlayerCamera.Transform;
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
        BuildingBlock block = PutOnRaft(Game.Building.BuildingBlockTemplates[entry], entry, raftLocal, yaw);
        Host.Frames(2);
        return block;
    }

    public GhostObject? Ghost => Bm.ActiveGhostObject?.GetComponent<GhostObject>();
}
