/*
 * Checks how pointer input turns into drags, drops, clicks and slider values. A test lays out
 * boxes in a UiFixture, plays a pointer path that begins with a press and ends with a release, and
 * compares the events or values that result. DraggedItem, at the end, acts as the draggable: it
 * records its events, follows the pointer, and lets rays through while it is dragged so that what
 * lies beneath can receive the drop.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.UI;

public class DragTests
{
    [Fact]
    public void A_dragged_item_reaches_the_slot_under_the_pointer_at_release()
    {
        var f = new UiFixture();
        Image slotA = f.Box("slotA", 0f, 0f, 100f, 100f);
        Image slotB = f.Box("slotB", 300f, 0f, 100f, 100f);
        EventLog dropA = slotA.GameObject.AddComponent<EventLog>();
        EventLog dropB = slotB.GameObject.AddComponent<EventLog>();
        // The item is a child of slotA and follows the pointer to slotB, where it would cover the
        // slot if it still blocked rays.
        Image item = UiFixture.Box("item", slotA.Transform, 0f, 0f, 100f, 100f);
        DraggedItem drag = item.GameObject.AddComponent<DraggedItem>();

        f.MouseDrag(new(50f, 50f), new(55f, 50f), new(200f, 50f), new(350f, 60f));

        // The first move is only 5 px and starts nothing. The moves to x 200 and x 350 give the
        // two drag events, with the begin ahead of the first.
        Assert.Equal(["begin", "drag", "drag", "drop-target-passes-rays", "end"], drag.Events);
        Assert.Same(item.GameObject, dropB.Dropped);
        Assert.Contains("drop", dropB.Events);
        Assert.DoesNotContain("drop", dropA.Events);
        Assert.Equal(new Vector2(350f, 60f), drag.LastPosition);
    }

    [Fact]
    public void A_press_that_moves_less_than_the_threshold_clicks_instead_of_dragging()
    {
        var f = new UiFixture();
        Image item = f.Box("item", 0f, 0f, 100f, 100f);
        DraggedItem drag = item.GameObject.AddComponent<DraggedItem>();
        EventLog log = item.GameObject.AddComponent<EventLog>();

        // Both moves stay close to the press point, 5 px and then 6 px away, so the release still
        // counts as a click.
        f.MouseDrag(new(50f, 50f), new(54f, 53f), new(56f, 50f));

        Assert.Empty(drag.Events);
        Assert.Contains("click", log.Events);
        Assert.DoesNotContain("drop", log.Events);
    }

    [Fact]
    public void Dragging_a_panel_takes_the_press_away_from_the_button_under_the_finger()
    {
        var f = new UiFixture();
        Image panel = f.Box("panel", 0f, 0f, 400f, 400f);
        panel.GameObject.AddComponent<DraggedItem>();
        Button button = UiFixture.Box("button", panel.Transform, 0f, 0f, 100f, 100f).GameObject.AddComponent<Button>();
        int presses = 0;
        button.OnClick.AddListener(() => presses++);

        // The pointer moves 30 px and comes back, so the release is over the button again. The
        // press is lost all the same, because the panel's drag has taken it.
        f.MouseDrag(new(50f, 50f), new(80f, 50f), new(50f, 50f));

        Assert.Equal(0, presses);
        Assert.False(button.IsHeld);
    }

    [Theory]
    [InlineData(0f, 10f, 0f, 1f)]
    [InlineData(0f, 10f, 2f, 8f)]
    [InlineData(0f, 100f, -0.5f, 2f)] // clamped to the ends
    public void A_slider_follows_the_pointer_across_its_rectangle_from_the_press(float min, float max, float whole, float expected)
    {
        var f = new UiFixture();
        Image back = f.Box("slider", 100f, 100f, 200f, 20f);
        Slider slider = back.GameObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        // The float serves as a switch: 2 turns whole numbers on, while 0 and -0.5 leave them off.
        slider.WholeNumbers = whole > 0f;
        var fill = new GameObject("fill", back.Transform).AddComponent<RectTransform>();
        fill.Stretch();
        var handle = new GameObject("handle", back.Transform).AddComponent<RectTransform>();
        handle.GameObject.AddComponent<Image>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        f.MouseDown(150f, 110f); // a quarter in: the value jumps there on press
        float quarter = min + ((max - min) * 0.25f);
        // For 0 to 10 a quarter is 2.5. With whole numbers this becomes 2, because MathF.Round
        // takes a tie to the even number.
        Assert.Equal(slider.WholeNumbers ? MathF.Round(quarter) : quarter, slider.Value, 3);

        // Release over the handle (a child), or far past the end when the expected value is the maximum.
        float x = expected >= max ? 900f : 100f + (200f * (expected - min) / (max - min));
        // The x is worked back from the expected value: 8 on a range of 0 to 10 gives 100 + 200 *
        // 0.8 = 260.
        f.MouseAt(x + 1f, 110f); // no drag threshold for sliders
        // At y 130 the pointer is outside the rectangle, which spans 100 to 120, yet the slider
        // that took the press must go on following it.
        f.MouseAt(x, 130f);
        f.MouseUp(x, 130f);

        Assert.Equal(expected, slider.Value, 3);
        // The fill and the handle follow the value through their anchors, as a share of the
        // slider's width, and the last value sent to listeners must be the final one.
        Assert.Equal(slider.NormalizedValue, fill.AnchorMax.X, 3);
        Assert.Equal(new Vector2(slider.NormalizedValue, 0.5f), handle.AnchorMin);
        Assert.Equal(slider.Value, heard[^1]);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_keeps_its_value()
    {
        var f = new UiFixture();
        Slider slider = f.Box("slider", 100f, 100f, 200f, 20f).GameObject.AddComponent<Slider>();
        slider.Value = 0.5f;
        slider.Interactable = false;

        // On a live slider this path would end at (290 - 100) / 200 = 0.95.
        f.MouseDrag(new(110f, 110f), new(290f, 110f));

        Assert.Equal(0.5f, slider.Value);
    }

    /// <summary>Drags like an inventory item: stops blocking rays while dragged so the slot below gets the drop.</summary>
    private sealed class DraggedItem : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];

        public Vector2 LastPosition { get; private set; }

        public void OnBeginDrag(PointerEventData eventData)
        {
            // The group is added on the first drag if the item has none, and later drags reuse it.
            Events.Add("begin");
            (GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>()).BlocksRaycasts = false;
        }

        public void OnDrag(PointerEventData eventData)
        {
            Events.Add("drag");
            Assert.True(eventData.Dragging);
            Assert.Same(GameObject, eventData.PointerDrag);
            GetComponent<RectTransform>()!.ScreenPosition = eventData.Position;
        }

        public void OnEndDrag(PointerEventData eventData)
        {
            // Tested before blocking is restored below, so the entry proves that rays still passed
            // through when the drag ended.
            if (!GetComponent<CanvasGroup>()!.BlocksRaycasts)
            {
                Events.Add("drop-target-passes-rays");
            }

            Events.Add("end");
            LastPosition = eventData.Position;
            GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
        }
    }
}
