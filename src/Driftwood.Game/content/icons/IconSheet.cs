/*
 * Paints a checkered ground, then blends each model's icon over it in row order, enlarging by
 * whole-pixel repetition so single icon pixels stay visible. Save writes the default layout as a
 * PNG.
 */
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>A contact sheet of every model's icon on a sea-blue ground, for looking at the art headlessly.</summary>
internal static class IconSheet
{
    /// <summary>
    /// Both columns and zoom must be at least 1, since each is used in a divisor.
    /// </summary>
    public static Texture Build(IReadOnlyList<string> modelNames, int columns = 8, int zoom = 2)
    {
        int cell = (Icons.Size + 4) * zoom;
        // Rounds up, so 9 names in 8 columns take 2 rows. An empty list gives 0, which the next
        // line raises to one blank row.
        int rows = (modelNames.Count + columns - 1) / columns;
        int w = columns * cell, h = Math.Max(1, rows) * cell;
        var px = new Color32[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                bool check = ((x / (8 * zoom)) + (y / (8 * zoom))) % 2 == 0;
                px[(y * w) + x] = check ? new Color32(86, 160, 190) : new Color32(74, 146, 178);
            }
        }

        for (int n = 0; n < modelNames.Count; n++)
        {
            Texture icon = Icons.ForModel(modelNames[n]);
            int ox = ((n % columns) * cell) + (2 * zoom), oy = ((n / columns) * cell) + (2 * zoom);
            for (int y = 0; y < icon.Height * zoom; y++)
            {
                for (int x = 0; x < icon.Width * zoom; x++)
                {
                    Color32 c = icon.Pixels[((y / zoom) * icon.Width) + (x / zoom)];
                    int i = ((oy + y) * w) + ox + x;
                    // The icon's alpha serves only as the blend weight, so clear pixels leave the
                    // checks showing.
                    px[i] = Color32.Lerp(px[i], new Color32(c.R, c.G, c.B), c.A / 255f);
                }
            }
        }

        return new Texture("icon_sheet", w, h, px);
    }

    public static void Save(string path, IReadOnlyList<string> modelNames) => PngWriter.Save(path, Build(modelNames));
}
