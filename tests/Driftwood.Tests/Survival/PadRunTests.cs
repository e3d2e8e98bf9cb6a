using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Survival;

/// <summary>
/// A game played with the controller alone, through the real scene from the main menu: the
/// sticks, the triggers and the buttons fed in as a plugged-in pad reports them, the windows
/// steered with the d-pad and A as a player who sees the screen would.
/// </summary>
public class PadRunTests
{
    private readonly GameWorld _w = new(dataPath: Path.Combine(Path.GetTempPath(), "driftwood-tests", "pad-" + Guid.NewGuid().ToString("N")));

    private UiSystem Ui => _w.Host.Scene.Ui;

    private void Press(PadButton b) => _w.Host.Press(b);

    /// <summary>Steps the focus to a control by the fewest d-pad presses, as a player who knows the window would.</summary>
    private void FocusOn(GameObject target)
    {
        Component goal = (Component?)target.GetComponent<Button>() ?? target.GetComponent<Slider>()!;
        (Vector2 Step, PadButton Press)[] moves =
        [
            (Vector2.UnitX, PadButton.DpadRight), (-Vector2.UnitX, PadButton.DpadLeft), (Vector2.UnitY, PadButton.DpadUp), (-Vector2.UnitY, PadButton.DpadDown),
        ];
        var came = new Dictionary<Component, (Component From, PadButton Press)>();
        var queue = new Queue<Component>([Ui.Focused!]);
        while (queue.Count > 0 && !came.ContainsKey(goal))
        {
            Component at = queue.Dequeue();
            foreach ((Vector2 step, PadButton press) in moves)
            {
                if (Ui.FocusNeighbour(at, step) is { } next && next != Ui.Focused && came.TryAdd(next, (at, press)))
                {
                    queue.Enqueue(next);
                }
            }
        }

        Assert.True(goal == Ui.Focused || came.ContainsKey(goal), $"the d-pad cannot reach {target.Name} from {Ui.FocusedObject?.Name}");
        var path = new Stack<(Component To, PadButton Press)>();
        for (Component c = goal; c != Ui.Focused; c = came[c].From)
        {
            path.Push((c, came[c].Press));
        }

        foreach ((Component to, PadButton press) in path)
        {
            Press(press);
            Assert.Same(to, Ui.Focused);
        }
    }

    /// <summary>Turns the view with the right stick until the crosshair is on a point, leaning it less as it closes in.</summary>
    private void LookAt(Vector3 point)
    {
        Transform eye = _w.Game.Player.PlayerCamera.Transform;
        for (int i = 0; i < 300; i++)
        {
            Vector3 to = point - eye.Position;
            Vector3 f = eye.Forward;
            float yawError = Mathf.WrapAngle((MathF.Atan2(to.X, to.Z) - MathF.Atan2(f.X, f.Z)) * Mathf.Rad2Deg);
            float pitchError = (MathF.Atan2(-to.Y, Flat(to)) - MathF.Atan2(-f.Y, Flat(f))) * Mathf.Rad2Deg;
            if (MathF.Abs(yawError) < 0.2f && MathF.Abs(pitchError) < 0.2f)
            {
                break;
            }

            _w.Host.Input.PadAxes[(int)PadAxis.RightX] = Lean(yawError);
            _w.Host.Input.PadAxes[(int)PadAxis.RightY] = -Lean(pitchError);
            _w.Host.Frame();
        }

        _w.Host.Input.PadAxes[(int)PadAxis.RightX] = 0f;
        _w.Host.Input.PadAxes[(int)PadAxis.RightY] = 0f;
        _w.Host.Frames(2);
    }

    private static float Flat(Vector3 v) => MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));

    /// <summary>A lean that turns about half the error in a frame at 150° a second, past the dead zone.</summary>
    private static float Lean(float error)
    {
        float s = MathF.Sqrt(MathF.Min(1f, MathF.Abs(error) / 10f));
        return error == 0f ? 0f : MathF.Sign(error) * (0.2f + (0.8f * s));
    }

    [Fact]
    public void A_new_game_a_catch_a_hammer_a_foundation_and_the_menu_with_the_controller_alone()
    {
        _w.Host.Input.PadConnected = true;
        _w.Host.Frame();

        // The menu: the first press shows the focus, on NEW GAME while there is no save; A starts.
        Press(PadButton.DpadDown);
        Assert.Equal("NewGame", Ui.FocusedObject!.Name);
        Press(PadButton.A);
        _w.SettleFades();
        Assert.True(_w.Gm.IsInGame);
        Assert.True(_w.RunUntil(() => _w.Player.IsOnLand && _w.Player.GetComponent<CharacterCapsule>()!.IsGrounded, 3f));

        // The hook is in the hands; the bumpers go round the quick panel and back to it. A look a
        // little up, and RT throws it.
        Assert.True(_w.Game.Ocean.Hook.GameObject.ActiveInHierarchy, "a new game starts with the hook in the hands");
        Press(PadButton.RightBumper);
        Assert.False(_w.Game.Ocean.Hook.GameObject.ActiveInHierarchy);
        Press(PadButton.LeftBumper);
        Assert.True(_w.Game.Ocean.Hook.GameObject.ActiveInHierarchy, "the bumper did not take the hook again");
        Transform raft = _w.Game.Building.Raft.Transform;
        LookAt(raft.TransformPoint(new Vector3(0f, 3f, 12f)));
        Press(PadButton.RightTrigger);
        Assert.True(_w.RunUntil(() => _w.Game.Ocean.Hook.InWater, 4f), "the hook never landed in the water");

        // Two crates and two barrels drift by it; RT again reels them in.
        Vector3 at = _w.Game.Ocean.Hook.Transform.Position;
        foreach (int entry in (int[])[4, 4, 3, 3])
        {
            GameObject copy = GameObject.Instantiate(_w.Om.oceanObjectsDataPoint[entry].SceneObject!, new Vector3(at.X, WaterVolume.SurfaceHeight, at.Z), Quaternion.Identity);
            copy.Transform.SetParent(_w.Game.Ocean.OceanObjectsParent, true);
        }

        _w.Host.Frames(2);
        Press(PadButton.RightTrigger);
        Assert.True(_w.RunUntil(() => _w.Game.Ocean.Hook.InHand, 20f), "the hook never came back");
        Assert.Equal((8, 6, 2), (_w.Count(COMPONENTS_FOR_CRAFT.PLANK), _w.Count(COMPONENTS_FOR_CRAFT.SCRAP), _w.Count(COMPONENTS_FOR_CRAFT.PLASTIC)));

        // Y opens the inventory; the d-pad and A choose the tools tab, the hammer and CRAFT; B closes it.
        Press(PadButton.Y);
        Assert.True(_w.Game.Items.InventoryWindow.IsOpen);
        Transform craft = _w.Game.Items.InventoryWindow.Window!.Transform.Find("Panel/Craft")!;
        Press(PadButton.DpadUp);
        FocusOn(craft.Find("Tab1")!.GameObject);
        Press(PadButton.A);
        FocusOn(_w.Gwm.CraftWindowItems[1].GetComponentInChildren<Button>()!.GameObject);
        Press(PadButton.A);
        FocusOn(_w.Gwm.CraftWindow.CraftButton!);
        Press(PadButton.A);
        Assert.Equal(1, _w.Om.toolsDataPoint[1].Amount);
        int hammer = _w.Gwm.ItemSlotDataPoint.FindIndex(dp => dp.ItemSlotState == ITEM_SLOT_STATE.FULL && dp.Holds(1, 1));
        // The catch took the quick slots after the hook: the hammer lies in the last one.
        Assert.Equal(4, hammer);
        Press(PadButton.B);
        Assert.False(_w.Game.Items.InventoryWindow.IsOpen);
        Assert.True(Input.CursorLocked);

        // LB steps back from the hook round to the hammer; the d-pad's up opens the building window, where A chooses the foundation.
        Press(PadButton.LeftBumper);
        Assert.True(_w.Game.Building.BuildingManager.BuildingMod);
        Press(PadButton.DpadUp);
        Assert.True(_w.Game.Building.BuildingWindow!.IsOpen);
        Transform tiles = _w.Gwm.BuildingWindow.BuildingWindow!.Transform;
        Press(PadButton.DpadLeft);
        FocusOn(tiles.GetChild(0).GameObject.GetComponentInChildren<Button>()!.GameObject);
        Press(PadButton.A);
        FocusOn(tiles.GetChild(0).GameObject.GetComponentInChildren<Button>()!.GameObject);
        Press(PadButton.A);
        Assert.False(_w.Game.Building.BuildingWindow.IsOpen);
        Assert.Equal(BlockTemplates.Foundation, _w.Game.Building.BuildingManager.ActiveObjectNumber);

        // The sea just past the east edge, and RT builds there.
        LookAt(raft.TransformPoint(new Vector3(1.9f, WaterVolume.SurfaceHeight, 0.75f)));
        Assert.True(_w.Game.Building.BuildingManager.GhostIsLive, "no ghost where the crosshair is");
        Press(PadButton.RightTrigger);
        _w.Host.Seconds(0.5f);
        Assert.Equal(5, _w.Game.Building.Raft.RaftComponents.Count);
        Assert.Equal((1, 0), (_w.Count(COMPONENTS_FOR_CRAFT.PLANK), _w.Count(COMPONENTS_FOR_CRAFT.PLASTIC)));

        // Start opens the menu on RESUME; down and A save and go back to the main menu.
        Press(PadButton.Start);
        Assert.True(_w.Game.Flow.DesktopControls.IsGameMenuOpen);
        Assert.Equal("Resume", Ui.FocusedObject!.Name);
        Press(PadButton.DpadDown);
        Assert.Equal("SaveAndExit", Ui.FocusedObject!.Name);
        Press(PadButton.A);
        _w.SettleFades();
        Assert.False(_w.Gm.IsInGame);
        Assert.True(_w.Game.Persistence.SaveManager.CheckGameSaveFile());
    }
}
