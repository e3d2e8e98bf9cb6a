/*
 * Follows the menu's raft and flotsam through one round: afloat in the menu, hidden once a game
 * starts, and back after the return. Visibility is read from the hierarchy, so hiding a parent
 * counts too.
 */
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.World;

public class MenuDecorTests
{
    [Fact]
    public void The_menu_raft_and_flotsam_float_in_the_menu_hide_in_a_game_and_return_after_it()
    {
        var f = new FlowHost();
        GameObject raft = f.Game.MenuDecor.RaftForMenu!;
        GameObject flotsam = f.Game.MenuDecor.MainMenuOceanObjects!;
        Assert.True(raft.ActiveInHierarchy);
        Assert.True(flotsam.ActiveInHierarchy);
        Assert.Same(Models.Get("menu_raft"), raft.GetComponent<MeshRenderer>()!.Mesh);
        Assert.NotEmpty(flotsam.Transform.Children);

        // They ride the swell while the menu is up, and stay clear of the player's 3 × 3 raft.
        Transform piece = flotsam.Transform.Children[0];
        float before = piece.Position.Y;
        f.Host.Seconds(0.7f);
        Assert.NotEqual(before, piece.Position.Y);
        foreach (Transform t in flotsam.Transform.Children)
        {
            // The larger of the two distances decides, so being clear along one axis is enough: a
            // piece at (0.5, 2.5) passes, one at (1.9, 1.9) does not.
            Assert.True(MathF.Max(MathF.Abs(t.Position.X), MathF.Abs(t.Position.Z)) > 2f, t.GameObject.Name);
            Assert.InRange(t.Position.Y, WaterVolume.SurfaceHeight - 0.3f, WaterVolume.SurfaceHeight + 0.3f);
        }

        f.StartNewGame();
        Assert.False(raft.ActiveInHierarchy);
        Assert.False(flotsam.ActiveInHierarchy);

        f.Hud.GoToMainMenu(false);
        // The return goes through fades, which must finish before the decor is checked.
        f.SettleFades();
        Assert.True(raft.ActiveInHierarchy);
        Assert.True(flotsam.ActiveInHierarchy);
    }
}
