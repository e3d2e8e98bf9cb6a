using Driftwood.Platform.Rendering;

/// <summary>64 px item icons drawn from the items' own models, by catalogue address; each built on first use and shared.</summary>
public static class Icons
{
    public const int Size = 64;

    private const string Fallback = "unknown";

    // Catalogue address → model; the lists follow the catalogue's item numbers.
    private static readonly Dictionary<int, string[]> s_models = new()
    {
        [0] = ["plastic_cup", "grill", "purifier"],
        [1] = ["hook", "hammer", "axe", "fishing_rod", "spear"],
        [2] = ["rope", "nail", "hinge", "metal_ingot"],
        [3] = ["net"],
        [4] = ["plank", "plastic", "scrap", "palm_leaf", "stone"],
        [5] = ["foundation", "floor", "half_floor", "wall", "window_wall", "door_closed", "fence", "pillar", "stairs", "ladder", "roof", "corner_roof", "inner_roof"],
        [7] = ["raw_fish", "grilled_fish"],
    };

    private static readonly Dictionary<string, IconView> s_views = new()
    {
        ["hook"] = IconView.Diagonal with { Yaw = 30f, Pitch = 20f },
        ["hammer"] = IconView.Diagonal,
        ["axe"] = IconView.Diagonal,
        ["fishing_rod"] = IconView.Diagonal with { Roll = -45f },
        ["spear"] = IconView.Diagonal with { Roll = -45f },
        ["nail"] = IconView.Diagonal with { Pitch = 25f, Fill = 0.8f },
        ["hinge"] = new IconView(-20f, 20f),
        ["plastic_cup"] = new IconView(20f, 25f, 0f, 0.78f),
        ["plastic_cup_water"] = new IconView(20f, 40f, 0f, 0.78f),
        ["plastic_cup_fresh"] = new IconView(20f, 40f, 0f, 0.78f),
        ["plank"] = IconView.Lying,
        ["raw_fish"] = IconView.Lying with { Pitch = 20f, Yaw = -10f },
        ["grilled_fish"] = IconView.Lying with { Pitch = 20f, Yaw = -10f },
        ["palm_leaf"] = IconView.Lying with { Pitch = 55f, Yaw = -10f },
        ["rope"] = new IconView(20f, 45f),
        ["metal_ingot"] = new IconView(30f, 35f, 0f, 0.82f),
        ["stone"] = new IconView(30f, 25f, 0f, 0.78f),
        ["wall"] = IconView.Upright,
        ["window_wall"] = IconView.Upright,
        ["door_closed"] = IconView.Upright,
        ["door"] = IconView.Upright,
        ["door_leaf"] = IconView.Upright,
        ["fence"] = IconView.Upright,
        ["pillar"] = new IconView(30f, 20f, -30f, 0.9f),
        ["ladder"] = IconView.Upright with { Fill = 0.9f },
        ["stairs"] = new IconView(215f, 18f),
        ["net"] = IconView.Upright,
        ["roof"] = new IconView(150f, 30f),
        ["corner_roof"] = new IconView(135f, 35f),
        ["inner_roof"] = new IconView(45f, 35f),
        ["shark"] = new IconView(-70f, 20f),
        ["rope_segment"] = IconView.Diagonal,
        ["menu_raft"] = new IconView(35f, 24f),
    };

    private static readonly Dictionary<(int, int), Texture> s_byAddress = [];
    private static readonly Dictionary<string, Texture> s_byModel = [];

    /// <summary>Every catalogue address that has an icon of its own.</summary>
    public static IEnumerable<(int Category, int Item)> Addresses
    {
        get
        {
            foreach (KeyValuePair<int, string[]> kv in s_models)
            {
                for (int i = 0; i < kv.Value.Length; i++)
                {
                    yield return (kv.Key, i);
                }
            }
        }
    }

    /// <summary>
    /// Draws every catalogue icon ahead of need, side by side: the models are built one after
    /// another (their cache is not shared between threads), the pictures all at once. Call it
    /// before anything else asks for an icon, as start-up does while the window opens.
    /// </summary>
    public static void WarmUp()
    {
        var names = new List<string>();
        foreach ((int category, int item) in Addresses)
        {
            string name = ModelFor(category, item);
            if (!s_byModel.ContainsKey(name) && !names.Contains(name))
            {
                names.Add(name);
                Models.Get(name);
            }
        }

        var pictures = new Texture[names.Count];
        Parallel.For(0, names.Count, i =>
        {
            pictures[i] = IconRenderer.Render($"icon_{names[i]}", Models.Get(names[i]), ViewOf(names[i]), Size);
        });

        for (int i = 0; i < names.Count; i++)
        {
            s_byModel[names[i]] = pictures[i];
        }
    }

    /// <summary>The icon of catalogue entry [<paramref name="categoryNumber"/>, <paramref name="itemNumber"/>]; an unknown address gets a plain crate.</summary>
    public static Texture Get(int categoryNumber, int itemNumber)
    {
        if (!s_byAddress.TryGetValue((categoryNumber, itemNumber), out Texture? tex))
        {
            tex = ForModel(ModelFor(categoryNumber, itemNumber));
            s_byAddress[(categoryNumber, itemNumber)] = tex;
        }

        return tex;
    }

    /// <summary>The model name an address's icon is drawn from.</summary>
    public static string ModelFor(int categoryNumber, int itemNumber) =>
        s_models.TryGetValue(categoryNumber, out string[]? names) && itemNumber >= 0 && itemNumber < names.Length ? names[itemNumber] : Fallback;

    /// <summary>A 64 px icon of any model by name (see <see cref="Models.Get"/>).</summary>
    public static Texture ForModel(string modelName)
    {
        if (!s_byModel.TryGetValue(modelName, out Texture? tex))
        {
            tex = IconRenderer.Render($"icon_{modelName}", Models.Get(modelName), ViewOf(modelName), Size);
            s_byModel[modelName] = tex;
        }

        return tex;
    }

    /// <summary>How a model is posed for its icon.</summary>
    internal static IconView ViewOf(string modelName) => s_views.TryGetValue(modelName, out IconView v) ? v : IconView.ThreeQuarter;
}
