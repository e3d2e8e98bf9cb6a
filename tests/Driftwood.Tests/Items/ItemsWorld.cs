using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Items;

/// <summary>The real game scene, headless, with a freshly started inventory (the hook in slot 0).</summary>
internal sealed class ItemsWorld : GameWorld
{
    public static ItemsWorld NewGame()
    {
        var world = new ItemsWorld();
        world.StartPlaying();
        return world;
    }

    public ItemSlot Widget(int n) => Slot(n).Slot!;

    /// <summary>Moves the free mouse over a UI element and runs a frame.</summary>
    public void PointAt(Component target)
    {
        Input.CursorLocked = false;
        Host.Input.MousePosition = target.GetComponent<RectTransform>()!.ScreenRect.Center;
        Host.Frame();
    }

    public int[] Address(int n) => [Slot(n).ObjectAdresses[0], Slot(n).ObjectAdresses[1]];
}
