using System.Numerics;
using Driftwood.Platform.Rendering;

/// <summary>The ocean surface grid: fine cells near the middle, widening towards the horizon.</summary>
public static class OceanMesh
{
    /// <summary>A flat square grid of <paramref name="cells"/>² cells reaching <paramref name="radius"/> from its centre.</summary>
    public static Mesh Build(string name, int cells, float radius)
    {
        int n = cells + 1;
        var verts = new Vector3[n * n];
        var normals = new Vector3[n * n];
        for (int j = 0; j < n; j++)
        {
            float z = Stretch((j / (float)cells * 2f) - 1f) * radius;
            for (int i = 0; i < n; i++)
            {
                float x = Stretch((i / (float)cells * 2f) - 1f) * radius;
                verts[(j * n) + i] = new Vector3(x, 0f, z);
                normals[(j * n) + i] = Vector3.UnitY;
            }
        }

        var idx = new int[cells * cells * 6];
        int k = 0;
        for (int j = 0; j < cells; j++)
        {
            for (int i = 0; i < cells; i++)
            {
                int a = (j * n) + i;
                int b = a + 1;
                int c = a + n;
                int d = c + 1;
                idx[k++] = a;
                idx[k++] = c;
                idx[k++] = b;
                idx[k++] = b;
                idx[k++] = c;
                idx[k++] = d;
            }
        }

        return new Mesh(name, verts, idx, normals);
    }

    /// <summary>Spacing of the central cells, the step the grid moves by.</summary>
    public static float CentralStep(int cells, float radius) => Stretch(2f / cells) * radius;

    // Maps -1..1 onto itself with a quarter of the slope at the middle.
    private static float Stretch(float u) => u * (0.25f + (0.75f * u * u));
}
