using System.Numerics;

namespace Driftwood.Platform.Rendering;

/// <summary>A texture bound to a material under a name, with its tiling and offset.</summary>
public sealed class TextureSlot
{
    public Texture? Texture { get; set; }

    public Vector2 Tiling { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }
}

/// <summary>Colour, shader and named textures of a surface. Shared by every renderer that uses it.</summary>
public sealed class Material
{
    private static int s_nextId;
    private readonly Dictionary<string, TextureSlot> _textures = [];

    public Material(string name, string shader = Shaders.Lit)
    {
        Name = name;
        Shader = shader;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public int Id { get; }

    public string Name { get; }

    /// <summary>One of <see cref="Shaders"/>.</summary>
    public string Shader { get; set; }

    public Color32 Color { get; set; } = Color32.White;

    public bool Transparent { get; set; }

    /// <summary>
    /// Only the outside of the faces is drawn: for closed solids whose faces run counter-clockwise
    /// seen from outside, which then cost half the triangles to draw.
    /// </summary>
    public bool CullBackFaces { get; set; }

    public IReadOnlyDictionary<string, TextureSlot> Textures => _textures;

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name, Shader) { Color = Color, Transparent = Transparent, CullBackFaces = CullBackFaces };
        foreach (KeyValuePair<string, TextureSlot> kv in _textures)
        {
            m._textures[kv.Key] = new TextureSlot { Texture = kv.Value.Texture, Tiling = kv.Value.Tiling, Offset = kv.Value.Offset };
        }

        return m;
    }

    public void SetTexture(string name, Texture? texture) => Slot(name).Texture = texture;

    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out TextureSlot? s) ? s.Texture : null;

    public void SetTextureOffset(string name, Vector2 offset) => Slot(name).Offset = offset;

    public Vector2 GetTextureOffset(string name) => _textures.TryGetValue(name, out TextureSlot? s) ? s.Offset : Vector2.Zero;

    public void SetTextureScale(string name, Vector2 tiling) => Slot(name).Tiling = tiling;

    public Vector2 GetTextureScale(string name) => _textures.TryGetValue(name, out TextureSlot? s) ? s.Tiling : Vector2.One;

    private TextureSlot Slot(string name)
    {
        if (!_textures.TryGetValue(name, out TextureSlot? slot))
        {
            slot = new TextureSlot();
            _textures[name] = slot;
        }

        return slot;
    }
}
