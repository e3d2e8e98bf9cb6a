using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Interface;

/// <summary>The way back to the raft, and the warning when the shark bites it.</summary>
public class MarkerTests
{
    private static GameWorld Playing()
    {
        var w = new GameWorld();
        w.StartPlaying(debris: false);
        w.Host.Frame();
        return w;
    }

    /// <summary>Puts the player in the sea at (x, z) from the raft's middle, facing north (+z).</summary>
    private static void SwimAt(GameWorld w, float x, float z)
    {
        Transform player = w.Player.Transform;
        player.SetParent(null, true);
        player.Position = w.Game.Building.Raft.Transform.Position + new Vector3(x, 0.5f, z);
        Assert.True(w.RunUntil(() => w.Player.IsInOcean && !w.Player.IsUnderWater, 5f), "the player never swam");
        w.Player.MouseLook.SetRotation([0f, 0f, 0f, 1f], [0f, 0f, 0f, 1f]);
        w.Host.Frames(2);
    }

    // Facing north: the raft west of the swimmer is to the left, east to the right, south behind, north ahead.
    [Theory]
    [InlineData(20f, 0f, 8, false)]
    [InlineData(-20f, 0f, 0, false)]
    [InlineData(0f, 20f, 12, false)]
    [InlineData(0f, -24f, 12, true)]
    public void Swimming_beyond_15_m_a_marker_points_the_way_back_from_each_side_and_says_how_far(float x, float z, int direction, bool inView)
    {
        GameWorld w = Playing();
        SwimAt(w, x, z);

        RaftMarker raft = w.Game.Markers.RaftMarker;
        ScreenMarker marker = raft.Marker!;
        Assert.True(marker.GameObject.ActiveInHierarchy, "no way back is shown");
        (Vector3 point, float metres) = raft.Nearest();
        ScreenMarker.Placement p = ScreenMarker.Place(w.Game.Player.PlayerCamera, point, new Vector2(1280f, 720f));
        Assert.Equal((direction, inView), (p.Direction, p.InView));
        Assert.Same(UiPictures.Arrow(direction), marker.Arrow!.Sprite);
        Assert.Equal(p.Position, marker.GetComponent<RectTransform>()!.ScreenRect.Center);
        if (!inView)
        {
            // On the edge the arrow points out of: the left edge for the raft to the west, and so on.
            Vector2 c = p.Position;
            Assert.True(direction switch
            {
                8 => MathF.Abs(c.X - ScreenMarker.EdgeMargin) < 0.01f,
                0 => MathF.Abs(c.X - (1280f - ScreenMarker.EdgeMargin)) < 0.01f,
                _ => MathF.Abs(c.Y - ScreenMarker.BottomMargin) < 0.01f,
            }, $"the marker at {c} is not on its edge");
        }

        // The raft's nearest edge is 1.5 m short of its middle; it drifts north meanwhile.
        Assert.InRange(metres, MathF.Max(MathF.Abs(x), MathF.Abs(z)) - 4f, MathF.Max(MathF.Abs(x), MathF.Abs(z)));
        Assert.Equal(ScreenMarker.Metres((int)MathF.Round(metres), LANGUAGE.ENG), marker.Distance!.Value);
    }

    [Fact]
    public void Within_15_m_and_on_the_raft_no_way_back_is_shown()
    {
        GameWorld w = Playing();
        Assert.False(w.Game.Markers.RaftMarker.Marker!.GameObject.ActiveInHierarchy);
        SwimAt(w, 12f, 0f);
        Assert.True(w.Game.Markers.RaftMarker.Nearest().Metres < 15f);
        Assert.False(w.Game.Markers.RaftMarker.Marker.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void When_the_shark_clamps_on_the_raft_a_cue_and_a_message_say_so_and_a_marker_shows_where_until_it_lets_go()
    {
        GameWorld w = Playing();
        SharkController shark = w.Game.Shark.Shark;
        shark.GameObject.SetActive(true);
        w.Host.Frame();
        ScreenMarker marker = w.Game.Markers.SharkAlarm.Marker!;
        Assert.False(marker.GameObject.ActiveInHierarchy);

        shark.GoToRaft();
        Assert.True(w.RunUntil(() => shark.SharkMod == SHARK_MOD.RAFT_ATTACK, 15f), "the shark never reached the raft");
        w.Host.Frame();
        Assert.Single(w.Host.Sounds, s => s == Sounds.SharkAlarm);
        Assert.Equal("THE SHARK IS BITING THE RAFT!", GameWorld.Message);
        Assert.True(marker.GameObject.ActiveInHierarchy);
        Vector3 at = shark.ClampedBlock!.Transform.Position + new Vector3(0f, 0.6f, 0f);
        ScreenMarker.Placement p = ScreenMarker.Place(w.Game.Player.PlayerCamera, at, new Vector2(1280f, 720f));
        Assert.Same(UiPictures.Arrow(p.Direction), marker.Arrow!.Sprite);

        w.Seconds(SharkController.RaftBiteSeconds + 0.5f);
        Assert.NotEqual(SHARK_MOD.RAFT_ATTACK, shark.SharkMod);
        Assert.False(marker.GameObject.ActiveInHierarchy);
    }
}
