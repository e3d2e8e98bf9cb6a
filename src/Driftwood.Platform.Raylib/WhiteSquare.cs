using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Driftwood.Platform.Raylib;

/// <summary>The painter's own white texel, added to a font atlas so flat panels are drawn from the letters' texture.</summary>
internal static class WhiteSquare
{
    private const int Side = 3;

    /// <summary>
    /// Makes the image three rows taller and puts a 3 × 3 white square in the new rows' right
    /// corner, clear of every glyph; returns its middle texel, which filtering never blends with
    /// anything but white.
    /// </summary>
    public static Rectangle Add(ref Image image)
    {
        int width = image.Width;
        int height = image.Height;
        Rl.ImageResizeCanvas(ref image, width, height + Side, 0, 0, Color.Blank);
        Rl.ImageDrawRectangle(ref image, width - Side, height, Side, Side, Color.White);
        return new Rectangle(width - 2, height + 1, 1, 1);
    }
}
