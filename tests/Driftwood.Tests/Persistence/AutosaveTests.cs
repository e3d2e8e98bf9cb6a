/*
 * Plays the game without a window and judges autosaving by the file on disk and by the mark on
 * screen. Tests begin with NewGame or Calm, pass time with Play, and look at the result through
 * Autosaved, Autosave or RunUntilAutosaved. Those three call WaitForAutosave first, because a
 * write may still be running when a frame ends. A kill is played by Restart, which gives a new
 * world to go on with while the files stay. The piece counts tell states apart: a new raft has
 * four pieces, and five after a block is placed.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Persistence;

/// <summary>
/// The game saving itself: when it does (two minutes of play, a block, a continue), when it never
/// does (a fade, the death window, an advert, more often than every thirty seconds, switched
/// off), what the player's own choices do to it, and CONTINUE taking it up after a kill.
/// </summary>
public class AutosaveTests
{
    /// <summary>A new game with an empty sea, long stretches of play run in fifths of a second.</summary>
    private static SaveWorld NewGame() => Calm(SaveWorld.FirstStart());

    /// <summary>A new game with an empty sea and no shark to tear the raft's pieces away.</summary>
    private static SaveWorld Calm(SaveWorld w)
    {
        // Both settings come before StartNewGame, which does the opening scatter. A shark that
        // tore pieces off would upset the piece counts the tests rely on.
        w.Om.OceanObjectsAmount = 0;
        w.Gm.SharkController = null;
        w.StartNewGame();
        return w;
    }

    private static string AutosavePath(SaveWorld w) => Path.Combine(w.Folder, SaveManager.AutosaveFileName);

    /// <summary>
    /// Waits for a running write, so a file about to appear is not reported as missing. It tells
    /// whether an autosave exists, not whether it is new.
    /// </summary>
    private static bool Autosaved(SaveWorld w)
    {
        w.Saves.WaitForAutosave();
        return File.Exists(AutosavePath(w));
    }

    /// <summary>
    /// Reads the file afresh on each call and throws if there is none, so call it once an autosave
    /// is known to exist.
    /// </summary>
    private static SaveData Autosave(SaveWorld w)
    {
        w.Saves.WaitForAutosave();
        return SaveFileReader.ReadSave(File.ReadAllBytes(AutosavePath(w)));
    }

    /// <summary>Plays on in long frames (a fifth of a second), as the clock of the world runs.</summary>
    private static void Play(SaveWorld w, float seconds)
    {
        // 121 s take 605 frames this way instead of 3630. The usual frame time is put back
        // afterwards, because the tests count fades in frames of that length.
        w.Host.FrameTime = 0.2f;
        w.Host.Seconds(seconds);
        w.Host.FrameTime = 1f / 30f;
    }

    /// <summary>Runs frames until a new autosave has been written and told; false if none came within the time.</summary>
    private static bool RunUntilAutosaved(SaveWorld w, float seconds)
    {
        // An earlier write has to finish first, or its file time would later pass for that of a
        // new autosave.
        w.Saves.WaitForAutosave();
        DateTime before = File.Exists(AutosavePath(w)) ? File.GetLastWriteTimeUtc(AutosavePath(w)) : DateTime.MinValue;
        for (int i = 0; i <= (int)(seconds / 0.2f); i++)
        {
            // Either sign will do: a write still running, or a file time other than the one noted.
            // With no file at the start, MinValue makes any file count as new.
            if (w.Saves.IsAutosaving || (File.Exists(AutosavePath(w)) && File.GetLastWriteTimeUtc(AutosavePath(w)) != before))
            {
                w.Saves.WaitForAutosave();
                // The game gets one frame after the write to show its outcome on the mark.
                w.Host.Frame();
                return true;
            }

            Play(w, 0.2f);
        }

        return false;
    }

    private static void Die(SaveWorld w)
    {
        // The death window opens within the assignment itself; no frame is run before the check.
        w.Gm.Health = -1;
        Assert.True(w.Hud.DeadWindow!.ActiveSelf);
    }

    private static Button Button(GameObject root, string path) => root.Transform.Find(path)!.GameObject.GetComponent<Button>()!;

    [Fact]
    public void Two_minutes_of_play_autosave_the_game_in_the_save_format_with_a_mark_and_the_next_keeps_a_backup()
    {
        SaveWorld w = NewGame();
        w.Gm.Health = 61;
        // One second short of the two minutes.
        Play(w, 119f);
        Assert.False(Autosaved(w));

        Assert.True(RunUntilAutosaved(w, 2f));
        SaveData first = Autosave(w);
        Assert.Equal((4, 61), (first._buildingBlockSaveDatas.Count, first._health));
        Assert.Equal("SAVED", w.Game.Persistence.Autosave.Mark!.Showing);
        Assert.True(w.Game.Persistence.Autosave.Mark.GameObject.ActiveInHierarchy);
        // The autosave has a file of its own; the player's save is not created by it.
        Assert.False(File.Exists(w.SavePath));
        Play(w, 3f);
        Assert.Null(w.Game.Persistence.Autosave.Mark.Showing);

        // 3 + 114 = 117 s since the first autosave, so no second write has replaced it yet; the
        // next 4 s bring one.
        Play(w, 114f);
        Assert.False(File.Exists(AutosavePath(w) + AtomicFile.BackupSuffix));
        Play(w, 4f);
        w.Saves.WaitForAutosave();
        Assert.True(File.Exists(AutosavePath(w) + AtomicFile.BackupSuffix));
        // The backup must hold the whole first autosave, compared as text, not just be there.
        Assert.Equal(RecordText.Of(first), RecordText.Of(SaveFileReader.ReadSave(File.ReadAllBytes(AutosavePath(w) + AtomicFile.BackupSuffix))));
    }

    [Fact]
    public void A_block_placed_is_autosaved_once_the_last_autosave_is_thirty_seconds_old_and_not_before()
    {
        SaveWorld w = NewGame();
        Play(w, 121f);
        Assert.True(Autosaved(w));
        DateTime first = File.GetLastWriteTimeUtc(AutosavePath(w));

        Play(w, 5f);
        w.Place(0, new Vector3(2.25f, 0f, 0.75f));
        // The first autosave came about a second before the 121 s were up, so 1 + 5 + 24 s end
        // right at the edge of the thirty seconds. The two seconds allowed below go over it.
        Play(w, 24f);
        Assert.Equal(first, File.GetLastWriteTimeUtc(AutosavePath(w)));

        Assert.True(RunUntilAutosaved(w, 2f) && Autosave(w)._buildingBlockSaveDatas.Count == 5);

        // Taking it away is the same; the two-minute clock started again with the last autosave.
        w.Raft.RaftComponents[^1].GetComponent<BuildingBlock>()!.DestroyBuildBlock();
        Play(w, 29f);
        // The raft has four pieces again, but the file still says five, since the last autosave is
        // not thirty seconds old. Two more seconds make it 31.
        Assert.Equal(5, Autosave(w)._buildingBlockSaveDatas.Count);
        Play(w, 2f);
        Assert.Equal(4, Autosave(w)._buildingBlockSaveDatas.Count);
    }

    /// <summary>
    /// The strings are both the names of the cases and the keys of the switch below. One that
    /// matches no case there runs the exit to the menu, so a new name needs its own case.
    /// </summary>
    public static TheoryData<string> Windows => new()
    {
        "the death window",
        "the fade of a free continue",
        "the fade of a paid continue",
        "an advert",
        "the fade to the menu",
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void No_autosave_happens_while_the_screen_fades_the_death_window_waits_or_an_advert_shows(string window)
    {
        SaveWorld w = NewGame();

        // An autosave is due: two minutes played, and a block placed since.
        Play(w, 119f);
        w.Place(0, new Vector3(2.25f, 0f, 0.75f));
        // Gold for the case that pays for its continue; the others leave it unspent.
        w.Gm.ChangeGoldAmount(30);
        switch (window)
        {
            case "the death window":
                Die(w);
                // The two minutes end one second into this wait, so an autosave has been due for
                // over three minutes.
                Play(w, 200f);
                break;
            case "the fade of a free continue":
            case "the fade of a paid continue":
                Die(w);
                // The fade cases go through the death window as well; the end of the name picks
                // the button.
                Button(w.Hud.DeadWindow!, window.EndsWith("free continue", StringComparison.Ordinal) ? "Window/FreeContinue" : "Window/GoldContinue").Press();
                for (int i = 0; i < 102 && w.Hud.IsFading; i++)
                {
                    // Checked on every frame for a running write and for a finished file, so that
                    // a quick write in the middle of the fade cannot slip by.
                    Assert.False(w.Saves.IsAutosaving || File.Exists(AutosavePath(w)), $"autosaved {i} frames into the fade");
                    w.Host.Frame();
                }

                // The loop also ends after 102 frames, so this makes sure that the fade really
                // finished.
                Assert.False(w.Hud.IsFading);
                break;
            case "an advert":
                w.Game.Ads.AdsManager.ShowRewarded(() => { });
                Assert.True(w.Game.Ads.AdvertCard.IsShowing);
                // 119 + 40 s is past the two minutes, with the advert still up.
                w.Host.Seconds(40f);
                Assert.True(w.Game.Ads.AdvertCard.IsShowing);
                break;
            default:
                w.Game.Flow.DesktopControls.ExitToMenu(false);
                for (int i = 0; i < 110; i++)
                {
                    Assert.False(w.Saves.IsAutosaving || File.Exists(AutosavePath(w)), $"autosaved {i} frames into the fade");
                    w.Host.Frame();
                }

                Assert.False(w.Gm.IsInGame);
                // More than two minutes in the menu, where no game is running. Nothing becomes due
                // afterwards, so this case returns before the checks the others share.
                Play(w, 130f);
                Assert.False(Autosaved(w));
                return;
        }

        Assert.False(File.Exists(AutosavePath(w)) || w.Saves.IsAutosaving, $"autosaved during {window}");

        // Once it is over, the autosave due comes.
        if (window == "an advert")
        {
            w.Host.Press(Key.Escape);
        }
        else if (window == "the death window")
        {
            Button(w.Hud.DeadWindow!, "Window/FreeContinue").Press();
            w.SettleFades();
        }

        Assert.True(w.RunUntil(() => w.Saves.IsAutosaving || File.Exists(AutosavePath(w)), 1f), $"no autosave after {window}");
        // The free continue puts the raft back to its four pieces, so the placed block is lost.
        // The paid continue and the advert keep all five.
        int pieces = window is "the death window" or "the fade of a free continue" ? 4 : 5;
        // Health is 100 in each case; after a death this shows that the state written is the one
        // following the continue.
        Assert.Equal((100, pieces), (Autosave(w)._health, Autosave(w)._buildingBlockSaveDatas.Count));
    }

    [Fact]
    public void A_death_is_never_autosaved_and_the_life_after_a_continue_is()
    {
        SaveWorld w = NewGame();
        Play(w, 121f);
        Assert.Equal(100, Autosave(w)._health);
        w.Place(0, new Vector3(2.25f, 0f, 0.75f));
        w.Gm.Health = 40;
        // Forty seconds are enough for the placed block to bring an autosave, which records the
        // low health as well: being hurt does not hold it back, dying does.
        Play(w, 40f);
        Assert.Equal((40, 5), (Autosave(w)._health, Autosave(w)._buildingBlockSaveDatas.Count));
        DateTime before = File.GetLastWriteTimeUtc(AutosavePath(w));

        Die(w);
        Play(w, 300f);
        // An unchanged file time over 300 s shows that no write took place, not even one with the
        // same content.
        Assert.Equal(before, File.GetLastWriteTimeUtc(AutosavePath(w)));

        Button(w.Hud.DeadWindow!, "Window/FreeContinue").Press();
        w.SettleFades();
        // One second is enough, because an autosave fell due long ago and was only held back.
        Assert.True(RunUntilAutosaved(w, 1f));
        SaveData after = Autosave(w);
        Assert.Equal((100, 4), (after._health, after._buildingBlockSaveDatas.Count));
    }

    [Fact]
    public void Save_and_exit_drops_the_autosave_exit_without_saving_drops_it_and_a_new_game_drops_it()
    {
        SaveWorld w = NewGame();
        Play(w, 121f);
        Assert.True(Autosaved(w));
        w.SaveAndReturnToMenu();
        w.SettleFades();
        Assert.True(File.Exists(w.SavePath));
        // The save now holds the game, so an autosave left here could be taken up in its place
        // later.
        Assert.False(File.Exists(AutosavePath(w)));

        w.Continue.Press();
        w.SettleFades();
        Play(w, 121f);
        Assert.True(Autosaved(w));
        w.Host.Press(Key.Escape);
        Button(w.Game.Flow.DesktopControls.GameMenu!, "Window/ExitWithoutSaving").Press();
        w.Host.Press(Key.Enter);
        w.SettleFades();
        Assert.False(File.Exists(AutosavePath(w)));
        // Leaving without saving drops the autosave but keeps the save made earlier.
        Assert.True(File.Exists(w.SavePath));

        // Left behind by a kill, then a new game over the saved one.
        w.Continue.Press();
        w.SettleFades();
        Play(w, 121f);
        Assert.True(Autosaved(w));
        // The restart leaves the autosave lying beside the older save, and both must go when the
        // new game is confirmed.
        SaveWorld again = w.Restart();
        Assert.True(again.Continue.Interactable);
        GameObject confirm = again.Game.Ui.Overlay.Transform.Find("NewGameConfirmation")!.GameObject;
        again.Game.Ui.MenuScreen.Transform.Find("Buttons/NewGame")!.GameObject.GetComponent<Button>()!.Press();
        Button(confirm, "Window/Yes").Press();
        // Checked without running a frame: the files go when Yes is pressed, not at some later
        // point in the new game.
        Assert.False(File.Exists(AutosavePath(again)));
        Assert.False(File.Exists(again.SavePath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_kill_continue_takes_up_the_newer_autosave_says_so_and_makes_it_the_save(bool savedBefore)
    {
        SaveWorld w = NewGame();
        if (savedBefore)
        {
            // This save has four pieces and is older than the autosave of five, so the raft shows
            // later which of the two was loaded.
            Assert.True(w.Saves.SaveGame());
        }

        w.Place(0, new Vector3(2.25f, 0f, 0.75f));
        w.Gm.Water = 33;
        Play(w, 121f);
        Assert.True(Autosaved(w));

        // Killed: no exit, no save; the next start finds the autosave newer than the save.
        SaveWorld again = w.Restart();
        Assert.True(again.Continue.Interactable);
        again.Continue.Press();
        again.SettleFades();
        again.Host.Frame();

        Assert.Equal(5, again.Raft.RaftComponents.Count);
        // A range, because water keeps falling during the 121 s of play before the autosave.
        Assert.InRange(again.Gm.Water, 22, 33);
        Assert.Equal("RESTORED FROM THE AUTOSAVE", again.Game.Persistence.Autosave.Mark!.Showing);
        Assert.False(File.Exists(AutosavePath(again)));
        // The restored game is written as the save, with the five pieces, and the autosave is
        // gone.
        Assert.Equal(5, SaveFileReader.ReadSave(File.ReadAllBytes(again.SavePath))._buildingBlockSaveDatas.Count);
        // A backup appears only where an earlier save was there to be replaced.
        Assert.Equal(savedBefore, File.Exists(again.SavePath + AtomicFile.BackupSuffix));

        // Leaving it unsaved now goes back to what was restored, not to what came before the kill.
        again.Game.Flow.DesktopControls.ExitToMenu(false);
        again.SettleFades();
        SaveWorld third = again.Restart();
        // With the autosave gone, this start has the save alone to go by, so five pieces prove
        // that it was rewritten.
        third.ContinueToBlackPoint();
        Assert.Equal(5, third.Raft.RaftComponents.Count);
    }

    [Fact]
    public void An_autosave_older_than_the_save_is_passed_over_and_dropped()
    {
        SaveWorld w = NewGame();
        Play(w, 121f);
        Assert.True(Autosaved(w));
        w.Place(0, new Vector3(2.25f, 0f, 0.75f));
        // Kept in memory so the four-piece autosave can be put back after SaveGame, whatever that
        // does to the file.
        byte[] autosave = File.ReadAllBytes(AutosavePath(w));
        Assert.True(w.Saves.SaveGame());
        File.WriteAllBytes(AutosavePath(w), autosave);
        // Writing the file again gave it a fresh time, so it is set to five minutes before the
        // save's.
        File.SetLastWriteTimeUtc(AutosavePath(w), File.GetLastWriteTimeUtc(w.SavePath).AddMinutes(-5));

        SaveWorld again = w.Restart();
        again.ContinueToBlackPoint();
        // Five pieces come from the save; the autosave would have given four.
        Assert.Equal(5, again.Raft.RaftComponents.Count);
        Assert.False(File.Exists(AutosavePath(again)));
    }

    public static TheoryData<string> Refusals => new()
    {
        "read-only folder",
        "folder not writable",
        "full disk",
        "data folder under a file",
    };

    /// <summary>
    /// Three cases swap the function that creates files, after the game has started. The fourth
    /// starts the game with a data folder that cannot be made.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void An_autosave_the_disk_refuses_says_so_once_and_play_goes_on(string refusal)
    {
        SaveWorld w;
        if (refusal == "data folder under a file")
        {
            string blocker = Path.Combine(Path.GetTempPath(), "driftwood-tests", "blocker-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Path.GetDirectoryName(blocker)!);
            File.WriteAllText(blocker, "a file where the data folder's parent should be");
            // A file stands where the folder's parent should be, so no directory can be created
            // below it. The game must still start and play.
            w = Calm(SaveWorld.StartIn(Path.Combine(blocker, "driftwood")));
        }
        else
        {
            w = NewGame();
            // Set once NewGame is done, so the refusal meets the autosave and not the start of the
            // game.
            w.Saves.CreateFile = refusal switch
            {
                "read-only folder" => RefusingDisk.ReadOnly,
                "folder not writable" => RefusingDisk.NotPermitted,
                _ => RefusingDisk.Full(room: 500),
            };
        }

        AutosaveMark mark = w.Game.Persistence.Autosave.Mark!;
        Play(w, 121f);
        w.Saves.WaitForAutosave();
        w.Host.Frame();
        Assert.StartsWith("AUTOSAVE FAILED: ", mark.Showing, StringComparison.Ordinal);
        Assert.Contains(refusal == "full disk" ? "THE DISK IS FULL." : "CANNOT BE WRITTEN TO.", mark.Showing, StringComparison.Ordinal);
        // The mark alone reports the failure: no notice opens, and the game runs on at full speed.
        Assert.Null(w.Notice);
        Assert.True(w.Gm.IsInGame);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(File.Exists(AutosavePath(w)));
        // A refused write must leave no temporary file behind. In the case of the blocked folder
        // there may be no directory to list, which counts as empty.
        Assert.Empty(Directory.Exists(w.Folder) ? Directory.GetFiles(w.Folder, "*" + AtomicFile.TempSuffix) : []);

        // The next one fails as well, unsaid; once the disk takes it, the mark says SAVED.
        Play(w, 10f);
        Assert.Null(mark.Showing);
        // 121 + 10 + 115 = 246 s, past the time of a second try at about 240 s.
        Play(w, 115f);
        w.Saves.WaitForAutosave();
        w.Host.Frame();
        Assert.Null(mark.Showing);
        if (refusal == "data folder under a file")
        {
            // Swapping the file function cannot mend a blocked folder, so the recovery below does
            // not apply here.
            return;
        }

        // The disk takes files again; after two failures the next autosave must succeed without a
        // restart.
        w.Saves.CreateFile = AtomicFile.Create;
        Assert.True(RunUntilAutosaved(w, 121f));
        Assert.Equal("SAVED", mark.Showing);
        Assert.True(File.Exists(AutosavePath(w)));
    }

    [Fact]
    public void Switched_off_in_the_settings_nothing_is_autosaved_and_the_switch_is_kept()
    {
        SaveWorld w = NewGame();
        w.Host.Press(Key.Escape);
        GameObject menu = w.Game.Flow.DesktopControls.GameMenu!;
        Button(menu, "Window/TabGAME").Press();
        Button(menu, "Window/Autosave/Off").Press();
        Assert.False(w.Gm.AutosaveOn);
        // Closes the menu again, so that the time that follows is play.
        w.Host.Press(Key.Escape);

        Play(w, 300f);
        // The 300 s try the two-minute autosave; the block and 40 s more try the one that follows
        // building.
        w.Place(0, new Vector3(2.25f, 0f, 0.75f));
        Play(w, 40f);
        Assert.False(Autosaved(w));

        SaveWorld again = w.Restart();
        // Read in a restarted world, so the choice must have come from the settings file, where it
        // is stored as 0.
        Assert.False(again.Gm.AutosaveOn);
        Assert.Equal(0, SaveFileReader.ReadSettings(File.ReadAllBytes(again.SettingsPath))._autosave);
    }
}
