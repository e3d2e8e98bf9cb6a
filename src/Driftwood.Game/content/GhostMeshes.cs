using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>
/// The building ghosts' meshes: a model's shape in pale greys, so the ghost's green or red
/// tints it evenly while the shading of its planks still shows.
/// </summary>
public static class GhostMeshes
{
    private static readonly Dictionary<int, Mesh> s_cache = [];

    public static Mesh For(Mesh model)
    {
        if (s_cache.TryGetValue(model.Id, out Mesh? ghost))
        {
            return ghost;
        }

        var colors = new Color32[model.Colors.Length];
        for (int i = 0; i < colors.Length; i++)
        {
            Color32 c = model.Colors[i];
            int luma = ((c.R * 3) + (c.G * 6) + c.B) / 10;
            byte grey = (byte)(200 + (luma * 55 / 255));
            colors[i] = new Color32(grey, grey, grey, 255);
        }

        ghost = new Mesh(model.Name + "_ghost", model.Vertices, model.Indices, model.Normals, model.Uvs, colors);
        s_cache[model.Id] = ghost;
        return ghost;
    }
}
