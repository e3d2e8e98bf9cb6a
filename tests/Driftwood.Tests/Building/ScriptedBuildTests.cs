using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Building;

/// <summary>A new game played through: craft a hammer, grow the raft by a tile, walk onto it, take it away with the axe.</summary>
public class ScriptedBuildTests
{
    [Fact]
    public void Craft_a_hammer_place_a_foundation_at_the_edge_walk_onto_it_and_take_it_away_with_the_axe()
    {
        BuildingWorld w = BuildingWorld.NewGame();
        w.Give(COMPONENTS_FOR_CRAFT.PLANK, 12);
        w.Give(COMPONENTS_FOR_CRAFT.SCRAP, 8);
        Craft(w, 1, 1);
        Assert.Equal(1, w.Om.toolsDataPoint[1].Amount);
        w.Give(COMPONENTS_FOR_CRAFT.PLASTIC, 4);
        w.Give(COMPONENTS_FOR_CRAFT.PALM_LEAF, 4);
        int hammerSlot = SlotOf(w, 1, 1);
        Assert.InRange(hammerSlot, 0, GameWindowsManager.QuickSlots - 1);

        // Into the hands with its number key: building mode offers the foundation.
        w.StandAt(0.75f, 0.75f);
        w.Host.Press(Key.Alpha1 + hammerSlot);
        Assert.True(w.Bm.BuildingMod);
        Assert.Equal(BlockTemplates.Foundation, w.Bm.ActiveObjectNumber);

        // Looking at the sea just past the east edge shows the green ghost on the spot beside it.
        w.Aim(w.Raft.Transform.TransformPoint(new Vector3(1.9f, WaterVolume.SurfaceHeight, 0.75f)));
        Assert.True(w.Bm.GhostIsLive);
        Assert.True(w.Ghost!.CanBuild);
        w.Click();
        w.Host.Seconds(0.5f);

        Assert.Equal(5, w.Pieces.Count);
        GameObject tile = w.Pieces[4];
        Assert.Equal(new Vector3(2.25f, 0f, 0.75f), tile.Transform.LocalPosition, new Vector3Comparer(1e-3f));
        Assert.Equal(5, w.Count(COMPONENTS_FOR_CRAFT.PLANK));
        Assert.Equal(2, w.Count(COMPONENTS_FOR_CRAFT.PLASTIC));
        Assert.Equal(97, w.Gwm.ItemSlotDataPoint[hammerSlot].ItemHealth);

        // Walk east onto the new tile: it holds the player up like the rest of the raft.
        w.Aim(w.Game.Player.PlayerCamera.Transform.Position + new Vector3(1f, -0.1f, 0f));
        w.Game.Player.MoveJoystick.InputDirection = new Vector3(0f, 1f, 0f);
        w.Host.Seconds(1.6f);
        w.Game.Player.MoveJoystick.InputDirection = Vector3.Zero;
        w.Host.Seconds(0.5f);
        Vector3 at = w.Player.Transform.LocalPosition;
        Assert.True(at.X > 1.7f && at.X < 2.8f, $"not on the new tile: {at}");
        Assert.True(w.Player.IsOnLand);
        Assert.Equal(PlayerScene.StandHeight, at.Y, 0.1f);

        // Back on the old raft, the axe takes the tile away again.
        w.StandAt(0.75f, 0.75f);
        Craft(w, 2, 0);
        Craft(w, 2, 0);
        Craft(w, 1, 2);
        int axeSlot = SlotOf(w, 1, 2);
        if (axeSlot >= GameWindowsManager.QuickSlots)
        {
            w.Gwm.ExchangeOfObjects(hammerSlot, axeSlot);
            axeSlot = hammerSlot;
        }

        w.Host.Press(Key.Alpha1 + axeSlot);
        w.Aim(tile.Transform.Position + new Vector3(0f, 0f, 0.3f));
        Assert.Same(tile, w.Game.Building.RaySystem.HitObject);
        w.Click();
        w.Host.Seconds(0.6f);

        Assert.True(tile.IsDestroyed);
        Assert.Equal(4, w.Pieces.Count);
        Assert.Equal(100 - 4, w.Gwm.ItemSlotDataPoint[axeSlot].ItemHealth);
        Assert.True(w.Game.Ui.GameScreen.Transform.Find("AxeButton")!.GameObject.GetComponent<Button>()!.IsPressable);
    }

    private static void Craft(BuildingWorld w, int category, int item)
    {
        w.Gwm.LoadCraftItemInformations(item, category);
        w.Gwm.OnCraftButtonClick();
    }

    private static int SlotOf(BuildingWorld w, int category, int item) =>
        w.Gwm.ItemSlotDataPoint.FindIndex(dp => dp.ItemSlotState == ITEM_SLOT_STATE.FULL && dp.Holds(category, item));

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
