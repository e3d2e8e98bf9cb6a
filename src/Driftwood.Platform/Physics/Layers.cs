namespace Driftwood.Platform;

/// <summary>Named physics layers 0..31 and which pairs of layers meet.</summary>
public static class Layers
{
    private static readonly string?[] s_names = new string?[32];
    private static readonly uint[] s_ignore = new uint[32];

    static Layers() => Reset();

    public static void SetName(int layer, string name) => s_names[layer] = name;

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? s_names[layer] ?? "" : "";

    /// <summary>The layer number of a name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(s_names, name);

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (string n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0)
            {
                mask |= 1 << l;
            }
        }

        return mask;
    }

    public static void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (ignore)
        {
            s_ignore[a] |= 1u << b;
            s_ignore[b] |= 1u << a;
        }
        else
        {
            s_ignore[a] &= ~(1u << b);
            s_ignore[b] &= ~(1u << a);
        }
    }

    public static bool Collide(int a, int b) => (s_ignore[a] & (1u << b)) == 0;

    public static void Reset()
    {
        Array.Clear(s_names);
        Array.Clear(s_ignore);
        s_names[0] = "Default";
    }
}
