using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Tests.Building;

/// <summary>A strike that changed the raft costs its wear, however soon the tool is put away after it.</summary>
public class StrikeWearTests
{
    private static readonly Vector3 s_eastEdge = new(1.5f, 0f, 0.75f);

    public static TheoryData<string, int, bool> Strikes => new()
    {
        // Tool, its health before the strike, and whether the strike breaks it.
        { "hammer", 100, false },
        { "axe", 100, false },
        { "hammer", 3, true },
        { "axe", 4, true },
    };

    /// <summary>A strike that places a fence (hammer) or takes a foundation away (axe), with the tool in slot 2.</summary>
    private static BuildingWorld Struck(string tool, int health, out int piecesAfter)
    {
        BuildingWorld w = PlacingTests.Stocked();
        if (tool == "hammer")
        {
            Cell cell = w.CellOf(w.Pieces[3], BUILDING_BLOCKS_TYPE.FENCE, s_eastEdge);
            w.Hold(1, 1);
            w.Slot(2).ItemHealth = health;
            PlacingTests.Choose(w, BlockTemplates.Fence);
            w.Aim(cell);
            Assert.True(w.Ghost!.CanBuild);
            piecesAfter = w.Pieces.Count + 1;
        }
        else
        {
            BuildingBlock tile = w.Place(BlockTemplates.Foundation, new Vector3(2.25f, 0f, 0.75f));
            w.Hold(1, 2);
            w.Slot(2).ItemHealth = health;
            w.Aim(tile.Transform.TransformPoint(new Vector3(0f, 0f, -0.3f)));
            piecesAfter = w.Pieces.Count - 1;
        }

        // The click, and slot 1 pressed the very next frame: the strike has not reached its end.
        w.Click();
        w.Host.Press(Key.Alpha1);
        return w;
    }

    [Theory]
    [MemberData(nameof(Strikes))]
    public void A_tool_put_away_at_once_after_a_strike_that_changed_the_raft_still_wears(string tool, int health, bool breaks)
    {
        BuildingWorld w = Struck(tool, health, out int pieces);
        w.Host.Frames(2);

        // Hammer 3 a block, axe 4.
        int wear = tool == "hammer" ? 3 : 4;
        Assert.Equal(pieces, w.Pieces.Count);
        Assert.True(w.Hand(1, 0).ActiveSelf);
        Assert.Equal(0, w.Gwm.ActiveItem);
        if (breaks)
        {
            Assert.Equal(ITEM_SLOT_STATE.EMPTY, w.Slot(2).ItemSlotState);
            Assert.Equal(0, w.Om.toolsDataPoint[tool == "hammer" ? 1 : 2].Amount);
            Assert.Same(w.Hand(1, 0), w.Om.ActiveObject);
            Assert.Equal([1, 0], w.Om.ActiveObjectAddress);
        }
        else
        {
            Assert.Equal(health - wear, w.Slot(2).ItemHealth);

            // Taken up again and left to finish a strike that changes nothing, it wears no more.
            w.Host.Press(Key.Alpha3);
            w.Aim(w.Raft.Transform.TransformPoint(new Vector3(0f, -5f, 30f)));
            w.Strike();
            Assert.Equal(health - wear, w.Slot(2).ItemHealth);
        }
    }

    [Theory]
    [InlineData("hammer")]
    [InlineData("axe")]
    public void A_game_closed_mid_strike_takes_its_tools_away_without_an_error(string tool)
    {
        BuildingWorld w = PlacingTests.Stocked();
        BuildingBlock tile = w.Place(BlockTemplates.Foundation, new Vector3(2.25f, 0f, 0.75f));
        w.Hold(1, tool == "hammer" ? 1 : 2);
        w.Aim(tile.Transform.TransformPoint(new Vector3(0f, 0f, -0.3f)));
        w.Click();

        // The managers go with the scene; a tool put away as it goes owes nothing to a game that is gone.
        w.Host.Scene.Unload();
    }
}
