using System.ComponentModel;
using System.Diagnostics;
using Driftwood.Platform.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Driftwood.Platform.Raylib;

/// <summary>
/// The UI's font: a system TrueType face with Latin and Cyrillic, or the built-in font (Latin
/// only) when none is found. Measures and draws without allocating.
/// </summary>
internal sealed unsafe class FontSet : ITextMeasurer, IDisposable
{
    /// <summary>
    /// Glyphs are rasterised once at this pixel size and scaled when drawn: text of size 20 uses a
    /// loaded face at half scale.
    /// </summary>
    private const int BaseSize = 40;

    private static readonly string[] s_knownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    private readonly Dictionary<int, int> _glyphIndex = [];
    private readonly float[] _advance;
    private readonly bool _owned;
    private readonly Font _font;

    /// <param name="prepared">The face found and rasterised ahead (<see cref="Prepare"/>).</param>
    public FontSet(Task<(string? Path, FontAtlas? Atlas)> prepared)
    {
        (string? path, FontAtlas? face) = prepared.Result;
        if (face != null)
        {
            _font = face.ToFont();
            _owned = _font.Texture.Id != 0 && _font.GlyphCount > 0;
        }

        if (!_owned)
        {
            Problem = path == null
                ? "No TrueType font with Cyrillic found: Russian text shows as '?'. Install fonts-dejavu-core."
                : $"The font {path} could not be loaded: Russian text shows as '?'. Reinstall fonts-dejavu-core.";
            Log.Warning(Problem);
            _font = Rl.GetFontDefault();
        }

        // Panels drawn from the letters' own texture go to the GPU with them in a few draws: the
        // atlas has a white square of the painter's own below the glyphs, as neither font keeps
        // one it can count on. The face's was added as it was rasterised; the built-in font's
        // atlas is copied with one.
        Rectangle white;
        if (_owned)
        {
            white = face!.White;
            Rl.GenTextureMipmaps(ref _font.Texture);
            Rl.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib_cs.Image image = Rl.LoadImageFromTexture(_font.Texture);
            white = WhiteSquare.Add(ref image);
            _font.Texture = Rl.LoadTextureFromImage(image);
            Rl.UnloadImage(image);
        }

        Rl.SetShapesTexture(_font.Texture, white);

        _advance = new float[_font.GlyphCount];
        for (int i = 0; i < _font.GlyphCount; i++)
        {
            GlyphInfo g = _font.Glyphs[i];
            _glyphIndex.TryAdd(g.Value, i);
            _advance[i] = g.AdvanceX != 0 ? g.AdvanceX : _font.Recs[i].Width;
        }
    }

    /// <summary>Why the UI has no TrueType font, for the player; null when it has one.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Finds the face and rasterises its glyphs on a worker: neither needs the window, and the
    /// font program and the glyphs take about as long as the window takes to open.
    /// </summary>
    public static Task<(string? Path, FontAtlas? Atlas)> Prepare() => Task.Run(() =>
    {
        string? path = FindFontFile();
        return (path, path == null ? null : FontAtlas.Rasterise(path, BaseSize, Codepoints()));
    });

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float scale = fontSize / _font.BaseSize;
        float spacing = Spacing(fontSize);
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            // Gaps go between characters only: three letters in the built-in font at size 20 get
            // two gaps of 2. Empty text measures 0.
            width += (_advance[Glyph(text[i])] * scale) + (i > 0 ? spacing : 0f);
        }

        return width;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    /// <summary>Draws one line with its top left at (x, y) in window pixels.</summary>
    public void DrawLine(ReadOnlySpan<char> text, float x, float y, float fontSize, Color color)
    {
        float scale = fontSize / _font.BaseSize;
        float spacing = Spacing(fontSize);
        float pad = _font.GlyphPadding;
        for (int i = 0; i < text.Length; i++)
        {
            int g = Glyph(text[i]);
            char c = text[i];
            if (c != ' ' && c != '\t')
            {
                Rectangle rec = _font.Recs[g];
                GlyphInfo info = _font.Glyphs[g];
                // Source and target both grow by the atlas padding, the target by its scaled
                // amount, so the glyph stays in place and its soft edge is not cut off.
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2f * pad), rec.Height + (2f * pad));
                var dst = new Rectangle(
                    x + ((info.OffsetX - pad) * scale),
                    y + ((info.OffsetY - pad) * scale),
                    (rec.Width + (2f * pad)) * scale,
                    (rec.Height + (2f * pad)) * scale);
                Rl.DrawTexturePro(_font.Texture, src, dst, System.Numerics.Vector2.Zero, 0f, color);
            }

            // Blanks skip the drawing but still move the pen, as they do when measured.
            x += (_advance[g] * scale) + spacing;
        }
    }

    public void Dispose()
    {
        if (_owned)
        {
            Rl.UnloadFont(_font);
        }
        else
        {
            // The built-in font is the library's; only the atlas copy is ours.
            Rl.UnloadTexture(_font.Texture);
        }
    }

    // The built-in bitmap font needs a pixel between letters; a TrueType face has it in its advance.
    private float Spacing(float fontSize) => _owned ? 0f : fontSize / 10f;

    private int Glyph(char c)
    {
        // Lookup goes by UTF-16 unit, so an emoji made of two units counts as two missing
        // characters. A missing character becomes '?', or glyph 0 if the font lacks that as well.
        if (_glyphIndex.TryGetValue(c, out int i) || _glyphIndex.TryGetValue('?', out i))
        {
            return i;
        }

        return 0;
    }

    private static int[] Codepoints()
    {
        // LoadFontEx rasterises only the codepoints listed here, so a character left out shows as
        // '?' even when the face contains it. Text in a further script needs its range added;
        // 0x400 to 0x4FF is Cyrillic.
        var list = new List<int>();
        Add(list, 0x20, 0x7E);
        Add(list, 0xA0, 0xFF);
        Add(list, 0x400, 0x4FF);
        Add(list, 0x2010, 0x2027);
        Add(list, 0x2030, 0x203A);
        Add(list, 0x2190, 0x2193);
        list.AddRange([0x20AC, 0x2116, 0x2122, 0x2212, 0x221E, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x2605, 0x2713, 0x2715]);
        return [.. list];
    }

    private static void Add(List<int> list, int from, int to)
    {
        // Both ends are included: 0x20 to 0x7E adds 95 codepoints.
        for (int c = from; c <= to; c++)
        {
            list.Add(c);
        }
    }

    private static string? FindFontFile()
    {
        (string? matched, bool answered) = FontConfigMatch("DejaVu Sans");
        if (matched != null && File.Exists(matched) && matched.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
        {
            return matched;
        }

        // Fontconfig knows the system's fonts (and a player may hide them from it): the usual
        // folders are looked in only where it cannot be asked.
        if (answered)
        {
            return null;
        }

        foreach (string p in s_knownPaths)
        {
            if (File.Exists(p))
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>
    /// The font file fontconfig gives for a family, and whether it answered at all (it ran and
    /// ended well within <paramref name="timeoutMs"/>); one that hangs is ended.
    /// </summary>
    internal static (string? File, bool Answered) FontConfigMatch(string family, string program = "fc-match", int timeoutMs = 3000)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add("-f");
        info.ArgumentList.Add("%{file}");
        info.ArgumentList.Add(family);
        try
        {
            using Process? p = Process.Start(info);
            if (p == null)
            {
                return (null, false);
            }

            // Both streams are read as they come, so the timeout holds however much it prints or withholds.
            Task<string> output = p.StandardOutput.ReadToEndAsync();
            Task<string> complaints = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeoutMs))
            {
                Log.Warning($"{program} did not answer within {timeoutMs / 1000.0:0.#} s; looking for a font in the usual folders.");
                p.Kill(entireProcessTree: true);
                p.WaitForExit();
                return (null, false);
            }

            if (!output.Wait(timeoutMs) || !complaints.Wait(timeoutMs))
            {
                return (null, false);
            }

            string file = output.Result.Trim();
            return (file.Length > 0 ? file : null, p.ExitCode == 0);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or AggregateException)
        {
            return (null, false);
        }
    }
}
