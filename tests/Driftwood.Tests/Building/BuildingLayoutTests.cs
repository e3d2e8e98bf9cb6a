/*
 * Checks the building screen's geometry at several window sizes, and that the object catalogue
 * agrees with the templates it points to. The layout test holds the hammer, aims at a free cell
 * and opens the building window, so that all the controls are showing before it compares their
 * screen rectangles. The catalogue test walks the block and device lists by index, because an
 * index is the address from which a piece is rebuilt.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Building;

/// <summary>The crosshair on the ray, the building controls on screen, and the catalogue's templates for every block and device.</summary>
public class BuildingLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1366, 768)]
    [InlineData(801, 599)]
    [InlineData(1024, 1280)]
    public void The_crosshair_sits_where_the_ray_leaves_the_eye_and_the_building_controls_stay_whole_and_apart(int width, int height)
    {
        BuildingWorld w = PlacingTests.Stocked();
        // The size is set after the world is built, so the interface has to lay itself out again
        // for it. The sizes include an odd one and one taller than it is wide.
        Screen.Width = width;
        Screen.Height = height;
        w.Hold(1, 1);
        w.Aim(w.CellOf(w.Pieces[3], BUILDING_BLOCKS_TYPE.FOUNDATION, new Vector3(2.25f, 0f, 0.75f)));
        // Opens the window of tiles; without it the BuildingWindow path below would fail the check
        // that it is shown.
        w.Host.Press(Key.B);

        UiRect aim = w.Game.Ui.GameScreen.Transform.Find("Aim")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(width / 2f, aim.Center.X, 0.5f);
        Assert.Equal(height / 2f, aim.Center.Y, 0.5f);
        (Vector3 _, Vector3 direction) = w.Game.Player.PlayerCamera.ViewportPointToRay(RaySystem.ViewCentre);
        // A dot product above 0.9999 keeps the ray within about 0.8 degrees of straight ahead.
        Assert.True(Vector3.Dot(direction, w.Game.Player.PlayerCamera.Transform.Forward) > 0.9999f);

        string[] controls =
        [
            "HammerButton", "RotateButton", "BuildingHud/BuildButton", "BuildingHud/BuildRecipe", "BuildingHud/BuildingWindow",
            "ActionButton", "JumpButton",
        ];
        var rects = new List<(string Name, UiRect Rect)>();
        foreach (string path in controls)
        {
            RectTransform rt = w.Game.Ui.GameScreen.Transform.Find(path)!.GameObject.GetComponent<RectTransform>()!;
            Assert.True(rt.GameObject.ActiveInHierarchy, $"{path} is not shown");
            UiRect r = rt.ScreenRect;
            // Half a pixel of slack on each side absorbs rounding when the layout is scaled to the
            // screen.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f, $"{path} at {r}");
            rects.Add((path, r));
        }

        // Joins the list after the loop, so it is compared for overlap only. With it there are 8
        // rectangles and 28 pairs, each compared once.
        rects.Add(("QuickPanel", w.Game.Items.QuickPanel.ScreenRect));
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                Assert.False(Overlap(rects[i].Rect, rects[j].Rect), $"{rects[i].Name} overlaps {rects[j].Name}");
            }
        }
    }

    [Fact]
    public void Every_block_and_device_can_be_rebuilt_from_its_catalogue_address_and_has_a_ghost()
    {
        BuildingWorld w = BuildingWorld.NewGame();
        List<BuildingBlocksDataPoint> blocks = w.Om.buildingBlocksDataPoint;
        Assert.Equal(13, blocks.Count);
        for (int i = 0; i < blocks.Count; i++)
        {
            // Category 5 with the list index is the address of a block, so the template found
            // there must have the type listed at the same index.
            GameObject template = w.Om.GetObject(5, i)!;
            BuildingBlock block = template.GetComponent<BuildingBlock>()!;
            Assert.Equal(blocks[i].BuildingBlocksType, block.BuildingBlockType);
            Assert.False(block.InteriorObject);
            Assert.Equal(SceneLayers.BuildingBlock, template.Layer);
            Assert.NotNull(blocks[i].GhostObject!.GetComponent<GhostObject>());
            // Ghosts must start switched off, or they would show before a block is chosen.
            Assert.False(blocks[i].GhostObject!.ActiveSelf);
        }

        // In the order of the device list: the type on a device names the kind of cell it stands
        // on, not what the device is.
        BUILDING_BLOCKS_TYPE[] standsOn = [BUILDING_BLOCKS_TYPE.HALF_FLOOR, BUILDING_BLOCKS_TYPE.HALF_FLOOR, BUILDING_BLOCKS_TYPE.FOUNDATION];
        Assert.Equal(standsOn.Length, w.Om.interiorDataPoint.Count);
        for (int i = 0; i < standsOn.Length; i++)
        {
            BuildingBlock device = w.Om.interiorDataPoint[i].SceneObject!.GetComponent<BuildingBlock>()!;
            Assert.True(device.InteriorObject);
            Assert.Equal(standsOn[i], device.BuildingBlockType);
        }

        // The index constants must point at the same objects as the named templates, so reordering
        // the device list breaks this.
        Assert.Same(w.Om.interiorDataPoint[InteriorTemplates.Grill].SceneObject, w.Game.Building.GrillTemplate);
        Assert.Same(w.Om.interiorDataPoint[InteriorTemplates.Purifier].SceneObject, w.Game.Building.PurifierTemplate);
        Assert.Same(w.Om.interiorDataPoint[InteriorTemplates.Net].SceneObject, w.Game.Building.NetTemplate);
    }

    /// <summary>
    /// Rectangles overlap only if they do so on both axes, by more than half a pixel. If a ends at
    /// 100, a b starting at 99.6 merely touches it, while one starting at 99.4 overlaps.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;
}
