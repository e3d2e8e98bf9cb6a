using System.Numerics;
using Driftwood.Platform;
using static COMPONENTS_FOR_CRAFT;

/// <summary>The floating-object templates in catalogue order: six kinds of debris, then the chest; and a dropped item's float.</summary>
public static class OceanTemplates
{
    /// <summary>Each side of the chest's coin volume. It reaches further than the hook's catch zone
    /// however the two are turned, so a hooked chest touches the raft before its catch is delivered.</summary>
    public const float ChestCoinVolume = 2.2f;

    public static GameObject[] CreateAll() =>
    [
        Debris("PlankBundle", "debris_planks", new Vector3(0f, 0.1f, 0f), new Vector3(1.25f, 0.35f, 0.5f), 0.08f, 1.3f, (PLANK, 2)),
        Debris("PlasticBottles", "debris_bottles", new Vector3(0f, 0.08f, 0.05f), new Vector3(0.6f, 0.35f, 0.6f), 0.09f, 1.6f, (PLASTIC, 2)),
        Debris("PalmFronds", "debris_palm", new Vector3(0f, 0.05f, 0f), new Vector3(1.6f, 0.3f, 1.6f), 0.06f, 1.1f, (PALM_LEAF, 2)),
        Debris("Barrel", "debris_barrel", new Vector3(0f, 0.05f, 0f), new Vector3(0.95f, 0.62f, 0.62f), 0.1f, 1.2f, (PLANK, 1), (PLASTIC, 1), (SCRAP, 2)),
        Debris("Crate", "debris_crate", new Vector3(0f, 0.05f, 0f), new Vector3(0.66f, 0.66f, 0.66f), 0.09f, 1.0f, (PLANK, 3), (SCRAP, 1)),
        Debris("Buoy", "debris_buoy", new Vector3(0.12f, 0.15f, 0.05f), new Vector3(0.85f, 0.6f, 0.62f), 0.12f, 1.5f, (STONE, 2), (PLASTIC, 1)),
        Chest(),
    ];

    /// <summary>A dropped item's float: a life ring on the floating layer; the item's own model is put on it when it is dropped.</summary>
    public static GameObject Dropped()
    {
        GameObject root = Debris("DroppedItem", "drop_ring", new Vector3(0f, 0.1f, 0f), new Vector3(0.9f, 0.45f, 0.9f), 0.07f, 1.2f);
        root.GetComponent<WaterBob>()!.length = 0.02f;
        root.AddComponent<DroppedDrift>();
        return root;
    }

    private static GameObject Debris(string name, string model, Vector3 center, Vector3 size, float height, float period,
        params (COMPONENTS_FOR_CRAFT Component, int Amount)[] yields)
    {
        GameObject root = GameObject.CreateTemplate(name);
        root.Layer = SceneLayers.FloatingObject;
        Models.Draw(root, model);
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = center;
        box.Size = size;

        var records = new OceanObjectComponentsData[yields.Length];
        for (int i = 0; i < yields.Length; i++)
        {
            records[i] = new OceanObjectComponentsData(yields[i].Component, yields[i].Amount);
        }

        root.AddComponent<OceanObject>().Components = records;
        WaterBob bob = root.AddComponent<WaterBob>();
        bob.height = height;
        bob.length = height * 0.4f;
        bob.period = period;
        return root;
    }

    private static GameObject Chest()
    {
        GameObject root = Debris("TreasureChest", "chest", new Vector3(0f, 0.25f, 0f), new Vector3(0.75f, 0.6f, 0.5f), 0.05f, 0.8f);

        // The coins answer a volume of the chest's own, which stays on when a catch switches the chest's box off.
        var coins = new GameObject("CoinVolume", root.Transform) { Layer = SceneLayers.FloatingObject };
        BoxCollider volume = coins.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 0.25f, 0f);
        volume.Size = new Vector3(ChestCoinVolume);
        ChestHiddenTreasures treasures = coins.AddComponent<ChestHiddenTreasures>();
        AudioClipList clips = coins.AddComponent<AudioClipList>();
        clips.AudioClips = [Sounds.Get(Sounds.ChestCoins)];
        treasures.ClipList = clips;
        return root;
    }
}
