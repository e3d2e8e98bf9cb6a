using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Tests.Raft;

/// <summary>
/// The real game scene with helpers to place blocks from the real templates. Trigger reports
/// between cells and blocks are delivered by hand, so each case decides which overlaps happen.
/// </summary>
internal sealed class RaftFixture : GameWorld
{
    public global::Raft Raft => Game.Building.Raft;

    public List<GameObject> Pieces => Raft.RaftComponents;

    public BuildingBlock Block(int piece) => Pieces[piece].GetComponent<BuildingBlock>()!;

    /// <summary>A block from catalogue entry <paramref name="entry"/> placed on the raft.</summary>
    public BuildingBlock Place(int entry, Vector3 localPosition, float yaw = 0f) =>
        PutOnRaft(Game.Building.BuildingBlockTemplates[entry], entry, localPosition, yaw);

    /// <summary>The cell of <paramref name="block"/> of a type nearest a raft-local point.</summary>
    public static Cell CellAt(BuildingBlock block, BUILDING_BLOCKS_TYPE type, Vector3 raftLocal)
    {
        Cell? best = null;
        float bestDistance = float.MaxValue;
        foreach (Cell cell in block.GameObject.GetComponentsInChildren<Cell>(includeInactive: true))
        {
            if (cell.CellType != type)
            {
                continue;
            }

            Vector3 local = block.Transform.Parent!.InverseTransformPoint(cell.Transform.Position);
            float d = Vector3.Distance(local, raftLocal);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = cell;
            }
        }

        return best ?? throw new InvalidOperationException($"No {type} cell on {block.Name}.");
    }

    /// <summary>Reports that <paramref name="other"/>'s collider entered <paramref name="cell"/>.</summary>
    public static void Enter(Cell cell, GameObject other) =>
        ((Component)cell).OnTriggerEnter(other.GetComponent<Collider>()!);

    /// <summary>A block lands on a cell of its type: the cell becomes one of its supports.</summary>
    public static void Cover(Cell cell, BuildingBlock block) => Enter(cell, block.GameObject);

    /// <summary>Ends the frame so removals requested in it take effect (and cascade).</summary>
    public void Settle()
    {
        for (int i = 0; i < 4; i++)
        {
            Host.Scene.FlushDestroyed();
        }
    }
}
