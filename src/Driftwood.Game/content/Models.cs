using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>The game's procedural models, by name; each is built on first use and shared.</summary>
public static class Models
{
    private static readonly Dictionary<string, Func<Mesh>> s_builders = Register();
    private static readonly Dictionary<string, Mesh> s_cache = [];
    private static readonly HashSet<string> s_wooden =
    [
        "foundation", "floor", "half_floor", "wall", "window_wall", "door", "door_leaf", "door_closed", "fence", "pillar",
        "stairs", "ladder", "menu_raft", "net_device", "debris_planks", "debris_crate", "chest", "plank",
    ];

    private static readonly HashSet<string> s_thatched = ["roof", "corner_roof", "inner_roof"];

    // Closed solids (boxes and capped floats): only their outsides are drawn.
    private static readonly HashSet<string> s_solid = ["foundation", "foundation_far", "foundation_close", "foundation_close_floats", "floor"];
    private static readonly HashSet<string> s_metal = ["hinge", "metal_ingot", "nail", "scrap"];
    private static readonly Dictionary<string, Material> s_materials = [];

    /// <summary>Every model name that <see cref="Get"/> builds.</summary>
    public static IReadOnlyCollection<string> Names => s_builders.Keys;

    public static bool Has(string name) => s_builders.ContainsKey(name);

    /// <summary>The model called <paramref name="name"/>; an unknown name gets a small crate so nothing vanishes.</summary>
    public static Mesh Get(string name)
    {
        if (!s_cache.TryGetValue(name, out Mesh? mesh))
        {
            mesh = s_builders.TryGetValue(name, out Func<Mesh>? build) ? build() : ItemModels.Unknown(name);
            s_cache[name] = mesh;
        }

        return mesh;
    }

    /// <summary>
    /// The shared lit material that suits a model: white (the vertex colours carry the palette) with a
    /// grain texture on wooden, thatched and metal models. Clone it before changing it per object.
    /// </summary>
    public static Material MaterialFor(string name)
    {
        (string key, Texture? texture) = s_solid.Contains(name) ? ("wood_solid", Textures.Wood)
            : s_wooden.Contains(name) ? ("wood", Textures.Wood)
            : s_thatched.Contains(name) ? ("thatch", Textures.Thatch)
            : s_metal.Contains(name) ? ("metal", Textures.Metal)
            : ("plain", (Texture?)null);
        if (!s_materials.TryGetValue(key, out Material? material))
        {
            material = new Material($"model_{key}") { CullBackFaces = key == "wood_solid" };
            if (texture != null)
            {
                material.SetTexture(Shaders.MainTex, texture);
            }

            s_materials[key] = material;
        }

        return material;
    }

    /// <summary>Draws a model on an object: its mesh with the material that suits it, with the hands or with the world.</summary>
    public static MeshRenderer Draw(GameObject go, string name, bool hands = false)
    {
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Get(name);
        r.Material = MaterialFor(name);
        r.HandsLayer = hands;
        return r;
    }

    private static Dictionary<string, Func<Mesh>> Register()
    {
        var all = new Dictionary<string, Func<Mesh>>();
        BlockModels.Register(all);
        DebrisModels.Register(all);
        ToolModels.Register(all);
        ItemModels.Register(all);
        DeviceModels.Register(all);
        CreatureModels.Register(all);
        SurvivalModels.Register(all);
        ArmModels.Register(all);
        EffectModels.Register(all);
        return all;
    }
}
