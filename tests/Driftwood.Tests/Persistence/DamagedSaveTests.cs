/*
 * Checks that a save the game cannot accept never reaches play and is not lost, and that failed
 * writes do no harm. SavedGame plays a new game far enough to get a valid file, Corrupt spoils it
 * in one named way, and a second SaveWorld started on the same folder meets the result. The
 * remaining tests cover rotations that are repaired instead of refused, a write that breaks off
 * halfway, and a data folder that cannot be created.
 */
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Persistence;

public class DamagedSaveTests
{
    /// <summary>
    /// Each string is both the test's argument and the key Corrupt looks for, so the two must match
    /// exactly. A name without a case there would produce an undamaged save, and the theory would
    /// fail because CONTINUE stays available.
    /// </summary>
    public static TheoryData<string> Damage => new()
    {
        "junk",
        "cut short",
        "slot names no catalogue entry",
        "held slot outside the quick panel",
        "more window slots than the inventory holds",
        "slot list does not match the slot count",
        "count list longer than its category",
        "seven count lists",
        "player's place is not a number",
        "block's place is infinite",
        "block names no building block",
        "device names no interior entry",
        "block asks for a second model its entry lacks",
        "slot state unknown",
        "device in an unknown state",
        "device time left not a number",
        "cup holds an unknown water",
        "rod's float a kilometre away",
        "hook holds an unknown ocean entry",
        "hook holds more than a catch can be",
        "two fish on the rod's line",
        "dropped item names no inventory entry",
        "dropped stack of none",
        "dropped tool worn past nothing",
        "dropped item's place lost",
        "dropped items without their places",
    };

    /// <summary>A valid save of a freshly started game, as the game wrote it, and its folder.</summary>
    private static (string Folder, byte[] Bytes) SavedGame()
    {
        SaveWorld w = SaveWorld.FirstStart();
        w.StartNewGame();
        w.SaveAndReturnToMenu();
        w.SettleFades();
        // The folder is returned with the bytes so that a test can replace the file in place and
        // start a second SaveWorld on it.
        return (w.Folder, File.ReadAllBytes(w.SavePath));
    }

    private static byte[] Corrupt(byte[] valid, string damage)
    {
        if (damage == "junk")
        {
            // The cast keeps the low eight bits, giving 0, 91, 182, then 273 as 17, and so on:
            // scrambled bytes that are the same on every run.
            return [.. Enumerable.Range(0, 200).Select(i => (byte)(i * 91))];
        }

        if (damage == "cut short")
        {
            // Keeps the first two thirds, so 900 bytes become 600: the start is genuine and the
            // stream ends before its records do.
            return valid[..(valid.Length * 2 / 3)];
        }

        // From here on the damage is made to the decoded record and written out again, so the
        // stream itself stays well formed and only the checks on its contents can refuse it.
        SaveData d = SaveFileReader.ReadSave(valid);
        switch (damage)
        {
            case "slot names no catalogue entry":
                d._inventoryData[2] = SaveRecords.Slot(1, 1, 99, 100);
                break;
            case "held slot outside the quick panel":
                d._activeItem = 7;
                break;
            case "more window slots than the inventory holds":
                d._inventoryWindowItemSlotsAmount = 40;
                // Raising the count alone would leave the slot list too short for it, much like
                // the next case. Filling the list to 45 keeps it longer than the 40 window slots
                // claimed.
                while (d._inventoryData.Count < 45)
                {
                    d._inventoryData.Add(new InventorySaveData());
                }

                break;
            case "slot list does not match the slot count":
                d._inventoryData.RemoveAt(3);
                break;
            case "count list longer than its category":
                // Eight counts are put in the second list; the number of lists stays the same,
                // unlike in the next case.
                d._objectsManagerData[1].NumberOfObject = [1, 0, 0, 0, 0, 0, 0, 0];
                break;
            case "seven count lists":
                d._objectsManagerData.Add(SaveRecords.Counts(1));
                break;
            case "player's place is not a number":
                // NaN makes every less-than or greater-than comparison false, so a test that only
                // looks for values beyond a limit would let it through.
                d._position[1] = float.NaN;
                break;
            case "block's place is infinite":
                d._buildingBlockSaveDatas[1].Position[0] = float.PositiveInfinity;
                break;
            case "block names no building block":
                d._buildingBlockSaveDatas[0].ObjectAddress = 13;
                break;
            case "device names no interior entry":
                d._buildingBlockSaveDatas[0].ObjectAddress = 50;
                d._buildingBlockSaveDatas[0].InteriorObject = 1;
                break;
            case "block asks for a second model its entry lacks":
                d._buildingBlockSaveDatas[3].AlternativeObject = 1;
                break;
            case "slot state unknown":
                d._inventoryData[0].ItemSlotState = 2;
                break;
            case "device in an unknown state":
                d._buildingBlockSaveDatas[0].DeviceStatus = 3;
                break;
            case "device time left not a number":
                d._buildingBlockSaveDatas[0].DeviceTimeLeft = float.NaN;
                break;
            case "cup holds an unknown water":
                d._cupStatus = 5;
                break;
            case "rod's float a kilometre away":
                // The value is finite, so this case depends on a limit to the distance and not on
                // the checks for NaN or infinity.
                d._fishingHookPosition[2] = 1000f;
                break;
            case "hook holds an unknown ocean entry":
                // The bad entry comes second, so looking at the first alone would miss it.
                d._hookCatch = [0, 40];
                break;
            case "hook holds more than a catch can be":
                // All 65 entries are 0, the same value that opens the catch in the case above, so
                // it is the length that is out of range.
                d._hookCatch = new int[65];
                break;
            case "two fish on the rod's line":
                d._fishOnLine = 2;
                break;
            // In this and the next four cases one dropped item is five numbers in _droppedItems,
            // and its place is three floats in _droppedPlaces.
            case "dropped item names no inventory entry":
                (d._droppedItems, d._droppedPlaces) = ([5, 0, 0, 1, 0], [1f, 1f, 0f]);
                break;
            // Compared with the [4, 0, 0, 3, 0] used further down, only the fourth number differs:
            // 0 in place of 3.
            case "dropped stack of none":
                (d._droppedItems, d._droppedPlaces) = ([4, 0, 0, 0, 0], [1f, 1f, 0f]);
                break;
            case "dropped tool worn past nothing":
                (d._droppedItems, d._droppedPlaces) = ([1, 1, 0, 1, 0], [1f, 1f, 0f]);
                break;
            case "dropped item's place lost":
                (d._droppedItems, d._droppedPlaces) = ([4, 0, 0, 3, 0], [float.NaN, 1f, 0f]);
                break;
            // The item is the same as in the case before, but there are no floats for it, so the
            // two arrays disagree on how many items there are.
            case "dropped items without their places":
                (d._droppedItems, d._droppedPlaces) = ([4, 0, 0, 3, 0], []);
                break;
        }

        // The writer has to pass the bad values through as they are, or the loader would never
        // meet them.
        return SaveFileWriter.Write(d);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_save_is_kept_aside_and_the_player_stays_in_the_menu_told_why(string damage)
    {
        (string folder, byte[] valid) = SavedGame();
        byte[] bad = Corrupt(valid, damage);
        // Overwrites the valid save under its normal name, which must happen before the second
        // SaveWorld starts and looks for it.
        File.WriteAllBytes(Path.Combine(folder, SaveManager.SaveFileName), bad);

        SaveWorld w = SaveWorld.StartIn(folder);

        Assert.False(w.Continue.Interactable);
        Assert.StartsWith("THE SAVED GAME COULD NOT BE READ.", w.Notice, StringComparison.Ordinal);
        Assert.False(File.Exists(w.SavePath));
        // Single demands exactly one file set aside and returns its name, which the notice must
        // then quote so that the player can find it.
        string aside = Assert.Single(w.FilesStartingWith(SaveManager.SaveFileName + ".damaged-"));
        Assert.Contains(aside, w.Notice, StringComparison.Ordinal);
        // The file is kept byte for byte, so nothing in it is lost by the failed load.
        Assert.Equal(bad, File.ReadAllBytes(Path.Combine(folder, aside)));

        // CONTINUE does nothing now, and NEW GAME starts at once (no save to confirm away).
        w.Hud.StartGame(1);
        // Starting a game shows as a fade. No fade here means the request was ignored, and it must
        // be checked before NEW GAME is pressed, which does begin one.
        Assert.False(w.Hud.IsFading);
        Image plate = w.Continue.GetComponent<Image>()!;
        Assert.Equal(160, plate.Color.A);
        w.Game.Ui.MenuScreen.Transform.Find("Buttons/NewGame")!.GameObject.GetComponent<Button>()!.Press();
        Assert.True(w.Hud.IsFading);
    }

    [Fact]
    public void A_zero_rotation_reads_as_none_and_a_long_one_is_made_unit()
    {
        (string folder, byte[] valid) = SavedGame();
        SaveData d = SaveFileReader.ReadSave(valid);
        // A rotation of length 0 cannot be scaled to length 1, since that would divide by zero, so
        // it has to become the identity. The block's [0, 0, 0, 3] has length 3 and scales to [0,
        // 0, 0, 1], which is the identity too.
        d._rotationX = [0f, 0f, 0f, 0f];
        d._buildingBlockSaveDatas[2].Rotation = [0f, 0f, 0f, 3f];
        File.WriteAllBytes(Path.Combine(folder, SaveManager.SaveFileName), SaveFileWriter.Write(d));

        SaveWorld w = SaveWorld.StartIn(folder);
        Assert.True(w.Continue.Interactable);
        // The loaded rotations are looked at only after the continue has run this far; the menu
        // alone does not show them.
        w.ContinueToBlackPoint();

        Assert.Equal(System.Numerics.Quaternion.Identity, w.Player.MouseLook.M_CharacterTargetRot);
        Assert.Equal(System.Numerics.Quaternion.Identity, w.Raft.RaftComponents[2].Transform.LocalRotation);
    }

    [Fact]
    public void A_write_interrupted_midway_leaves_the_old_save_loadable()
    {
        (string folder, byte[] valid) = SavedGame();
        string path = Path.Combine(folder, SaveManager.SaveFileName);

        // The callback writes half the bytes and then throws. The exception must reach the caller,
        // the file at path must keep its old content, and the temporary file must be gone.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, s =>
        {
            s.Write(valid.AsSpan(0, valid.Length / 2));
            throw new IOException("the disk went away");
        }));

        Assert.Equal(valid, File.ReadAllBytes(path));
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));

        // A temporary file left by a crash changes nothing either.
        File.WriteAllBytes(path + AtomicFile.TempSuffix, valid[..10]);
        SaveWorld w = SaveWorld.StartIn(folder);
        Assert.True(w.Continue.Interactable);
        w.ContinueToBlackPoint();
        Assert.True(w.Gm.IsInGame);
        // A leftover temporary file must not block the next save either, and that save must leave
        // none behind.
        Assert.True(w.Saves.SaveGame());
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
    }

    [Fact]
    public void In_a_data_folder_that_cannot_be_written_a_save_says_so_and_quitting_waits()
    {
        // A plain file stands where a directory is needed, so creating the data folder below it
        // fails whatever rights the test runs with. The Guid keeps runs from sharing a path.
        string blocker = Path.Combine(Path.GetTempPath(), "driftwood-tests", "blocker-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.GetDirectoryName(blocker)!);
        File.WriteAllText(blocker, "a file where the data folder's parent should be");
        SaveWorld w = SaveWorld.StartIn(Path.Combine(blocker, "driftwood"));
        w.StartNewGame();

        Assert.False(w.Saves.SaveGame());
        Assert.False(w.Game.Flow.GameSavedText.GameObject.ActiveSelf);
        Assert.StartsWith("THE GAME COULD NOT BE SAVED.", w.Notice, StringComparison.Ordinal);
        // Closed here so that the notice found at the end must come from the attempts to quit and
        // not from this failed save.
        w.Saves.Notice!.Close();

        // Closing the window and choosing save and quit are both tried, since each has to hold the
        // game open when the save fails.
        Assert.False(w.Host.Close());
        w.Game.Flow.DesktopControls.SaveAndQuit();
        // Runs one frame so that a quit requested by SaveAndQuit has the chance to take effect
        // before Ended is checked.
        w.Host.Frame();
        Assert.False(w.Host.Ended);
        Assert.True(w.Gm.IsInGame);
        Assert.False(w.Game.Flow.DesktopControls.IsQuitWindowOpen);
        Assert.NotNull(w.Notice);
    }
}
