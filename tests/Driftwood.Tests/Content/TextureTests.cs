/*
 * Checks the grain textures and how models are matched to materials. ByName fetches a shared
 * texture, and the theory measures its opacity, brightness, contrast and the jump in red where
 * copies meet. The other test checks which models share a material, which materials cull back
 * faces and which texture they carry.
 */
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

namespace Driftwood.Tests.Content;

public class TextureTests
{
    public static TheoryData<string> Names() => new() { "wood", "thatch", "metal" };

    private static Texture ByName(string name) => name switch
    {
        "wood" => Textures.Wood,
        "thatch" => Textures.Thatch,
        _ => Textures.Metal,
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Grain_textures_are_light_opaque_patterns_that_tile_without_a_seam(string name)
    {
        Texture t = ByName(name);
        Assert.Same(t, ByName(name));
        Assert.Equal(Textures.Size, t.Width);
        Assert.All(t.Pixels, p => Assert.Equal(255, p.A));
        Assert.True(t.Pixels.Min(p => p.R) >= 100, "dark enough to muddy the vertex colours");
        Assert.True(t.Pixels.Max(p => p.R) - t.Pixels.Min(p => p.R) >= 20, "no visible pattern");

        // Across the wrap the step between neighbours is no bigger than steps inside the picture.
        int s = t.Width;
        double inside = 0, seamX = 0, seamY = 0;
        for (int i = 0; i < s; i++)
        {
            // Compares the last column with the first, which sit side by side when the texture
            // repeats; the next line does so for rows.
            seamX += Math.Abs(t.Pixels[(i * s) + s - 1].R - t.Pixels[i * s].R);
            seamY += Math.Abs(t.Pixels[((s - 1) * s) + i].R - t.Pixels[i].R);
            for (int x = 0; x < s - 1; x++)
            {
                inside += Math.Abs(t.Pixels[(i * s) + x + 1].R - t.Pixels[(i * s) + x].R);
                inside += Math.Abs(t.Pixels[((x + 1) * s) + i].R - t.Pixels[(x * s) + i].R);
            }
        }

        // There are s * (s - 1) neighbour steps in each direction, so this is the average step
        // inside the picture.
        double typical = inside / (2.0 * s * (s - 1));
        // The average seam step may be twice the typical one plus 1, so a typical step of 3 allows
        // 7. The extra 1 leaves room for rounding in smooth patterns.
        Assert.True(seamX / s <= (typical * 2) + 1, $"seam across x: {seamX / s:F1} vs {typical:F1}");
        Assert.True(seamY / s <= (typical * 2) + 1, $"seam across y: {seamY / s:F1} vs {typical:F1}");
    }

    [Fact]
    public void Wooden_models_share_a_white_wood_textured_material_and_closed_solids_draw_only_their_outsides()
    {
        Material floor = Models.MaterialFor("floor");
        Material wall = Models.MaterialFor("wall");
        Assert.Same(floor, Models.MaterialFor("foundation"));
        Assert.Same(wall, Models.MaterialFor("fence"));
        // Floors drop their back faces while walls keep both sides, so the two need separate
        // materials although they share the wood texture.
        Assert.True(floor.CullBackFaces);
        Assert.False(wall.CullBackFaces);
        Assert.All((Material[])[floor, wall], m => Assert.Equal(Color32.White, m.Color));
        Assert.All((Material[])[floor, wall], m => Assert.Same(Textures.Wood, m.GetTexture(Shaders.MainTex)));
        Assert.Same(Textures.Thatch, Models.MaterialFor("roof").GetTexture(Shaders.MainTex));
        Assert.Null(Models.MaterialFor("shark").GetTexture(Shaders.MainTex));
    }
}
