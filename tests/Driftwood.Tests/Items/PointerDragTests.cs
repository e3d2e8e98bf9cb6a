using System.Numerics;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Items;

public class PointerDragTests
{
    [Fact]
    public void The_dragged_icon_follows_the_pointer_above_the_windows_and_snaps_back_on_release()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Host.Press(Driftwood.Platform.Key.Tab);
        Item hook = w.Widget(0).Item!;
        RectTransform rt = hook.GetComponent<RectTransform>()!;
        var pointer = new PointerEventData { PointerDrag = hook.GameObject, Position = new Vector2(300f, 400f) };

        hook.OnBeginDrag(pointer);
        Assert.False(hook.CanvasGroup!.BlocksRaycasts);
        Assert.NotSame(w.Widget(0).Transform, hook.Transform.Parent);
        pointer.Position = new Vector2(640f, 500f);
        hook.OnDrag(pointer);
        Assert.Equal(new Vector2(640f, 500f), rt.ScreenRect.Center);

        w.Widget(7).OnDrop(pointer);
        hook.OnEndDrag(pointer);

        Assert.Same(w.Widget(0).Transform, hook.Transform.Parent);
        Assert.Equal(Vector2.Zero, rt.AnchoredPosition);
        Assert.True(hook.CanvasGroup.BlocksRaycasts);
        Assert.Equal(ITEM_SLOT_STATE.EMPTY, w.Slot(0).ItemSlotState);
        Assert.Equal([1, 0], w.Address(7));
        Assert.True(w.Widget(7).Item!.GameObject.ActiveSelf);
        Assert.False(hook.GameObject.ActiveSelf);
    }

    [Fact]
    public void Letting_go_outside_any_slot_changes_nothing()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        Item hook = w.Widget(0).Item!;
        var pointer = new PointerEventData { PointerDrag = hook.GameObject, Position = new Vector2(50f, 50f) };

        hook.OnBeginDrag(pointer);
        hook.OnEndDrag(pointer);

        Assert.Equal([1, 0], w.Address(0));
        Assert.Same(w.Widget(0).Transform, hook.Transform.Parent);
        Assert.True(hook.GameObject.ActiveSelf);
    }
}
