/*
 * Guards the per-frame code of the inventory window, quick panel, texts and name tip against heap
 * allocation, by calling their updates directly and comparing the thread's allocated bytes.
 */
using Driftwood.Platform;

namespace Driftwood.Tests.Items;

public class ItemsAllocationTests
{
    [Fact]
    public void The_inventory_widgets_allocate_nothing_per_frame_once_shown()
    {
        ItemsWorld w = ItemsWorld.NewGame();
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 12);
        w.Host.Press(Key.Tab);
        w.Host.Press(Key.Alpha1);
        // The pointer rests on the planks so that the name tip is visible and its update has real
        // work to do.
        w.PointAt(w.Widget(1));
        QuickPanelControls quick = w.Host.Scene.FindFirst<QuickPanelControls>()!;
        ItemNameTip tip = w.Host.Scene.FindFirst<ItemNameTip>()!;
        ItemsTexts texts = w.Host.Scene.FindFirst<ItemsTexts>()!;
        Assert.True(tip.Panel!.GameObject.ActiveSelf);

        void Tick()
        {
            w.Game.Items.InventoryWindow.Update();
            quick.Update();
            quick.LateUpdate();
            texts.Update();
            tip.LateUpdate();
        }

        // One round beforehand lets first-time allocations happen outside the measurement.
        Tick();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Tick();
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
