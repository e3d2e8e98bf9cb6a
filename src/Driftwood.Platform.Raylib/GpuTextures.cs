/*
 * Caches GPU textures by texture id and wrap mode, replacing a copy when the texture's version
 * changes. Get returns the shared white pixel for null and otherwise the cached or newly uploaded
 * copy. The white pixel is the drawing library's own default texture, so it stays out of the cache
 * and is not unloaded here. Its id is read at construction, so the window must be open by then.
 */
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;
using Texture = Driftwood.Platform.Rendering.Texture;

namespace Driftwood.Platform.Raylib;

/// <summary>GPU copies of the game's textures, mipmapped and filtered, uploaded once per version.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<int, Entry> _textures = [];

    /// <summary>A white pixel, for surfaces without a texture.</summary>
    public RlTexture White { get; } = new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>The GPU copy of <paramref name="texture"/>: repeating for surfaces, clamped at the edges for the UI.</summary>
    public RlTexture Get(Texture? texture, bool repeat = true)
    {
        if (texture == null)
        {
            return White;
        }

        // The lowest bit holds the wrap mode: texture 7 is stored under 14 clamped and 15
        // repeating, so the two uses do not overwrite each other's setting.
        int key = (texture.Id * 2) + (repeat ? 1 : 0);
        if (_textures.TryGetValue(key, out Entry entry))
        {
            if (entry.Version == texture.Version)
            {
                return entry.Gpu;
            }

            Raylib_cs.Raylib.UnloadTexture(entry.Gpu);
        }

        RlTexture gpu = Upload(texture, repeat);
        _textures[key] = new Entry(gpu, texture.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (Entry e in _textures.Values)
        {
            Raylib_cs.Raylib.UnloadTexture(e.Gpu);
        }

        _textures.Clear();
    }

    private static RlTexture Upload(Texture texture, bool repeat)
    {
        fixed (Color32* pixels = texture.Pixels)
        {
            // The image only borrows the pinned pixels, so it must not be unloaded: that would
            // free managed memory with the native allocator.
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            RlTexture gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
            // Mipmaps come before the filter, because trilinear filtering needs the levels to
            // exist.
            Raylib_cs.Raylib.GenTextureMipmaps(ref gpu);
            Raylib_cs.Raylib.SetTextureFilter(gpu, texture.MipBlend ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            Raylib_cs.Raylib.SetTextureWrap(gpu, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            return gpu;
        }
    }

    private readonly record struct Entry(RlTexture Gpu, int Version);
}
