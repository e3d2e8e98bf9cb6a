using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

/// <summary>
/// One ghost per block and device template: its look in see-through green, its solid parts as a
/// trigger that notices obstacles, and small probes where the block rests on the raft. Ghosts
/// ride the raft, inactive until shown; they never meet the sea or snap cells (their layer).
/// </summary>
public static class GhostTemplates
{
    /// <summary>Solid parts shrink by this on every side, so a player beside a block is not inside its ghost.</summary>
    private const float Shrink = 0.03f;

    private const float ProbeSize = 0.12f;

    public static GameObject Create(GameObject template, Transform raft, Button rotateButton)
    {
        var ghost = new GameObject(template.Name + "Ghost", raft) { Layer = SceneLayers.Ghost };
        ghost.SetActive(false);
        var material = new Material("Ghost_" + template.Name) { Transparent = true, Color = GhostObject.Green };

        Copy(template.Transform, ghost.Transform, material);
        AddVolumes(template, ghost);

        GhostObject g = ghost.AddComponent<GhostObject>();
        g.Material = material;
        g.RotateButton = rotateButton;
        g.GhostCellEnable = true;
        BUILDING_BLOCKS_TYPE type = template.GetComponent<BuildingBlock>()?.BuildingBlockType ?? BUILDING_BLOCKS_TYPE.NONE;
        bool interior = template.GetComponent<BuildingBlock>()?.InteriorObject == true;

        // Turned a quarter, a wall, fence or roof would stand across its edge, half over the next
        // tile or the sea; turning it about keeps it on the edge, facing (or sloping) the other way.
        if (type is BUILDING_BLOCKS_TYPE.WALL or BUILDING_BLOCKS_TYPE.FENCE or BUILDING_BLOCKS_TYPE.ROOF)
        {
            g.RotateAngle = 180;
        }

        // Devices, stairs and ladders share the deck's floor: none may stand in another.
        g.StandsOnDeck = type == BUILDING_BLOCKS_TYPE.STAIR || (interior && type == BUILDING_BLOCKS_TYPE.HALF_FLOOR);
        foreach (Vector3 p in ProbesFor(type, interior))
        {
            AddProbe(ghost, p, g);
        }

        AddSpaces(template, ghost, g);
        return ghost;
    }

    /// <summary>Where a block of a type rests on what carries it, in the block's own frame.</summary>
    public static Vector3[] ProbesFor(BUILDING_BLOCKS_TYPE type, bool interior)
    {
        const float h = BlockTemplates.Half;
        if (interior && type == BUILDING_BLOCKS_TYPE.FOUNDATION)
        {
            // A net's booms lie on the edge of the foundation behind it.
            return [new(-0.5f, -0.05f, -h - 0.05f), new(0.5f, -0.05f, -h - 0.05f)];
        }

        return type switch
        {
            // A tile in the water rests on the tiles beside it.
            BUILDING_BLOCKS_TYPE.FOUNDATION =>
                [new(h + 0.04f, -0.2f, 0f), new(-h - 0.04f, -0.2f, 0f), new(0f, -0.2f, h + 0.04f), new(0f, -0.2f, -h - 0.04f)],

            // A floor rests on walls under its edges, pillars under its corners or the floors beside it.
            BUILDING_BLOCKS_TYPE.FLOOR =>
            [
                new(h, -0.1f, 0f), new(-h, -0.1f, 0f), new(0f, -0.1f, h), new(0f, -0.1f, -h),
                new(h, -0.1f, h), new(h, -0.1f, -h), new(-h, -0.1f, h), new(-h, -0.1f, -h),
            ],

            // A roof rests on the top of its wall; corner and inner roofs on the end of a roof.
            BUILDING_BLOCKS_TYPE.ROOF => [new(0f, -0.06f, 0f)],
            // One probe or the other lies on the roof, whichever end of it the corner takes.
            BUILDING_BLOCKS_TYPE.CORNER_ROOF or BUILDING_BLOCKS_TYPE.INNER_ROOF => [new(-0.06f, 0.1f, 0.06f), new(0.06f, 0.1f, -0.06f)],

            // Everything else stands on a deck.
            _ => [new(0f, -0.05f, 0f)],
        };
    }

    private static void Copy(Transform from, Transform to, Material material)
    {
        if (from.GameObject.GetComponent<MeshRenderer>() is { Mesh: { } mesh })
        {
            MeshRenderer r = to.GameObject.AddComponent<MeshRenderer>();
            r.Mesh = GhostMeshes.For(mesh);
            r.Material = material;
        }

        IReadOnlyList<Transform> children = from.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Transform child = children[i];
            if (child.GameObject.GetComponent<Cell>() != null || child.GameObject.GetComponent<MeshRenderer>() == null)
            {
                continue;
            }

            var copy = new GameObject(child.GameObject.Name, to) { Layer = SceneLayers.Ghost };
            copy.Transform.LocalPosition = child.LocalPosition;
            copy.Transform.LocalRotation = child.LocalRotation;
            Copy(child, copy.Transform, material);
        }
    }

    /// <summary>The template's solid boxes, on the ghost's root as triggers, a little smaller.</summary>
    private static void AddVolumes(GameObject template, GameObject ghost)
    {
        foreach (BoxCollider box in template.GetComponentsInChildren<BoxCollider>(includeInactive: true))
        {
            if (box.IsTrigger)
            {
                continue;
            }

            Transform t = box.Transform;
            Vector3 center = box.Center;
            for (Transform? p = t; p != null && p != template.Transform; p = p.Parent)
            {
                center = p.LocalPosition + Vector3.Transform(center, p.LocalRotation);
            }

            BoxCollider volume = ghost.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Center = center;
            volume.Size = Vector3.Max(box.Size - new Vector3(2f * Shrink), new Vector3(0.02f));
        }
    }

    /// <summary>A ladder's climbing volume, as room on the ghost that devices must keep clear of.</summary>
    private static void AddSpaces(GameObject template, GameObject ghost, GhostObject owner)
    {
        foreach (Ladder ladder in template.GetComponentsInChildren<Ladder>(includeInactive: true))
        {
            if (ladder.GetComponent<BoxCollider>() is not { } volume)
            {
                continue;
            }

            var space = new GameObject("Space", ghost.Transform) { Layer = SceneLayers.Ghost };
            space.Transform.LocalPosition = ladder.Transform.LocalPosition;
            space.Transform.LocalRotation = ladder.Transform.LocalRotation;
            BoxCollider trigger = space.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Center = volume.Center;
            trigger.Size = Vector3.Max(volume.Size - new Vector3(2f * Shrink), new Vector3(0.02f));
            space.AddComponent<GhostSpace>().GhostObject = owner;
        }
    }

    private static void AddProbe(GameObject ghost, Vector3 position, GhostObject owner)
    {
        var probe = new GameObject("Probe", ghost.Transform) { Layer = SceneLayers.Ghost };
        probe.Transform.LocalPosition = position;
        BoxCollider trigger = probe.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(ProbeSize);
        probe.AddComponent<GhostCell>().GhostObject = owner;
    }
}
