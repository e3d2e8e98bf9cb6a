/*
 * Builds the on-screen layer of device rings once and hands it to a DeviceRings component, which
 * receives the finished parts and the camera. Each ring stacks a dark disc, a faint full track and
 * a radial fill, with a text on top and a caption plate below. The whole pool is made up front and
 * starts hidden.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

/// <summary>The rings over the devices in reach, on the game screen under its windows.</summary>
public static class SurvivalRings
{
    /// <summary>As many devices as the player can stand in reach of at once on a crowded deck.</summary>
    private const int RingCount = 4;

    private const float Size = 58f;

    public static DeviceRings Create(Transform screen, HideUIButton hide, Camera camera)
    {
        RectTransform layer = UiKit.Stretched("DeviceRings", screen);
        DeviceRings rings = layer.GameObject.AddComponent<DeviceRings>();
        var roots = new RectTransform[RingCount];
        var fills = new Image[RingCount];
        var labels = new Text[RingCount];
        var captions = new Text[RingCount];
        for (int i = 0; i < RingCount; i++)
        {
            // Anchored to the layer's bottom-left corner but pivoted at its centre, so a position
            // given to the ring is where its middle lands.
            RectTransform ring = UiKit.Rect("Ring" + i, layer.Transform, Vector2.Zero, Vector2.Zero, new Vector2(Size));
            ring.Pivot = new Vector2(0.5f);
            Image back = UiKit.Icon("Back", ring.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(Size), UiPictures.Disc());
            back.Color = new Color32(8, 24, 32, 170);
            // Uses the same picture and size as the fill made after it, so the part not yet filled
            // still shows as a faint circle.
            Image track = UiKit.Icon("Track", ring.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(Size), UiPictures.Ring());
            track.Color = new Color32(255, 255, 255, 50);
            fills[i] = UiKit.Icon("Fill", ring.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(Size), UiPictures.Ring());
            fills[i].FillMethod = FillMethod.Radial360;
            labels[i] = UiKit.Value("Seconds", ring.Transform, "", 20f, UiPalette.TextLight);
            labels[i].RaycastTarget = false;
            Image under = UiKit.Panel("Caption", ring.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -26f), new Vector2(84f, 24f), back.Color, 8f);
            // With the pivot on its bottom edge, the 24-high plate spans from 26 to 2 units below
            // the ring, leaving a gap of 2.
            under.RectTransform.Pivot = new Vector2(0.5f, 0f);
            under.RaycastTarget = false;
            captions[i] = UiKit.Label("Text", under.Transform, "DONE", "ГОТОВО", 15f, DeviceRings.DoneColor);
            captions[i].RaycastTarget = false;
            // Only the plate is switched off; its text stays active inside, so activating the
            // plate alone shows both.
            under.GameObject.SetActive(false);
            captions[i].GameObject.SetActive(true);
            roots[i] = ring;
            ring.GameObject.SetActive(false);
        }

        // The four arrays run in parallel: one index means the same ring in each.
        rings.Rings = roots;
        rings.Fills = fills;
        rings.Labels = labels;
        rings.Captions = captions;
        rings.Camera = camera;

        // The rings go with the rest of the screen's decorations when the interface is hidden.
        hide.AddDecoration(layer.GameObject);
        return rings;
    }
}
