/*
 * Checks the arithmetic that turns anchors, pivot, position and size into a screen rectangle, and
 * back from screen points to local units. Each test makes a UiFixture with a chosen window size,
 * places elements under its canvas and reads their computed rectangles. The canvas is laid out
 * against 1280 by 720, so at that size one canvas unit is one pixel, and other sizes bring in the
 * scale factor.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.UI;

public class RectLayoutTests
{
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta (canvas units) -> screen rect at 1280x720
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 590f, 335f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 1170f, 650f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 20f, 10f, 1240f, 700f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 30f, 0f, 60f, 0f, 30f, 1280f, 60f)]
    public void Anchors_pivot_position_and_size_place_the_rectangle(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY, float posX, float posY, float sX, float sY,
        float x, float y, float w, float h)
    {
        var f = new UiFixture();
        var go = new GameObject("e", f.Canvas.Transform);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(aMinX, aMinY);
        rt.AnchorMax = new Vector2(aMaxX, aMaxY);
        rt.Pivot = new Vector2(pX, pY);
        rt.AnchoredPosition = new Vector2(posX, posY);
        rt.SizeDelta = new Vector2(sX, sY);

        // First row: the centre is (640, 360), less half the size gives (590, 335). Fourth row:
        // the anchors span the whole canvas, so SizeDelta is added to it, 1280 - 40 = 1240 wide,
        // which leaves 20 on either side.
        Assert.Equal(new UiRect(x, y, w, h), rt.ScreenRect);
    }

    [Theory]
    [InlineData(640, 360, 0.5f)] // half size: everything halves
    [InlineData(2560, 720, 1f)] // wide: height rules, the canvas grows sideways
    [InlineData(1280, 1440, 1f)] // tall: width rules
    public void The_canvas_scales_by_the_smaller_ratio_and_corners_follow_the_window(int width, int height, float scale)
    {
        var f = new UiFixture(width, height);
        // The factor is the smaller of width / 1280 and height / 720: for 2560 by 720 that is
        // min(2, 1) = 1.
        Assert.Equal(scale, f.Canvas.ScaleFactor);

        var go = new GameObject("corner", f.Canvas.Transform);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.Anchor = Vector2.One;
        rt.Pivot = Vector2.One;
        rt.SizeDelta = new Vector2(100f, 40f);
        rt.AnchoredPosition = new Vector2(-10f, -10f);

        // At 640 by 360 the 10 unit margin is 5 px, so the right edge is at 635, the top at 355
        // and the width is 50 px.
        UiRect r = rt.ScreenRect;
        Assert.Equal(width - (10f * scale), r.XMax, 3);
        Assert.Equal(height - (10f * scale), r.YMax, 3);
        Assert.Equal(100f * scale, r.Width, 3);
        // Size stays in canvas units whatever the scale.
        Assert.Equal(new Vector2(100f, 40f), rt.Size);
    }

    [Fact]
    public void Screen_points_convert_to_local_units_through_scaled_parents()
    {
        var f = new UiFixture(640, 360); // canvas scale 0.5
        Image panel = UiFixture.Box("panel", f.Canvas.Transform, 100f, 100f, 200f, 200f);
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f); // pivot at its lower left
        Image child = UiFixture.Box("child", panel.Transform, 50f, 50f, 20f, 20f);

        // Panel pivot: (50, 50) px; child lower left: 50 + 50 * 0.5 * 2 = 100 px, size 20 px.
        Assert.Equal(new UiRect(100f, 100f, 20f, 20f), child.RectTransform.ScreenRect);
        // The point is (5, 10) px from the child's pivot, and the total scale is 0.5 * 2 = 1, so
        // the local units have the same numbers.
        Assert.Equal(new Vector2(5f, 10f), child.RectTransform.ScreenPointToLocal(new Vector2(105f, 110f)));

        // Writing the screen position has to solve for the anchored one: (300 - 50) / 1 = 250 and
        // (200 - 50) / 1 = 150, measured from the panel's corner.
        child.RectTransform.ScreenPosition = new Vector2(300f, 200f);
        Assert.Equal(new Vector2(300f, 200f), child.RectTransform.ScreenPosition);
        Assert.Equal(new Vector2(250f, 150f), child.RectTransform.AnchoredPosition);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 720)]
    [InlineData(1, 1)]
    [InlineData(6000, 90)]
    public void Odd_window_sizes_lay_out_without_infinities_and_run_frames(int width, int height)
    {
        // A zero width or height gives a ratio of zero, which must not end up as a divisor; 6000
        // by 90 gives a very small scale, 90 / 720 = 0.125.
        var f = new UiFixture(width, height);
        Image box = f.Box("box", 10f, 10f, 100f, 100f);
        box.GameObject.AddComponent<Button>();
        var label = new GameObject("label", box.Transform).AddComponent<Text>();
        label.Value = "A label that has to wrap somewhere";

        // Runs two frames, so hit testing and the button also work at these sizes, with a point
        // that lies outside the smallest windows.
        f.Click(5f, 5f);
        UiDrawList list = f.Ui.BuildDrawList();

        UiRect r = box.RectTransform.ScreenRect;
        // IsFinite rejects NaN as well as both infinities.
        Assert.True(float.IsFinite(r.X) && float.IsFinite(r.Width) && float.IsFinite(r.Height));
        for (int i = 0; i < list.Count; i++)
        {
            Assert.True(float.IsFinite(list[i].Rect.X) && float.IsFinite(list[i].Rect.Y));
        }
    }
}
