using System.Numerics;
using Driftwood.Platform;

/// <summary>
/// The devices that stand on the raft, as templates indexed like the interior catalogue. Each is
/// a block of the type of the cell it stands on, so it covers that cell and no second device
/// can share it, and it falls with the block that offered the cell. The devices' own behaviour
/// (cooking, boiling, catching) is added to these templates where it is built.
/// </summary>
public static class InteriorTemplates
{
    public const int Grill = 0;
    public const int Purifier = 1;
    public const int Net = 2;

    /// <summary>The catalogue entries that place each device: cook tools 1 and 2, other item 0.</summary>
    public const int GrillItem = 1;
    public const int PurifierItem = 2;
    public const int NetItem = 0;

    public static GameObject[] CreateAll() => [CreateGrill(), CreatePurifier(), CreateNet()];

    /// <summary>Stands on a quarter of a deck.</summary>
    private static GameObject CreateGrill()
    {
        GameObject root = Device("GrillDevice", "grill", BUILDING_BLOCKS_TYPE.HALF_FLOOR);
        BlockTemplates.AddBox(root, new Vector3(0f, 0.27f, 0f), new Vector3(0.66f, 0.54f, 0.46f));
        return root;
    }

    private static GameObject CreatePurifier()
    {
        GameObject root = Device("PurifierDevice", "purifier", BUILDING_BLOCKS_TYPE.HALF_FLOOR);
        BlockTemplates.AddBox(root, new Vector3(0.05f, 0.4f, 0f), new Vector3(0.62f, 0.8f, 0.46f));
        return root;
    }

    /// <summary>
    /// Hangs across the spot beside a foundation, its booms on the raft's edge behind it; its front
    /// (+z) faces the open sea. The catching behaviour goes on this template, with its volume in front.
    /// </summary>
    private static GameObject CreateNet()
    {
        GameObject root = Device("NetDevice", "net_device", BUILDING_BLOCKS_TYPE.FOUNDATION);
        BlockTemplates.AddBox(root, new Vector3(0f, -0.3f, 0f), new Vector3(1.44f, 1.3f, 0.12f));
        return root;
    }

    private static GameObject Device(string name, string model, BUILDING_BLOCKS_TYPE standsOn)
    {
        GameObject root = BlockTemplates.CreateBlock(name, model, standsOn);
        root.GetComponent<BuildingBlock>()!.InteriorObject = true;
        return root;
    }
}
