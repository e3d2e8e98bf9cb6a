/*
 * Drives the game's menu with saves that the disk refuses. RefusedGame builds the starting point:
 * five pieces on the raft, with a save of four on disk or none at all. SaveAndExit then presses
 * the real button and lets the fades finish. The tests check the state after a refusal, a second
 * attempt that works, and leaving without saving. SaveOnDisk is read before and after to show that
 * a refused save changes nothing.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Persistence;

/// <summary>
/// SAVE AND EXIT TO MENU on a disk that refuses the save keeps the game: the player stays in it,
/// told why, and chooses to try again or to leave without saving once asked.
/// </summary>
public class SaveAndExitTests
{
    /// <summary>
    /// The flag tells whether a save succeeded earlier. A data folder under a file can't have one,
    /// because no save ever works there.
    /// </summary>
    public static TheoryData<string, bool> Refusals => new()
    {
        { "read-only folder", false },
        { "read-only folder", true },
        { "folder not writable", true },
        { "full disk", false },
        { "full disk", true },
        { "data folder under a file", false },
    };

    /// <summary>A game of five pieces, saved at four when <paramref name="savedBefore"/>, whose next saves <paramref name="refusal"/> refuses.</summary>
    private static SaveWorld RefusedGame(string refusal, bool savedBefore)
    {
        SaveWorld w;
        // A regular file stands where a parent folder is needed, so the data folder can't be
        // created. The refusal comes from the real file system and needs no change to CreateFile.
        if (refusal == "data folder under a file")
        {
            string blocker = Path.Combine(Path.GetTempPath(), "driftwood-tests", "blocker-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Path.GetDirectoryName(blocker)!);
            File.WriteAllText(blocker, "a file where the data folder's parent should be");
            w = SaveWorld.StartIn(Path.Combine(blocker, "driftwood"));
        }
        else
        {
            w = SaveWorld.FirstStart();
        }

        w.StartNewGame();
        if (savedBefore)
        {
            Assert.True(w.Saves.SaveGame());
            // Waits until the "saved" text of this first save is gone; otherwise the later check
            // that no such text shows would see this one.
            Assert.True(w.RunUntil(() => !w.Game.Flow.GameSavedText.GameObject.ActiveSelf, 4f));
        }

        // The fifth piece comes after the save, so the count tells the two states apart: four on
        // disk, five in play.
        w.Place(0, new Vector3(2.25f, 0f, 0.75f));
        // Set after the first save, so that one still reached the disk. Any other name keeps the
        // present CreateFile.
        w.Saves.CreateFile = refusal switch
        {
            "read-only folder" => RefusingDisk.ReadOnly,
            "folder not writable" => RefusingDisk.NotPermitted,
            "full disk" => RefusingDisk.Full(room: 300),
            _ => w.Saves.CreateFile,
        };
        return w;
    }

    private static Button MenuButton(SaveWorld w, string name) => w.Game.Flow.DesktopControls.GameMenu!.Transform.Find("Window/" + name)!.GameObject.GetComponent<Button>()!;

    /// <summary>
    /// Null stands for no file, so one comparison covers both an unchanged save and one that still
    /// doesn't exist.
    /// </summary>
    private static byte[]? SaveOnDisk(SaveWorld w) => File.Exists(w.SavePath) ? File.ReadAllBytes(w.SavePath) : null;

    /// <summary>Esc, then SAVE AND EXIT TO MENU, and the fades run out.</summary>
    private static void SaveAndExit(SaveWorld w)
    {
        // After a refusal the menu is already open, and a further Esc would act on that open menu,
        // so the key is pressed only when it is closed.
        if (!w.Game.Flow.DesktopControls.IsGameMenuOpen)
        {
            w.Host.Press(Key.Escape);
        }

        MenuButton(w, "SaveAndExit").Press();
        w.SettleFades();
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_save_keeps_the_game_paused_in_its_menu_and_says_why_without_claiming_a_save_that_is_not_there(string refusal, bool savedBefore)
    {
        SaveWorld w = RefusedGame(refusal, savedBefore);
        byte[]? before = SaveOnDisk(w);

        SaveAndExit(w);

        Assert.True(w.Gm.IsInGame);
        Assert.Equal(5, w.Raft.RaftComponents.Count);
        Assert.True(w.Game.Ui.GameScreen.GameObject.ActiveSelf);
        Assert.False(w.Game.Ui.MenuScreen.GameObject.ActiveSelf);
        Assert.True(w.Game.Player.PlayerCamera.Enabled);
        Assert.True(w.Game.Flow.DesktopControls.IsGameMenuOpen);
        // The game stays paused behind the notice, so nothing is lost while the player decides.
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(w.Game.Flow.GameSavedText.GameObject.ActiveSelf);
        Assert.Equal(before, SaveOnDisk(w));

        string notice = w.Notice!;
        Assert.StartsWith("THE GAME COULD NOT BE SAVED.", notice, StringComparison.Ordinal);
        // A full disk is named as such; the other refusals share one reason.
        Assert.Contains(refusal == "full disk" ? "THE DISK IS FULL." : "CANNOT BE WRITTEN TO.", notice, StringComparison.Ordinal);
        Assert.Contains(savedBefore ? "THE PREVIOUS SAVE IS KEPT AS IT WAS." : "IT HAS NOT BEEN SAVED BEFORE.", notice, StringComparison.Ordinal);
        if (!savedBefore)
        {
            Assert.DoesNotContain("PREVIOUS SAVE", notice, StringComparison.Ordinal);
        }

        Assert.Contains("TRY AGAIN, OR LEAVE WITHOUT SAVING.", notice, StringComparison.Ordinal);
        // The time scale is static and the pause leaves it at 0, so it is set back for the tests
        // that follow.
        Time.TimeScale = 1f;
    }

    [Theory]
    [InlineData("read-only folder")]
    [InlineData("full disk")]
    public void Once_the_disk_takes_it_again_save_and_exit_saves_and_continue_brings_the_raft_back(string refusal)
    {
        SaveWorld w = RefusedGame(refusal, savedBefore: true);
        SaveAndExit(w);
        Assert.True(w.Gm.IsInGame);

        // Esc closes the notice over the menu, not the menu under it.
        w.Host.Press(Key.Escape);
        Assert.Null(w.Notice);
        Assert.True(w.Game.Flow.DesktopControls.IsGameMenuOpen);
        Assert.Equal(0f, Time.TimeScale);

        // The disk accepts files again, and the same button is used for the second attempt.
        w.Saves.CreateFile = AtomicFile.Create;
        SaveAndExit(w);

        Assert.False(w.Gm.IsInGame);
        Assert.True(w.Game.Ui.MenuScreen.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        SaveWorld again = w.Restart();
        again.ContinueToBlackPoint();
        // The older save held four pieces, so five can only come from the second attempt.
        Assert.Equal(5, again.Raft.RaftComponents.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_without_saving_after_a_refused_save_asks_first_and_keeps_what_was_on_disk(bool savedBefore)
    {
        SaveWorld w = RefusedGame("full disk", savedBefore);
        byte[]? before = SaveOnDisk(w);
        SaveAndExit(w);

        // Enter is the notice's own, over the menu it came back to.
        w.Host.Press(Key.Enter);
        Assert.Null(w.Notice);
        Assert.True(w.Game.Flow.DesktopControls.IsGameMenuOpen);

        MenuButton(w, "ExitWithoutSaving").Press();
        GameObject question = w.Game.Flow.DesktopControls.ExitWindow!;
        Assert.True(question.ActiveSelf);
        Assert.True(w.Gm.IsInGame);
        string warning = question.Transform.Find("Window/Warning/Text")!.GameObject.GetComponent<Text>()!.Value;
        // The warning depends on whether there is a save to fall back on.
        Assert.Equal(savedBefore ? "EVERYTHING SINCE THE LAST SAVE WILL BE LOST." : "THIS GAME HAS NEVER BEEN SAVED AND WILL BE LOST.", warning);

        // Enter confirms the question, and only then does the game end.
        w.Host.Press(Key.Enter);
        w.SettleFades();

        Assert.False(question.ActiveSelf);
        Assert.False(w.Gm.IsInGame);
        Assert.Equal(before, SaveOnDisk(w));
        // Continue is offered only when an earlier save exists to return to.
        Assert.Equal(savedBefore, w.Continue.Interactable);
    }
}
