using Driftwood.Platform;

/// <summary>The physics layers the game compares by number and by name.</summary>
public static class SceneLayers
{
    public const int Water = 4;
    public const int UI = 5;
    public const int Player = 8;
    public const int Shark = 11;
    public const int Hook = 14;
    public const int FloatingObject = 17;
    public const int BuildingBlock = 25;

    /// <summary>Volumes that gather or remove floating objects (the hand's reach, nets, the removal volume); they meet nothing else.</summary>
    public const int Gathering = 16;

    public const int FoundationCell = 18;
    public const int FloorCell = 19;
    public const int RoofCell = 20;
    public const int WallCell = 21;
    public const int FenceCell = 22;
    public const int PillarCell = 23;
    public const int StairCell = 24;
    public const int HalfFloorCell = 26;
    public const int CornerRoofCell = 27;
    public const int InnerRoofCell = 28;

    /// <summary>Building ghosts and their probes: they meet blocks and obstacles, never the sea or snap cells.</summary>
    public const int Ghost = 29;

    /// <summary>Volumes only the view's look-up sees (a doorway); they meet nothing.</summary>
    public const int Interaction = 30;

    /// <summary>Unseen volumes that sense the player and blocks (a device's reach, the shark's senses): nothing to build around.</summary>
    public const int Sense = 12;

    /// <summary>Every snap-cell layer.</summary>
    public const int CellLayers = (1 << FoundationCell) | (1 << FloorCell) | (1 << RoofCell) | (1 << WallCell) | (1 << FenceCell) |
        (1 << PillarCell) | (1 << StairCell) | (1 << HalfFloorCell) | (1 << CornerRoofCell) | (1 << InnerRoofCell);

    /// <summary>Whether a layer is one of the snap-cell layers.</summary>
    public static bool IsCellLayer(int layer) => layer is >= 0 and < 32 && (CellLayers & (1 << layer)) != 0;

    public static void Register()
    {
        Layers.Reset();
        Layers.SetName(1, "TransparentFX");
        Layers.SetName(2, "Ignore Raycast");
        Layers.SetName(Water, "Water");
        Layers.SetName(UI, "UI");
        Layers.SetName(Player, "Player");
        Layers.SetName(Shark, "Shark");
        Layers.SetName(Hook, "Hook");
        Layers.SetName(FloatingObject, "FloatingObject");
        Layers.SetName(BuildingBlock, "BuildingBlock");
        Layers.SetName(Gathering, "Gathering");
        Layers.SetName(FoundationCell, "FoundationCell");
        Layers.SetName(FloorCell, "FloorCell");
        Layers.SetName(RoofCell, "RoofCell");
        Layers.SetName(WallCell, "WallCell");
        Layers.SetName(FenceCell, "FenceCell");
        Layers.SetName(PillarCell, "PillarCell");
        Layers.SetName(StairCell, "StairCell");
        Layers.SetName(HalfFloorCell, "HalfFloorCell");
        Layers.SetName(CornerRoofCell, "CornerRoofCell");
        Layers.SetName(InnerRoofCell, "InnerRoofCell");
        Layers.SetName(Ghost, "Ghost");
        Layers.SetName(Interaction, "Interaction");
        Layers.SetName(Sense, "Sense");
        Layers.IgnoreLayerCollision(Ghost, Ghost);
        IgnoreSeaInterfaceAndCells(Ghost);
        Layers.IgnoreLayerCollision(Sense, Ghost);
        Layers.IgnoreLayerCollision(Sense, Sense);
        IgnoreSeaInterfaceAndCells(Sense);
        for (int layer = 0; layer < Layers.Count; layer++)
        {
            Layers.IgnoreLayerCollision(Interaction, layer);
        }
    }

    // Ghosts and senses pass through the sea, the interface and every snap cell.
    private static void IgnoreSeaInterfaceAndCells(int layer)
    {
        Layers.IgnoreLayerCollision(layer, Water);
        Layers.IgnoreLayerCollision(layer, UI);
        for (int other = 0; other < Layers.Count; other++)
        {
            if ((CellLayers & (1 << other)) != 0)
            {
                Layers.IgnoreLayerCollision(layer, other);
            }
        }
    }
}
