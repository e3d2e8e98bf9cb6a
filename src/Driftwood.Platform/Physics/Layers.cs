namespace Driftwood.Platform;

/// <summary>Named physics layers 0..31 and which pairs of layers meet.</summary>
public static class Layers
{
    private static readonly string?[] s_names = new string?[32];
    private static readonly uint[] s_ignore = new uint[32];

    static Layers() => Reset();

    public const int Count = 32;

    /// <summary>Bumped whenever the matrix changes, so collision worlds work their pairs out again.</summary>
    internal static int Version { get; private set; }

    public static void SetName(int layer, string name) => s_names[Check(layer)] = name;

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
        Check(a);
        Check(b);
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

        Version++;
    }

    /// <summary>Whether colliders on the two layers meet; a number outside 0..31 meets nothing.</summary>
    public static bool Collide(int a, int b) => (uint)a < Count && (uint)b < Count && (s_ignore[a] & (1u << b)) == 0;

    /// <summary>Whether <paramref name="layer"/> is one of the layers in <paramref name="mask"/>.</summary>
    public static bool InMask(int mask, int layer) => (uint)layer < Count && (mask & (1 << layer)) != 0;

    public static bool GetIgnoreLayerCollision(int a, int b) => !Collide(a, b);

    private static int Check(int layer) =>
        (uint)layer < Count ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");

    public static void Reset()
    {
        Array.Clear(s_names);
        Array.Clear(s_ignore);
        s_names[0] = "Default";
        Version++;
    }
}
