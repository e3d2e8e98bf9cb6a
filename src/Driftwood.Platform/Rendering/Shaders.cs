namespace Driftwood.Platform.Rendering;

/// <summary>Shader names a backend knows.</summary>
public static class Shaders
{
    /// <summary>Flat-shaded, sun-lit, fogged; vertex colours times the material colour.</summary>
    public const string Lit = "lit";

    /// <summary>No lighting (ghost previews, effects).</summary>
    public const string Unlit = "unlit";

    /// <summary>The ocean surface: vertex waves, "_MainTex" and "_DetailAlbedoMap" scrolled by offset.</summary>
    public const string Water = "water";

    public const string MainTex = "_MainTex";
    public const string DetailAlbedoMap = "_DetailAlbedoMap";
}
