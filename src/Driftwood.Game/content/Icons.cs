using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>64 px item icons by catalogue address; built once and shared.</summary>
public static class Icons
{
    public const int Size = 64;
    private static readonly Dictionary<(int, int), Texture> s_cache = [];

    public static Texture Get(int categoryNumber, int itemNumber)
    {
        if (!s_cache.TryGetValue((categoryNumber, itemNumber), out Texture? tex))
        {
            var px = new Color32[Size * Size];
            Array.Fill(px, new Color32(200, 170, 120));
            tex = new Texture($"icon_{categoryNumber}_{itemNumber}", Size, Size, px);
            s_cache[(categoryNumber, itemNumber)] = tex;
        }

        return tex;
    }
}
