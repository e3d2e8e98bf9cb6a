using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>
/// The raft's building blocks as templates, indexed like the building-block catalogue, on the
/// models' grid: a 1.5 × 1.5 tile, a 2.4 storey. A block is placed with its origin on a cell:
/// foundations and floors at the middle of their top, walls, fences and pillars at the middle of
/// their foot, stairs, ladders and half floors at the middle of their base, roofs on the wall top
/// they slope up from. The colliders sit on the block's root (layer 25). A cell's trigger reaches
/// just above its point, or just below it for tiles, so it meets the block put there and not the
/// deck it stands on.
/// </summary>
public static class BlockTemplates
{
    public const float Tile = 1.5f;
    public const float Half = Tile / 2f;
    public const float Storey = 2.4f;
    /// <summary>How far a foundation's solid reaches below its deck.</summary>
    public const float FoundationDepth = 0.8f;
    private const float CellSize = 0.12f;
    private const float CellReach = 0.07f;

    public const int Foundation = 0;
    public const int Floor = 1;
    public const int HalfFloor = 2;
    public const int Wall = 3;
    public const int WindowWall = 4;
    public const int Door = 5;
    public const int Fence = 6;
    public const int Pillar = 7;
    public const int Stairs = 8;
    public const int LadderBlock = 9;
    public const int Roof = 10;
    public const int CornerRoof = 11;
    public const int InnerRoof = 12;

    /// <summary>All block templates, in catalogue order.</summary>
    public static GameObject[] CreateAll() =>
    [
        CreateFoundation(),
        CreateFloor(),
        CreateHalfFloor(),
        CreateWall("Wall", "wall"),
        CreateWall("WindowWall", "window_wall"),
        CreateDoor(),
        CreateFence(),
        CreatePillar(),
        CreateStairs(),
        CreateLadder(),
        CreateRoof("Roof", "roof", BUILDING_BLOCKS_TYPE.ROOF),
        CreateRoof("CornerRoof", "corner_roof", BUILDING_BLOCKS_TYPE.CORNER_ROOF),
        CreateRoof("InnerRoof", "inner_roof", BUILDING_BLOCKS_TYPE.INNER_ROOF),
    ];

    /// <summary>The cell layer of a block type; −1 for types without cells.</summary>
    public static int CellLayer(BUILDING_BLOCKS_TYPE type) => type switch
    {
        BUILDING_BLOCKS_TYPE.FOUNDATION => SceneLayers.FoundationCell,
        BUILDING_BLOCKS_TYPE.FLOOR => SceneLayers.FloorCell,
        BUILDING_BLOCKS_TYPE.ROOF => SceneLayers.RoofCell,
        BUILDING_BLOCKS_TYPE.WALL => SceneLayers.WallCell,
        BUILDING_BLOCKS_TYPE.FENCE => SceneLayers.FenceCell,
        BUILDING_BLOCKS_TYPE.PILLAR => SceneLayers.PillarCell,
        BUILDING_BLOCKS_TYPE.STAIR => SceneLayers.StairCell,
        BUILDING_BLOCKS_TYPE.HALF_FLOOR => SceneLayers.HalfFloorCell,
        BUILDING_BLOCKS_TYPE.CORNER_ROOF => SceneLayers.CornerRoofCell,
        BUILDING_BLOCKS_TYPE.INNER_ROOF => SceneLayers.InnerRoofCell,
        _ => -1,
    };

    /// <summary>A snap cell under <paramref name="block"/>; edge cells are turned along their edge.</summary>
    public static Cell AddCell(GameObject block, BUILDING_BLOCKS_TYPE type, Vector3 position, float yaw = 0f)
    {
        var go = new GameObject(type + "Cell", block.Transform) { Layer = CellLayer(type) };
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        BoxCollider trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(CellSize);
        bool tile = type is BUILDING_BLOCKS_TYPE.FOUNDATION or BUILDING_BLOCKS_TYPE.FLOOR;
        trigger.Center = new Vector3(0f, tile ? -CellReach : CellReach, 0f);
        Cell cell = go.AddComponent<Cell>();
        cell.Configure(type);
        return cell;
    }

    /// <summary>A block root with its type, model and no colliders yet.</summary>
    public static GameObject CreateBlock(string name, string model, BUILDING_BLOCKS_TYPE type)
    {
        GameObject root = GameObject.CreateTemplate(name);
        root.Layer = SceneLayers.BuildingBlock;
        BuildingBlock block = root.AddComponent<BuildingBlock>();
        block.BuildingBlockType = type;
        Models.Draw(root, model);
        root.AddComponent<AudioClipList>().AudioClips = [Sounds.Get(Sounds.BlockPlaced), Sounds.Get(Sounds.BlockBroken)];
        return root;
    }

    public static BoxCollider AddBox(GameObject block, Vector3 center, Vector3 size)
    {
        BoxCollider box = block.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        return box;
    }

    /// <summary>
    /// How far from the eye a foundation is drawn whole. Farther on, its plank gaps, seen from a
    /// standing height, shrink under a pixel and break into flickering dashes, so the planks are
    /// drawn edge to edge.
    /// </summary>
    public const float FoundationDetailDistance = 5f;

    private static GameObject CreateFoundation()
    {
        GameObject root = CreateBlock("Foundation", "foundation", BUILDING_BLOCKS_TYPE.FOUNDATION);
        MeshRenderer look = root.GetComponent<MeshRenderer>()!;
        look.FarMesh = Models.Get("foundation_far");
        look.FarDistance = FoundationDetailDistance;

        // On a raft its deck is drawn merged with its neighbours'.
        root.AddComponent<DeckTile>();

        // Planks on top, floats below. The slab reaches past the floats' bottom, deeper than a
        // diver's head ever goes, so whatever the raft meets in the water it meets side-on:
        // a swimmer stops at the edge and a diver is pushed ahead, never passed over.
        AddBox(root, new Vector3(0f, -FoundationDepth / 2f, 0f), new Vector3(Tile, FoundationDepth, Tile));
        AddStoreyCells(root, BUILDING_BLOCKS_TYPE.FOUNDATION);
        AddCell(root, BUILDING_BLOCKS_TYPE.STAIR, Vector3.Zero);
        return root;
    }

    private static GameObject CreateFloor()
    {
        GameObject root = CreateBlock("Floor", "floor", BUILDING_BLOCKS_TYPE.FLOOR);
        AddBox(root, new Vector3(0f, -0.05f, 0f), new Vector3(Tile, 0.1f, Tile));
        AddStoreyCells(root, BUILDING_BLOCKS_TYPE.FLOOR);
        return root;
    }

    /// <summary>The cells a walkable tile offers: neighbours beside it, and what stands on its top.</summary>
    private static void AddStoreyCells(GameObject root, BUILDING_BLOCKS_TYPE neighbour)
    {
        AddCell(root, neighbour, new Vector3(Tile, 0f, 0f));
        AddCell(root, neighbour, new Vector3(-Tile, 0f, 0f));
        AddCell(root, neighbour, new Vector3(0f, 0f, Tile));
        AddCell(root, neighbour, new Vector3(0f, 0f, -Tile));
        AddEdgeCells(root, BUILDING_BLOCKS_TYPE.WALL);
        AddEdgeCells(root, BUILDING_BLOCKS_TYPE.FENCE);
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -Half : Half;
            float z = (i & 2) == 0 ? -Half : Half;
            AddCell(root, BUILDING_BLOCKS_TYPE.PILLAR, new Vector3(x, 0f, z));
            AddCell(root, BUILDING_BLOCKS_TYPE.HALF_FLOOR, new Vector3(x / 2f, 0f, z / 2f));
        }
    }

    private static void AddEdgeCells(GameObject root, BUILDING_BLOCKS_TYPE type)
    {
        AddCell(root, type, new Vector3(0f, 0f, Half));
        AddCell(root, type, new Vector3(0f, 0f, -Half), 180f);
        AddCell(root, type, new Vector3(Half, 0f, 0f), 90f);
        AddCell(root, type, new Vector3(-Half, 0f, 0f), -90f);
    }

    private static GameObject CreateHalfFloor()
    {
        GameObject root = CreateBlock("HalfFloor", "half_floor", BUILDING_BLOCKS_TYPE.HALF_FLOOR);
        AddBox(root, new Vector3(0f, 0.15f, 0f), new Vector3(Half, 0.3f, Half));
        return root;
    }

    /// <summary>Walls run along their local x, centred on the edge they stand on.</summary>
    private static GameObject CreateWall(string name, string model)
    {
        GameObject root = CreateBlock(name, model, BUILDING_BLOCKS_TYPE.WALL);

        // A little short of the tile so its ends stay clear of the corner cells.
        AddBox(root, new Vector3(0f, Storey / 2f, 0f), new Vector3(Tile - 0.2f, Storey, 0.12f));
        AddCell(root, BUILDING_BLOCKS_TYPE.FLOOR, new Vector3(0f, Storey, Half));
        AddCell(root, BUILDING_BLOCKS_TYPE.FLOOR, new Vector3(0f, Storey, -Half));
        AddCell(root, BUILDING_BLOCKS_TYPE.ROOF, new Vector3(0f, Storey, 0f));
        return root;
    }

    /// <summary>
    /// A wall with a doorway: jambs and a lintel round the opening, a low sill that keeps the block
    /// on its edge cell, and a leaf hinged on the left that swings open and shut.
    /// </summary>
    private static GameObject CreateDoor()
    {
        GameObject root = CreateBlock("Door", "door", BUILDING_BLOCKS_TYPE.WALL);
        const float end = (Tile - 0.2f) / 2f;
        const float x0 = -0.46f, x1 = 0.46f, top = 2.02f, thick = 0.12f;
        AddBox(root, new Vector3((-end + x0) / 2f, Storey / 2f, 0f), new Vector3(x0 + end, Storey, thick));
        AddBox(root, new Vector3((x1 + end) / 2f, Storey / 2f, 0f), new Vector3(end - x1, Storey, thick));
        AddBox(root, new Vector3(0f, (top + Storey) / 2f, 0f), new Vector3(x1 - x0, Storey - top, thick));
        AddBox(root, new Vector3(0f, 0.01f, 0f), new Vector3(x1 - x0, 0.04f, thick));
        AddCell(root, BUILDING_BLOCKS_TYPE.FLOOR, new Vector3(0f, Storey, Half));
        AddCell(root, BUILDING_BLOCKS_TYPE.FLOOR, new Vector3(0f, Storey, -Half));
        AddCell(root, BUILDING_BLOCKS_TYPE.ROOF, new Vector3(0f, Storey, 0f));

        var leaf = new GameObject("Leaf", root.Transform) { Layer = SceneLayers.BuildingBlock };
        leaf.Transform.LocalPosition = BlockModels.DoorHinge;
        Models.Draw(leaf, "door_leaf");
        AddBox(leaf, new Vector3(0.44f, 1f, 0f), new Vector3(0.88f, 1.98f, 0.06f));

        // Seen by the view through an open doorway, so the door can be shut from where it stands open.
        var doorway = new GameObject("Doorway", root.Transform) { Layer = SceneLayers.Interaction };
        BoxCollider opening = doorway.AddComponent<BoxCollider>();
        opening.IsTrigger = true;
        opening.Center = new Vector3(0f, top / 2f, 0f);
        opening.Size = new Vector3(x1 - x0, top, 0.2f);

        Door door = root.AddComponent<Door>();
        door.LeftDoor = leaf;
        door.OpenSound = Sounds.Get(Sounds.DoorOpen);
        door.CloseSound = Sounds.Get(Sounds.DoorClose);
        return root;
    }

    private static GameObject CreateFence()
    {
        GameObject root = CreateBlock("Fence", "fence", BUILDING_BLOCKS_TYPE.FENCE);
        AddBox(root, new Vector3(0f, 0.5f, 0f), new Vector3(Tile - 0.2f, 1f, 0.12f));
        return root;
    }

    private static GameObject CreatePillar()
    {
        GameObject root = CreateBlock("Pillar", "pillar", BUILDING_BLOCKS_TYPE.PILLAR);
        AddBox(root, new Vector3(0f, Storey / 2f, 0f), new Vector3(0.24f, Storey, 0.24f));
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -Half : Half;
            float z = (i & 2) == 0 ? -Half : Half;
            AddCell(root, BUILDING_BLOCKS_TYPE.FLOOR, new Vector3(x, Storey, z));
        }

        return root;
    }

    /// <summary>Steps rising along +z from the deck to the next storey, each low enough to walk up.</summary>
    private static GameObject CreateStairs()
    {
        GameObject root = CreateBlock("Stairs", "stairs", BUILDING_BLOCKS_TYPE.STAIR);
        const int steps = 12;
        float rise = Storey / steps;
        float run = Tile / steps;
        for (int i = 0; i < steps; i++)
        {
            float h = rise * (i + 1);
            AddBox(root, new Vector3(0f, h / 2f, -Half + (run * (i + 0.5f))), new Vector3(1.26f, h, run));
        }

        return root;
    }

    /// <summary>A ladder board in the tile's middle with its climbing volume around it.</summary>
    private static GameObject CreateLadder()
    {
        GameObject root = CreateBlock("Ladder", "ladder", BUILDING_BLOCKS_TYPE.STAIR);
        AddBox(root, new Vector3(0f, 1.3f, 0f), new Vector3(0.62f, 2.6f, 0.1f));
        var volume = new GameObject("LadderVolume", root.Transform);
        BoxCollider trigger = volume.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, (Storey / 2f) + 0.2f, 0f);
        trigger.Size = new Vector3(0.8f, Storey + 0.4f, 1f);
        volume.AddComponent<Ladder>();
        return root;
    }

    /// <summary>
    /// A roof slopes up from a wall's top edge to the middle of the tile on its +z side; corner
    /// and inner roofs fill the quadrant beside a roof's end, from the corner at their origin.
    /// </summary>
    private static GameObject CreateRoof(string name, string model, BUILDING_BLOCKS_TYPE type)
    {
        GameObject root = CreateBlock(name, model, type);
        if (type == BUILDING_BLOCKS_TYPE.ROOF)
        {
            AddBox(root, new Vector3(0f, 0.15f, 0.19f), new Vector3(Tile, 0.3f, 0.38f));
            AddBox(root, new Vector3(0f, 0.45f, 0.56f), new Vector3(Tile, 0.3f, 0.38f));
            AddCell(root, BUILDING_BLOCKS_TYPE.CORNER_ROOF, new Vector3(Half, 0f, 0f));
            AddCell(root, BUILDING_BLOCKS_TYPE.CORNER_ROOF, new Vector3(-Half, 0f, 0f), -90f);
            AddCell(root, BUILDING_BLOCKS_TYPE.INNER_ROOF, new Vector3(Half, 0f, 0f));
            AddCell(root, BUILDING_BLOCKS_TYPE.INNER_ROOF, new Vector3(-Half, 0f, 0f), -90f);
        }
        else
        {
            AddBox(root, new Vector3(Half / 2f, 0.3f, Half / 2f), new Vector3(Half, 0.6f, Half));
        }

        return root;
    }
}
