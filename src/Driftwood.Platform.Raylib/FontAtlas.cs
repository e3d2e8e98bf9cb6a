using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Driftwood.Platform.Raylib;

/// <summary>
/// The half of loading a TrueType face that needs no window: reading the file and rasterising its
/// glyphs into an atlas image. Start-up runs it on a worker while the window opens; the window's
/// thread then only uploads the atlas (<see cref="ToFont"/>).
/// </summary>
internal sealed unsafe class FontAtlas
{
    // What the window library's own loader pads each glyph with, for clean edges when scaled.
    private const int GlyphPadding = 4;

    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _count;
    private readonly int _size;
    private Image _atlas;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, int size, Image atlas)
    {
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _size = size;
        _atlas = atlas;
    }

    /// <summary>Rasterises <paramref name="codepoints"/> of the face at <paramref name="path"/>; null when the file cannot be read or holds no face.</summary>
    public static FontAtlas? Rasterise(string path, int size, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            glyphs = Rl.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs;
        Image atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        Rectangle white = WhiteSquare.Add(ref atlas);
        return new FontAtlas(glyphs, recs, codepoints.Length, size, atlas) { White = white };
    }

    /// <summary>The texel of the painter's white square in the atlas.</summary>
    public Rectangle White { get; private init; }

    /// <summary>Uploads the atlas (on the window's thread) and hands its glyphs to the font, which owns them from then on.</summary>
    public Font ToFont()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = Rl.LoadTextureFromImage(_atlas),
        };
        Rl.UnloadImage(_atlas);
        _atlas = default;
        return font;
    }
}
