using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>
/// What the purifier and the grill templates carry for their work: the volume the player steps
/// into, the fire, the steam or smoke, the water and the fish. Both work on any template whose
/// model stands on its origin the way the "purifier" and "grill" models do.
/// </summary>
public static class SurvivalDevices
{
    /// <summary>How far from a device's middle the player can use it.</summary>
    public const float Reach = 1.1f;

    /// <summary>
    /// Every grill and purifier placed on the raft is a copy of these templates; their rings show
    /// on their middles, which stay in view from anywhere within reach. Made once the rest of the
    /// game screen is, so the rings lie over it.
    /// </summary>
    public static DevicesParts Create(UiParts ui, FlowParts flow, PlayerParts player, BuildingParts building, EquipmentParts equipment)
    {
        DeviceRings rings = SurvivalRings.Create(ui.GameScreen.Transform, flow.HideUiButton, player.PlayerCamera);
        Grill grill = AttachGrill(building.GrillTemplate, equipment.FreshFish, equipment.BagForFryFish);
        grill.Rings = rings;
        grill.RingHeight = 0.75f;
        Purifier purifier = AttachPurifier(building.PurifierTemplate, equipment.PlasticCup);
        purifier.Rings = rings;
        purifier.RingHeight = 0.15f;
        return new DevicesParts { Grill = grill, Purifier = purifier, DeviceRings = rings };
    }

    public static Purifier AttachPurifier(GameObject template, PlasticCup cup)
    {
        GameObject fire = Fire(template.Transform, "Fire", new Vector3(0f, 0.04f, 0f), 1f);
        GameObject salt = Part(template.Transform, "SaltWater", "pot_water", new Vector3(0f, 0.55f, 0f));
        Steam(salt.Transform, new Vector3(0f, 0.25f, 0f), new Color32(235, 242, 246, 110), 0.05f, 0.6f);
        GameObject fresh = Part(template.Transform, "FreshWater", "fresh_water_cup", new Vector3(0.32f, 0.43f, 0f));

        GameObject volume = Volume(template.Transform);
        Purifier p = volume.AddComponent<Purifier>();
        p.Fire = fire;
        p.SaltWater = salt;
        p.FreshWater = fresh;
        p.PlasticCup = cup;
        return p;
    }

    public static Grill AttachGrill(GameObject template, FreshFish freshFish, BagForFryFish bag)
    {
        Grill g = template.AddComponent<Grill>();
        g.FreshFish = freshFish;
        g.BagForFryFish = bag;
        g.Fire = Fire(template.Transform, "Fire", new Vector3(0f, 0.4f, 0f), 0.8f);
        Steam(g.Fire.Transform, new Vector3(0f, 0.2f, 0f), new Color32(120, 116, 110, 120), 0.05f, 0.7f);

        // The fish lies across the grate, head to one side.
        Vector3 grate = new(0f, 0.55f, 0f);
        g.FreshFishGO = Part(template.Transform, "RawFish", "raw_fish", grate);
        g.FreshFishGO.AddComponent<CookingTint>();
        g.GrillFish = Part(template.Transform, "GrilledFish", "grilled_fish", grate);

        GameObject volume = Volume(template.Transform);
        volume.AddComponent<GrillTrigger>().Grill = g;
        return g;
    }

    private static GameObject Volume(Transform device)
    {
        var volume = new GameObject("UseVolume", device) { Layer = SceneLayers.Sense };
        volume.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        SphereCollider sphere = volume.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = Reach;
        return volume;
    }

    private static GameObject Part(Transform device, string name, string model, Vector3 at)
    {
        var go = new GameObject(name, device);
        go.Transform.LocalPosition = at;
        Models.Draw(go, model);
        return go;
    }

    private static GameObject Fire(Transform device, string name, Vector3 at, float size)
    {
        var fire = new GameObject(name, device);
        fire.Transform.LocalPosition = at;
        var flame = new GameObject("Flame", fire.Transform);
        flame.Transform.LocalScale = new Vector3(size);
        MeshRenderer r = flame.AddComponent<MeshRenderer>();
        r.Mesh = Models.Get("flame");
        r.Material = Glow;
        flame.AddComponent<Flicker>();
        return fire;
    }

    private static void Steam(Transform parent, Vector3 at, Color32 colour, float size, float rise)
    {
        var steam = new GameObject("Puffs", parent);
        steam.Transform.LocalPosition = at;
        var material = new Material("puff_" + colour.R, Shaders.Unlit) { Color = colour, Transparent = true };
        var puffs = new Transform[5];
        for (int i = 0; i < puffs.Length; i++)
        {
            var puff = new GameObject("Puff", steam.Transform);
            MeshRenderer r = puff.AddComponent<MeshRenderer>();
            r.Mesh = Models.Get("puff");
            r.Material = material;
            puffs[i] = puff.Transform;
        }

        Puffs p = steam.AddComponent<Puffs>();
        p.PuffObjects = puffs;
        p.Size = size;
        p.Rise = rise;
    }

    private static Material Glow => s_glow ??= new Material("flame", Shaders.Unlit);

    private static Material? s_glow;
}
