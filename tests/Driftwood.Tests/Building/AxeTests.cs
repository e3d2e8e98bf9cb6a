/*
 * Strikes the raft with the axe and checks which pieces go, what the strike costs and when the
 * next one is allowed. Each test takes a stocked world with four raft pieces, adds what it needs,
 * holds the axe, aims and then strikes through the same controls as the player. Aiming comes
 * before striking because the strike acts on what the building ray has hit. The axe's health is
 * read from item slot 2, where it starts at 100.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Building;

/// <summary>The axe: what it takes away, what falls with it, and when it wears.</summary>
public class AxeTests
{
    /// <summary>
    /// The border between the raft cell centred on x 0.75 and the one centred on x 2.25, halfway
    /// between them.
    /// </summary>
    private static readonly Vector3 s_eastEdge = new(1.5f, 0f, 0.75f);

    [Fact]
    public void The_axe_takes_a_block_away_with_the_wall_and_roof_resting_on_it_and_wears_once()
    {
        BuildingWorld w = PlacingTests.Stocked();
        BuildingBlock tile = w.Place(BlockTemplates.Foundation, new Vector3(2.25f, 0f, 0.75f));
        // The wall stands on the tile's far edge, 2.25 + 0.75 = 3, and the roof lies one storey up
        // on that wall, so both depend on the new tile.
        BuildingBlock wall = w.Place(BlockTemplates.Wall, new Vector3(3f, 0f, 0.75f), 90f);
        BuildingBlock roof = w.Place(BlockTemplates.Roof, new Vector3(3f, BlockTemplates.Storey, 0.75f), -90f);
        w.Host.Frames(2);
        // Makes sure the roof has taken its cells before the strike; otherwise its fall would
        // prove nothing about support.
        Assert.NotEmpty(roof.HiddenCells);
        w.Hold(1, 2);

        w.Aim(tile.Transform.TransformPoint(new Vector3(0f, 0f, -0.3f)));
        Assert.Same(tile.GameObject, w.Game.Building.RaySystem.HitObject);
        w.Strike();
        w.Host.Frames(2);

        Assert.True(tile.IsDestroyed);
        Assert.True(wall.IsDestroyed);
        Assert.True(roof.IsDestroyed);
        // Back to the four pieces of the start: all three added ones have left the list. The axe
        // pays 4 for the strike, not 12 for three pieces.
        Assert.Equal(4, w.Pieces.Count);
        Assert.Equal(100 - 4, w.Gwm.ItemSlotDataPoint[2].ItemHealth);
        Assert.Contains(Sounds.Axe, w.Host.Sounds);
    }

    [Fact]
    public void A_device_standing_on_a_taken_block_falls_with_it()
    {
        BuildingWorld w = PlacingTests.Stocked();
        BuildingBlock tile = w.Place(BlockTemplates.Foundation, new Vector3(2.25f, 0f, 0.75f));
        // The centre of one quarter of the tile, 0.375 from the tile's centre on both x and z.
        Cell spot = w.CellOf(tile.GameObject, BUILDING_BLOCKS_TYPE.HALF_FLOOR, new Vector3(2.625f, 0f, 1.125f));
        // The grill is set up by hand here, so the test itself must give it its raft, its position
        // and its place in the piece list.
        GameObject grill = GameObject.Instantiate(w.Game.Building.GrillTemplate, w.Raft.Transform);
        grill.Transform.Position = spot.Transform.Position;
        grill.GetComponent<BuildingBlock>()!.Raft = w.Raft;
        w.Pieces.Add(grill);
        w.Host.Frames(2);
        Assert.Contains(spot.GameObject, grill.GetComponent<BuildingBlock>()!.HiddenCells);
        w.Hold(1, 2);

        // Aims at the quarter opposite the grill, so that the ray meets the tile and not the
        // device.
        w.Aim(tile.Transform.TransformPoint(new Vector3(-0.3f, 0f, -0.3f)));
        w.Strike();
        w.Host.Frames(2);

        Assert.True(tile.IsDestroyed);
        Assert.True(grill.IsDestroyed);
        Assert.DoesNotContain(grill, w.Pieces);
    }

    [Fact]
    public void A_strike_on_a_door_leaf_takes_the_door_it_belongs_to()
    {
        BuildingWorld w = PlacingTests.Stocked();
        BuildingBlock door = w.Place(BlockTemplates.Door, s_eastEdge, 90f);
        GameObject leaf = door.GetComponent<Door>()!.LeftDoor!;
        w.Hold(1, 2);

        w.Aim(leaf.Transform.TransformPoint(new Vector3(0.44f, 1.2f, 0f)));
        // The ray reports the leaf, a different object from the door block, so the strike has to
        // find the block that owns it.
        Assert.Same(leaf, w.Game.Building.RaySystem.HitObject);
        w.Strike();
        w.Host.Frames(2);

        Assert.True(door.IsDestroyed);
        Assert.DoesNotContain(door.GameObject, w.Pieces);
        Assert.Equal(100 - 4, w.Gwm.ItemSlotDataPoint[2].ItemHealth);
    }

    [Fact]
    public void A_strike_on_a_collider_no_block_owns_or_at_the_open_sea_takes_nothing_and_costs_nothing()
    {
        BuildingWorld w = PlacingTests.Stocked();
        // Sits on the building layer, so the ray can hit it, but carries no BuildingBlock that
        // could be taken away.
        var stray = new GameObject("Stray") { Layer = SceneLayers.BuildingBlock };
        stray.Transform.Position = w.Raft.Transform.TransformPoint(new Vector3(0.75f, 1.2f, 1.2f));
        stray.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        w.Host.Frames(1);
        w.Hold(1, 2);
        Button axe = w.Game.Ui.GameScreen.Transform.Find("AxeButton")!.GameObject.GetComponent<Button>()!;

        w.Aim(stray.Transform.Position);
        Assert.Same(stray, w.Game.Building.RaySystem.HitObject);
        w.Strike();
        Assert.False(stray.IsDestroyed);

        w.Aim(w.Raft.Transform.TransformPoint(new Vector3(-0.75f, 3f, 20f)));
        Assert.Null(w.Game.Building.RaySystem.HitObject);
        w.Strike();

        // Both strikes still swing and sound, yet no piece goes and no health is lost, and the
        // button is free again afterwards.
        Assert.Equal(4, w.Pieces.Count);
        Assert.Equal(100, w.Gwm.ItemSlotDataPoint[2].ItemHealth);
        Assert.Equal(2, w.Host.Sounds.Count(s => s == Sounds.Axe));
        Assert.True(axe.IsPressable);
    }

    [Fact]
    public void The_axe_answers_again_only_after_its_strike()
    {
        BuildingWorld w = PlacingTests.Stocked();
        w.Hold(1, 2);
        Button axe = w.Game.Ui.GameScreen.Transform.Find("AxeButton")!.GameObject.GetComponent<Button>()!;
        w.Aim(w.Pieces[3].Transform.Position);

        // The first click takes a piece, from 4 to 3, and locks the button; the second falls
        // within the same strike and must do nothing.
        w.Click();
        Assert.False(axe.Interactable);
        w.Click();
        Assert.Equal(3, w.Pieces.Count);

        w.Host.Seconds(ToolAnimations.StrikeSeconds);
        Assert.True(axe.IsPressable);
    }
}
