/*
 * Holds the fixed colours that the interface code reads by name, as static readonly values made
 * once. UiKit takes its default plate, caption and track colours from here and UiPictures paints
 * pixels with them, so changing one value recolours plates and painted icons together.
 */
using Driftwood.Platform;

/// <summary>The interface's colours: deep-sea panels, sand buttons, coral accents.</summary>
public static class UiPalette
{
    public static readonly Color32 Panel = new(16, 42, 56, 230);
    public static readonly Color32 PanelEdge = new(44, 96, 112, 255);
    public static readonly Color32 Paper = new(250, 244, 228, 255);
    public static readonly Color32 Button = new(244, 204, 130, 255);
    public static readonly Color32 ButtonText = new(55, 47, 31, 255);
    public static readonly Color32 Accent = new(255, 122, 89, 255);
    public static readonly Color32 Calm = new(64, 180, 170, 255);
    public static readonly Color32 TextLight = new(250, 246, 235, 255);
    public static readonly Color32 TextMuted = new(170, 200, 205, 255);
    /// <summary>
    /// Alpha 150 of 255 covers about 59 percent, so the view behind stays visible but dimmed.
    /// </summary>
    public static readonly Color32 Backdrop = new(0, 0, 0, 150);
    public static readonly Color32 Track = new(8, 24, 32, 200);
    public static readonly Color32 Health = new(226, 76, 76, 255);
    public static readonly Color32 Food = new(242, 160, 60, 255);
    public static readonly Color32 Water = new(70, 160, 235, 255);
    public static readonly Color32 Coin = new(255, 200, 60, 255);
}
