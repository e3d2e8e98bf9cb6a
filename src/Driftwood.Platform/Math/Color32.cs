/*
 * Stores a colour as four bytes compared by value, and converts to and from floats in which 1
 * corresponds to 255.
 */
namespace Driftwood.Platform;

/// <summary>An 8-bit RGBA colour, the way the game stores and fades colours.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte R;
    public byte G;
    public byte B;
    public byte A;

    public Color32(byte r, byte g, byte b, byte a = 255)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color32 White => new(255, 255, 255);
    public static Color32 Black => new(0, 0, 0);
    public static Color32 Clear => new(0, 0, 0, 0);

    public readonly System.Numerics.Vector4 ToVector4() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    public static Color32 FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        // Without this bound a channel could leave 0 to 255 and wrap in the byte cast.
        t = Mathf.Clamp01(t);
        // The differences are ints, so fading down works too. The cast truncates: 0 to 255 at 0.5
        // gives 127.5, stored as 127.
        return new(
            (byte)(a.R + ((b.R - a.R) * t)),
            (byte)(a.G + ((b.G - a.G) * t)),
            (byte)(a.B + ((b.B - a.B) * t)),
            (byte)(a.A + ((b.A - a.A) * t)));
    }

    public readonly Color32 WithAlpha(byte a) => new(R, G, B, a);

    /// <summary>
    /// Rounds to nearest with halves going to the even number, so 0.5 gives 127.5 and then 128.
    /// Clamping before the cast makes 1.2, which is 306, end as 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public readonly bool Equals(Color32 other) => R == other.R && G == other.G && B == other.B && A == other.A;

    public override readonly bool Equals(object? obj) => obj is Color32 c && Equals(c);

    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    public static bool operator ==(Color32 left, Color32 right) => left.Equals(right);

    public static bool operator !=(Color32 left, Color32 right) => !left.Equals(right);

    public override readonly string ToString() => $"({R}, {G}, {B}, {A})";
}
