using Driftwood.Platform.Rendering;

/// <summary>The game's procedural models, by name; each is built on first use and shared.</summary>
public static class Models
{
    private static readonly Dictionary<string, Func<Mesh>> s_builders = Register();
    private static readonly Dictionary<string, Mesh> s_cache = [];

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

    private static Dictionary<string, Func<Mesh>> Register()
    {
        var all = new Dictionary<string, Func<Mesh>>();
        BlockModels.Register(all);
        DebrisModels.Register(all);
        ToolModels.Register(all);
        ItemModels.Register(all);
        CreatureModels.Register(all);
        return all;
    }
}
