using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// The ocean's debris: its templates, the spawn point ahead of the raft and the removal volume
/// behind it (both carried with the raft), the layers that meet, and a far-off sailing raft.
/// The hook and the hand's reach are built beside it.
/// </summary>
public static partial class OceanScene
{
    /// <summary>
    /// How far ahead of the deck's front edge debris appears. The opening scatter reaches back to
    /// three and a half units ahead of it, so a new game starts with the deck's edges clear and the
    /// debris coming at it.
    /// </summary>
    public const float SpawnAhead = 43.5f;

    /// <summary>How far behind the deck's far edge debris leaves the ocean.</summary>
    public const float RemovalBehind = 23.5f;

    /// <summary>The removal volume is at least this wide, and wider than the deck by this on each side.</summary>
    public const float RemovalWidth = 80f;

    public const float RemovalMargin = 20f;

    /// <summary>The placed net's catching volume: its panel's width, and deep enough through it that nothing slips by between two steps.</summary>
    public static readonly Vector3 NetVolumeSize = new(1.44f, 1.1f, 0.9f);

    public static OceanParts Create(SceneRoots roots, UiParts ui, FlowParts flow, PlayerParts player, ItemsParts items, BuildingParts building)
    {
        MeetingLayers();
        ObjectsManager om = items.ObjectsManager;
        foreach (GameObject template in OceanTemplates.CreateAll())
        {
            om.oceanObjectsDataPoint.Add(new OceanObjectsDataPoint { SceneObject = template });
        }

        om.DroppedTemplate = OceanTemplates.Dropped();
        GameObject ocean = roots.Root("OceanObjects");
        CreateShip(ocean.Transform);
        (OceanObjectsDetectionPoint reach, Button pickUp) = CreateReach(ui, player);
        Hook hook = CreateHook(ui, flow, player, items, building);

        // The placed net catches across its panel, from above the water to below anything afloat.
        AddNetVolume(building.NetTemplate, new Vector3(0f, -0.3f, 0f), NetVolumeSize);
        return new OceanParts { OceanObjectsParent = ocean.Transform, DetectionPoint = reach, PickUpButton = pickUp, Hook = hook };
    }

    public static void Wire(OceanParts ocean, FlowParts flow, PlayerParts player, ItemsParts items, BuildingParts building, EquipmentParts equipment)
    {
        Transform raft = building.Raft.Transform;
        var spawn = new GameObject("OceanSpawnPoint", raft);
        spawn.Transform.LocalPosition = new Vector3(0f, WaterVolume.SurfaceHeight, 0f);

        // Wider than any spawn lies off the raft's line, so nothing drifts past it for ever.
        var removal = new GameObject("OceanRemovalVolume", raft) { Layer = SceneLayers.Gathering };
        removal.Transform.LocalPosition = new Vector3(0f, WaterVolume.SurfaceHeight, 0f);
        BoxCollider box = removal.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(RemovalWidth, 6f, 4f);
        removal.AddComponent<DeleteOceanObjects>();

        // Both stay fitted to the deck: ahead of its front edge and behind its far edge.
        DebrisLane lane = building.Raft.GameObject.AddComponent<DebrisLane>();
        lane.Raft = building.Raft;
        lane.SpawnPoint = spawn.Transform;
        lane.Removal = box;
        lane.SpawnAhead = SpawnAhead;
        lane.RemovalBehind = RemovalBehind;
        lane.RemovalWidth = RemovalWidth;
        lane.RemovalMargin = RemovalMargin;
        lane.Fit();

        ObjectsManager om = items.ObjectsManager;
        om.SpawnPoint = spawn.Transform;
        om.OceanObjectsParent = ocean.OceanObjectsParent;
        om.Raft = building.Raft;
        om.Lane = lane;

        // Floating debris goes round the deck, never across it.
        foreach (OceanObjectsDataPoint entry in om.oceanObjectsDataPoint)
        {
            entry.SceneObject?.GetComponent<WaterBob>()?.Raft = building.Raft;
        }

        // What the inventory drops floats off the raft's edge the player faces.
        om.DropsFrom = player.Player.Transform;
        om.DropsBeside = building.Raft;
        items.GameWindowsManager.DropIntoSea = om.DropIntoSea;

        // Hiding the screen's decorations hides the pick-up button with them; it still answers E.
        flow.HideUiButton.AddDecoration(ocean.PickUpButton.GameObject);

        // The pick-up's key is dealt with the other context buttons: the first free one, E before F.
        equipment.ContextKeys.PreferFirst(ocean.PickUpButton, null);
    }

    /// <summary>
    /// Floating objects meet only what gathers them (the hook, the hand's reach, nets, the removal
    /// volume) and the raft's blocks, so a sea full of debris costs no needless overlap tests.
    /// </summary>
    private static void MeetingLayers()
    {
        for (int layer = 0; layer < Layers.Count; layer++)
        {
            if (layer != SceneLayers.FloatingObject)
            {
                Layers.IgnoreLayerCollision(SceneLayers.Gathering, layer);
            }

            if (SceneLayers.IsCellLayer(layer))
            {
                Layers.IgnoreLayerCollision(SceneLayers.FloatingObject, layer);
                Layers.IgnoreLayerCollision(SceneLayers.Hook, layer);
            }
        }

        Layers.IgnoreLayerCollision(SceneLayers.FloatingObject, SceneLayers.FloatingObject);
        Layers.IgnoreLayerCollision(SceneLayers.FloatingObject, SceneLayers.Water);
        Layers.IgnoreLayerCollision(SceneLayers.FloatingObject, SceneLayers.Player);

        // A thrown hook starts inside the thrower's reach; it must not knock the player about.
        Layers.IgnoreLayerCollision(SceneLayers.Hook, SceneLayers.Player);
    }

    private static void CreateShip(Transform parent)
    {
        var ship = new GameObject("HomemadeShip", parent);
        ship.Transform.Position = new Vector3(-46f, WaterVolume.SurfaceHeight + 0.3f, 30f);
        ship.AddComponent<HomemadeShip>();
        var hull = new GameObject("Hull", ship.Transform);
        hull.Transform.LocalRotation = Rotation.Euler(0f, 20f, 0f);
        Models.Draw(hull, "menu_raft");
        FloatBob bob = hull.AddComponent<FloatBob>();
        bob.Rest = Vector3.Zero;
        bob.Yaw = 20f;
        bob.Amplitude = 0.06f;
        bob.Period = 4.2f;
        bob.Tilt = 2.5f;
        bob.TurnSpeed = 0f;
    }
}
