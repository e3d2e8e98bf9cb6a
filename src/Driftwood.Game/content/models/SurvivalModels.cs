using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>
/// The moving parts of the survival kit: flames, puffs of steam and smoke, and the water shown in
/// the cup and the purifier.
/// </summary>
internal static class SurvivalModels
{
    public static void Register(Dictionary<string, Func<Mesh>> all)
    {
        all["flame"] = () => MeshBuilder.Make("flame", Flame);
        all["puff"] = () => MeshBuilder.Make("puff", b => b.Ball(Vector3.Zero, Vector3.One, 6, 4, Palette.White));
        // Filled near the rim, so the water shows over it from the eye's height.
        all["cup_water_salt"] = () => MeshBuilder.Make("cup_water_salt", b => Disc(b, 0.042f, 0.04f, Palette.SeaWater));
        all["cup_water_fresh"] = () => MeshBuilder.Make("cup_water_fresh", b => Disc(b, 0.042f, 0.04f, Palette.FreshWater));
        all["pot_water"] = () => MeshBuilder.Make("pot_water", b => Disc(b, 0.165f, 0f, Palette.SeaWater));
        all["fresh_water_cup"] = () => MeshBuilder.Make("fresh_water_cup", b => Disc(b, 0.042f, 0f, Palette.FreshWater));
    }

    /// <summary>A low-poly flame standing on the origin: an outer orange tongue round a yellow core.</summary>
    private static void Flame(MeshBuilder b)
    {
        var ember = new Color32(255, 120, 30);
        var core = new Color32(255, 220, 90);
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            var off = new Vector3(MathF.Cos(a) * 0.05f, 0f, MathF.Sin(a) * 0.05f);
            b.Cylinder(off, off + new Vector3(0f, 0.22f - (i * 0.03f), 0f), 0.055f, 0.002f, 5, ember);
        }

        b.Cylinder(Vector3.Zero, new Vector3(0f, 0.15f, 0f), 0.04f, 0.002f, 5, core);
    }

    /// <summary>A flat disc of water facing up, at height <paramref name="y"/>.</summary>
    private static void Disc(MeshBuilder b, float radius, float y, Color32 colour)
    {
        const int sides = 12;
        Span<Vector3> ring = stackalloc Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.Tau * (sides - 1 - i) / sides;
            ring[i] = new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
        }

        b.Polygon(ring, colour);
    }
}
