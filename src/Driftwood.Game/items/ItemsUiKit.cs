/*
 * Wraps UiKit's rectangle helpers so that a layout can place, fill and label an element in one
 * call each. Label and TextButton build on Rect, and TextButton also uses Fill for its background.
 * ItemsWindows and ItemsSlotTemplates import the members statically and share the colours, so
 * changing one recolours every place that names it.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>Small builders and the palette shared by the inventory and craft window layouts.</summary>
public static class ItemsUiKit
{
    public static readonly Color32 Backdrop = new(4, 10, 16, 150);
    public static readonly Color32 WindowColor = new(16, 34, 46, 240);
    public static readonly Color32 SectionColor = new(28, 52, 66, 255);
    public static readonly Color32 SlotColor = new(10, 22, 30, 210);
    public static readonly Color32 ButtonColor = new(44, 86, 104, 255);
    public static readonly Color32 Accent = new(244, 196, 98, 255);
    public static readonly Color32 TextColor = new(240, 238, 228, 255);
    public static readonly Color32 DimText = new(170, 190, 196, 255);
    public static readonly Color32 HealthColor = new(110, 210, 120, 255);

    /// <summary>
    /// Position is measured from the anchor point in the parent to the pivot point of the new
    /// rectangle, with Y upwards. Anchor and pivot (1, 1) with position (-10, -10) therefore put
    /// the top right corner 10 in from the parent's.
    /// </summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        RectTransform rt = UiKit.Rect(name, parent, anchor, position, size);
        rt.Pivot = pivot;
        return rt;
    }

    public static RectTransform Stretch(string name, Transform parent, float inset = 0f)
    {
        RectTransform rt = UiKit.Stretched(name, parent);
        // The inset comes off both opposite sides, hence the doubling: an inset of 4 gives a size
        // delta of -8.
        rt.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rt;
    }

    /// <summary>
    /// Raycast defaults to true, so the image catches the pointer; pass false for decoration lying
    /// over something that must be pressed.
    /// </summary>
    public static Image Fill(RectTransform rt, Color32 color, float radius = 0f, bool raycast = true)
    {
        Image img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        img.RaycastTarget = raycast;
        return img;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size,
        float fontSize, TextAlign align, Color32 color, string value = "")
    {
        RectTransform rt = Rect(name, parent, anchor, pivot, position, size);
        Text t = rt.GameObject.AddComponent<Text>();
        t.FontSize = fontSize;
        t.Alignment = align;
        t.Color = color;
        t.Value = value;
        return t;
    }

    /// <summary>A rounded button with a centred label.</summary>
    public static (Button Button, Text Label) TextButton(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position,
        Vector2 size, float fontSize, Color32 color)
    {
        RectTransform rt = Rect(name, parent, anchor, pivot, position, size);
        // The background has to be on the button's own object: CraftSection fetches this Image to
        // recolour the tabs.
        Fill(rt, color, 8f);
        Button b = rt.GameObject.AddComponent<Button>();
        // Added before the caller can add a listener of its own, and the returned label has no
        // text until the caller sets it.
        b.OnClick.AddListener(UiKit.Click);
        Text t = Label("Label", rt.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size - new Vector2(8f, 4f),
            fontSize, TextAlign.MiddleCenter, TextColor);
        return (b, t);
    }
}
