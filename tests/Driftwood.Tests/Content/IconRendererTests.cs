/*
 * Renders small meshes to 64 by 64 pixel arrays and checks depth order, the dropping of faces
 * turned away, and framing. The tests build their meshes with MeshBuilder and read the result row
 * by row, so pixel (x, y) sits at y * 64 + x. Alpha tells covered pixels from empty ones.
 */
using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Tests.Content;

public class IconRendererTests
{
    private static readonly IconView Front = new(0f, 0f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_nearer_face_wins_whatever_order_it_comes_in(bool nearFirst)
    {
        var b = new MeshBuilder();
        Color32 near = new(250, 40, 40), far = new(40, 40, 250);
        void Near() => b.Quad(new(-0.5f, -0.5f, 0.2f), new(0.5f, -0.5f, 0.2f), new(0.5f, 0.5f, 0.2f), new(-0.5f, 0.5f, 0.2f), near);
        void Far() => b.Quad(new(-1f, -1f, 0f), new(1f, -1f, 0f), new(1f, 1f, 0f), new(-1f, 1f, 0f), far);
        if (nearFirst)
        {
            Near();
            Far();
        }
        else
        {
            Far();
            Near();
        }

        Color32[] px = IconRenderer.RenderPixels(b.Build("layers"), Front, 64);

        Color32 centre = px[(32 * 64) + 32];
        Assert.Equal(255, centre.A);
        Assert.True(centre.R > centre.B, "the far face shows through the near one");
        // Column 10 is left of the near quad, which is half as wide as the far one, but still on
        // the far quad.
        Color32 rim = px[(32 * 64) + 10];
        Assert.True(rim.B > rim.R, "the far face is missing round the near one");
        Assert.Equal(0, px[0].A);
    }

    [Fact]
    public void Faces_turned_away_are_not_drawn()
    {
        var b = new MeshBuilder();
        // These corners run clockwise seen from +Z, the reverse of the quads above, so the face
        // points to -Z, away from the Front view.
        b.Quad(new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f), new(-1f, -1f, 0f), Palette.Plank);

        Color32[] px = IconRenderer.RenderPixels(b.Build("back"), Front, 64);

        Assert.All(px, p => Assert.Equal(0, p.A));
    }

    [Fact]
    public void The_model_is_fitted_and_centred_whatever_its_size_and_place()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(40f, -12f, 3f), new Vector3(0.02f, 0.01f, 0.02f), Palette.Metal);

        Color32[] px = IconRenderer.RenderPixels(b.Build("speck"), IconView.ThreeQuarter, 64);

        Assert.Equal(255, px[(32 * 64) + 32].A);
        // Over 1024 of the 4096 pixels must be covered, which a box this tiny reaches only when
        // the view scales to its bounds.
        Assert.True(px.Count(p => p.A > 200) > 64 * 64 / 4);
        Assert.Equal(0, px[0].A);
    }
}
