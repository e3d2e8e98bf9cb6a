/*
 * Checks what the ocean spawner puts out, where and when, and how it clears up. The tests let the
 * clock run or call SpawnOceanObjects directly, then compare two views: OceanObjects, the
 * spawner's own list of handles with new ones at the end, and Floating, the live objects under the
 * ocean's parent. The two can differ, since a handle may outlast its object. The last two tests go
 * back to the menu, which stops the spawning and clears the sea over a number of frames.
 */
using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Tests.Ocean;

public class SpawnerTests
{
    [Fact]
    public void A_new_game_opens_with_forty_objects_then_gains_ten_a_period_and_a_chest_every_three_minutes()
    {
        OceanWorld w = OceanWorld.NewGame();
        Vector3 spawn = w.Om.SpawnPoint!.Position;
        Assert.Equal(40, w.Om.OceanObjects.Count);
        foreach (GameObject o in w.Om.OceanObjects)
        {
            // Bobbing keeps each where it was made: within 15 sideways, from 40 behind to 9 ahead of the spawn point.
            Vector3 p = o.Transform.Position;
            // The 0.2 beyond the whole numbers leaves room for the sway of the bob.
            Assert.InRange(p.X - spawn.X, -15.2f, 14.2f);
            Assert.InRange(p.Z - spawn.Z, -40.2f, 9.2f);
            Assert.NotEqual("TreasureChest", o.Name);
        }

        w.Seconds(29.9f);
        Assert.Equal(40, w.Om.OceanObjects.Count);
        // 29.9 + 0.2 = 30.1 s, just over one period of thirty seconds.
        w.Seconds(0.2f);
        Assert.Equal(50, w.Om.OceanObjects.Count);
        // Read again, because the spawn point may have moved during the period.
        spawn = w.Om.SpawnPoint.Position;
        for (int i = 40; i < 50; i++)
        {
            // The new batch sits at places 40 to 49 and reaches back 10 behind the spawn point,
            // not 40 as the opening scatter does.
            Assert.InRange(w.Om.OceanObjects[i].Transform.Position.Z - spawn.Z, -10.2f, 9.2f);
        }

        w.Seconds(149.7f);
        Assert.DoesNotContain(w.Floating(), o => o.Name == "TreasureChest");
        // 30.1 + 149.7 = 179.8 s without a chest; this step takes the clock to 180.2 s, past the
        // three minutes.
        w.Seconds(0.4f);
        OceanObject chest = Assert.Single(w.Floating(), o => o.Name == "TreasureChest");
        Assert.True(chest.Transform.Position.Y < WaterVolume.SurfaceHeight);
    }

    [Fact]
    public void The_scatter_and_the_batches_each_draw_every_one_of_the_six_kinds_of_debris_and_never_the_chest()
    {
        OceanWorld w = OceanWorld.NewGame();
        string[] kinds = ["PlankBundle", "PlasticBottles", "PalmFronds", "Barrel", "Crate", "Buoy"];
        // The comparison is exact, so a missing kind fails it and so does a chest.
        Assert.Equal(kinds.Order(), w.Om.OceanObjects.Select(o => o.Name).Distinct().Order());

        // Five batches of ten, drawn on their own.
        var batches = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            w.Om.SpawnOceanObjects(10);
            // Relies on new handles going to the end of the list.
            batches.AddRange(w.Om.OceanObjects.TakeLast(10).Select(o => o.Name));
        }

        Assert.Equal(kinds.Order(), batches.Distinct().Order());
    }

    [Fact]
    public void Over_twenty_minutes_debris_keeps_flowing_past_and_the_spawner_forgets_what_is_gone()
    {
        // Long frames keep the run short: 1200 s take 6000 frames at 0.2 s, against 36000 at a
        // thirtieth.
        OceanWorld w = OceanWorld.NewGame(frameTime: 0.2f);
        int mostHandles = 0, mostFloating = 0, fewestFloating = int.MaxValue;
        // Each object lives about two and a half minutes, so twenty cover many lifetimes; without
        // dropping handles the list would have grown by the 400 objects spawned meanwhile.
        for (int minute = 0; minute < 20; minute++)
        {
            w.Seconds(60f);
            mostHandles = Math.Max(mostHandles, w.Om.OceanObjects.Count);
            int floating = w.Floating().Count;
            mostFloating = Math.Max(mostFloating, floating);
            fewestFloating = Math.Min(fewestFloating, floating);
        }

        // Ten a batch live about five batches before the volume behind the raft takes them.
        Assert.InRange(fewestFloating, 30, 80);
        Assert.InRange(mostFloating, 30, 80);
        // Allows one batch of ten handles more than the largest number of live objects seen at the
        // end of a minute.
        Assert.True(mostHandles <= mostFloating + 10, $"{mostHandles} handles for at most {mostFloating} objects");
        Assert.True(w.Om.IsSpawning);
        Assert.All(w.Floating(), o => Assert.True(o.Transform.Position.Z > w.Raft.Position.Z - OceanScene.RemovalBehind - 3f));
    }

    [Fact]
    public void Returning_to_the_menu_clears_one_object_a_frame_passing_over_those_already_gone()
    {
        OceanWorld w = OceanWorld.NewGame();
        List<GameObject> spawned = [.. w.Om.OceanObjects];
        for (int i = 0; i < 5; i++)
        {
            spawned[i].GetComponent<OceanObject>()!.Remove();
        }

        w.Host.Frame();
        GameManager.Instance!.BackToMenu(false);
        Assert.False(w.Om.IsSpawning);
        // Of forty objects 35 are alive, yet 38 frames leave one. That fits a turn for each handle
        // in the list, gone ones included.
        w.Host.Frames(38);
        Assert.Single(w.Floating());
        // The survivor is the last one spawned, so clearing runs from the front of the list.
        Assert.True(GameObject.IsAlive(spawned[39]));
        w.Host.Frame();
        Assert.Empty(w.Floating());

        // Nothing comes back while the menu shows.
        w.Seconds(200f);
        // 200 s would cover six batches and the first chest if spawning still ran.
        Assert.Empty(w.Floating());
    }

    [Fact]
    public void A_new_game_started_while_the_ocean_is_still_being_cleared_keeps_its_opening_scatter()
    {
        OceanWorld w = OceanWorld.NewGame();
        // A copy, because the spawner's own list changes as the next game starts.
        List<GameObject> oldGame = [.. w.Om.OceanObjects];
        GameManager.Instance!.BackToMenu(false);
        // Ten frames at one object a frame leave most of the forty still to be cleared when the
        // new game begins.
        w.Host.Frames(10);

        GameManager.Instance.StartGame(GAME_MOD.NEW_GAME);
        List<GameObject> newGame = [.. w.Om.OceanObjects];
        Assert.Equal(40, newGame.Count);
        // More frames than either set of forty needs, so a clearing that went on into the new
        // objects would show.
        w.Host.Frames(60);

        Assert.All(oldGame, o => Assert.False(GameObject.IsAlive(o)));
        Assert.All(newGame, o => Assert.True(GameObject.IsAlive(o)));
        Assert.Equal(40, w.Floating().Count);
        Assert.True(w.Om.IsSpawning);
    }
}
