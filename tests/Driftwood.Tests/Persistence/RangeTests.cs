/*
 * Feeds the game records that are well formed but hold numbers outside their ranges, and checks
 * which of three ways each takes. Most of the tables' cases make the whole file damaged: it is set
 * aside byte for byte and the player is told. Statistics, a far-off player and the window size are
 * corrected while reading, without a notice. The last test covers the upper limits during play.
 * Saves start from one the game wrote itself, settings from SaveRecords, and both go back to disk
 * through SaveFileWriter, so the changed number is the only fault.
 */
using System.Numerics;

namespace Driftwood.Tests.Persistence;

/// <summary>Every number of both records outside the range a game can write: the file is damaged, or read brought into range where that loses nothing.</summary>
public class RangeTests
{
    /// <summary>The exponent's top bit flipped in 0.75, the height the player stands at: 2.55e38.</summary>
    private static readonly float s_flipped = BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(0.75f) ^ 0x4000_0000);

    /// <summary>
    /// Each entry changes a valid save in place, and its key is the theory's argument. The indexes
    /// rely on what SavedGame produces: at least six object entries, four inventory slots and two
    /// blocks. The 2.55e38 cases matter because that value is finite, so a check for infinity or
    /// NaN alone would let it through.
    /// </summary>
    private static readonly Dictionary<string, Action<SaveData>> s_damagedSaves = new()
    {
        ["a count below zero"] = d => d._objectsManagerData[4].NumberOfObject![0] = -1,
        ["a count of 2^31 - 1"] = d => d._objectsManagerData[2].NumberOfObject![1] = int.MaxValue,
        ["a count past the stack limit"] = d => d._objectsManagerData[5].NumberOfObject![0] = 1_000_000,
        ["window slots below zero"] = d => d._inventoryWindowItemSlotsAmount = -1,
        ["held slot -2"] = d => d._activeItem = -2,
        ["held slot 5"] = d => d._activeItem = 5,
        ["on the raft 2"] = d => d._haveParent = 2,
        ["slot state -1"] = d => d._inventoryData[3].ItemSlotState = -1,
        ["a tool worn to 0"] = d => d._inventoryData[0].Health = 0,
        ["a tool at 101"] = d => d._inventoryData[0].Health = 101,
        ["a tool at 2^31 - 1"] = d => d._inventoryData[0].Health = int.MaxValue,
        ["a tool below zero"] = d => d._inventoryData[0].Health = -5,
        ["a stack with wear"] = d => d._inventoryData[1] = SaveRecords.Slot(1, 4, 0, 3),
        ["device flag 2"] = d => d._buildingBlockSaveDatas[0].InteriorObject = 2,
        ["second model -1"] = d => d._buildingBlockSaveDatas[0].AlternativeObject = -1,
        ["a block 1e30 away"] = d => d._buildingBlockSaveDatas[1].Position[0] = 1e30f,
        ["a block 2.55e38 up"] = d => d._buildingBlockSaveDatas[1].Position[1] = s_flipped,
        ["a device's job 3"] = d => d._buildingBlockSaveDatas[0].DeviceStatus = 3,
        ["a device's time left below zero"] = d => d._buildingBlockSaveDatas[0].DeviceTimeLeft = -1f,
        ["a device's time left not a number"] = d => d._buildingBlockSaveDatas[0].DeviceTimeLeft = float.NaN,
        ["the cup 3"] = d => d._cupStatus = 3,
        ["the rod's hook -1"] = d => d._fishingHookStatus = -1,
        ["the rod's time left infinite"] = d => d._fishingHookTimeLeft = float.PositiveInfinity,
        ["the rod's float 1e30 away"] = d => d._fishingHookPosition[2] = 1e30f,
        ["the hook 3"] = d => d._hookStatus = 3,
        ["the hook 2.55e38 up"] = d => d._hookPosition[1] = s_flipped,
        ["the hook holding no ocean entry"] = d => d._hookCatch = [999],
        ["two fish on the line"] = d => d._fishOnLine = 2,
    };

    /// <summary>
    /// NaN has its own entries because every ordered comparison with it is false: a test for "below
    /// the minimum or above the maximum" would accept it.
    /// </summary>
    private static readonly Dictionary<string, Action<SettingsSaveData>> s_damagedSettings = new()
    {
        ["language -1"] = s => s._gameLanguage = -1,
        ["language 2"] = s => s._gameLanguage = 2,
        ["music below zero"] = s => s._musicVolume = -0.1f,
        ["sound 3e38"] = s => s._soundVolume = 3e38f,
        ["touch sensitivity 3e38"] = s => s._touchScreenSensitivity = 3e38f,
        ["touch sensitivity under its slider"] = s => s._touchScreenSensitivity = 0.05f,
        ["touch sensitivity not a number"] = s => s._touchScreenSensitivity = float.NaN,
        ["coins -2^31"] = s => s._gold = int.MinValue,
        ["consent 2"] = s => s._gdprStatus = 2,
        ["the advert answer 2"] = s => s._gdprRefused = 2,
        ["the autosave switch -1"] = s => s._autosave = -1,
        ["the frame counter 2"] = s => s._frameCounter = 2,
        ["the controller's look speed 3e38"] = s => s._padLookSpeed = 3e38f,
        ["the controller's look speed not a number"] = s => s._padLookSpeed = float.NaN,
        ["the controller's inverted look -1"] = s => s._invertPadY = -1,
        ["the ghosts' colours 5"] = s => s._ghostColors = 5,
        ["the interface scale 1000"] = s => s._interfaceScale = 1000,
        ["rating -1"] = s => s._rateUSStatus = -1,
        ["tutorial 2"] = s => s._tutorialStatus = 2,
        ["fullscreen 2"] = s => s._fullscreen = 2,
        ["vertical sync -1"] = s => s._vSync = -1,
        ["field of view 200"] = s => s._fieldOfView = 200f,
        ["field of view not a number"] = s => s._fieldOfView = float.NaN,
        ["mouse sensitivity 3e38"] = s => s._mouseSensitivity = 3e38f,
        ["mouse sensitivity 0"] = s => s._mouseSensitivity = 0f,
        ["inverted look 7"] = s => s._invertY = 7,
        ["touch controls 2"] = s => s._touchControls = 2,
        ["quality 3"] = s => s._quality = 3,
        ["quality -1"] = s => s._quality = -1,
    };

    /// <summary>
    /// The theory receives the key and looks the change up again, so the case shows under a
    /// readable name and no delegate has to travel as test data.
    /// </summary>
    public static TheoryData<string> DamagedSaves => [.. s_damagedSaves.Keys];

    public static TheoryData<string> DamagedSettings => [.. s_damagedSettings.Keys];

    /// <summary>A valid save of a game with a little of everything, as the game wrote it, and its folder.</summary>
    private static (string Folder, SaveData Save) SavedGame()
    {
        // Plays a real new game and reads back what it saved, so the record has the shape the game
        // writes. Every call starts a new world and decodes a new record, so a case can change it
        // freely.
        SaveWorld w = SaveWorld.FirstStart();
        w.StartNewGame();
        w.Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 3);
        w.SaveAndReturnToMenu();
        w.SettleFades();
        return (w.Folder, SaveFileReader.ReadSave(File.ReadAllBytes(w.SavePath)));
    }

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void A_save_with_a_number_no_game_writes_is_damaged_kept_aside_and_never_loaded(string damage)
    {
        (string folder, SaveData d) = SavedGame();
        s_damagedSaves[damage](d);
        // Written by the game's own writer, so the file decodes properly and is refused for its
        // value, not for its structure.
        byte[] bad = SaveFileWriter.Write(d);
        File.WriteAllBytes(Path.Combine(folder, SaveManager.SaveFileName), bad);

        // The file is judged at start, before the player chooses anything, so the notice is
        // already up.
        SaveWorld w = SaveWorld.StartIn(folder);

        Assert.StartsWith("THE SAVED GAME COULD NOT BE READ.", w.Notice, StringComparison.Ordinal);
        Assert.False(w.Continue.Interactable);
        string aside = Assert.Single(w.FilesStartingWith(SaveManager.SaveFileName + ".damaged-"));
        // Equal bytes show that the refused file was renamed or copied as it was, not written out
        // again.
        Assert.Equal(bad, File.ReadAllBytes(Path.Combine(folder, aside)));
    }

    [Theory]
    [MemberData(nameof(DamagedSettings))]
    public void A_settings_file_with_a_number_no_game_writes_is_damaged_kept_aside_and_defaults_rule(string damage)
    {
        // This first start provides the folder and the settings path; the bad file is put there
        // afterwards and is read by the restart.
        SaveWorld w = SaveWorld.FirstStart(answerConsent: false);
        SettingsSaveData s = SaveRecords.Settings();
        s_damagedSettings[damage](s);
        byte[] bad = SaveFileWriter.Write(s);
        w.Write(w.SettingsPath, bad);

        SaveWorld again = w.Restart();

        Assert.StartsWith("THE SETTINGS COULD NOT BE READ", again.Notice, StringComparison.Ordinal);
        // The record from SaveRecords holds 145 coins, so 0 here shows that nothing was taken from
        // the damaged file, not even its valid numbers.
        Assert.Equal((LANGUAGE.ENG, 0), (again.Gm.GameLanguage, again.Gm.Gold));
        string aside = Assert.Single(again.FilesStartingWith(SaveManager.SettingsFileName + ".damaged-"));
        Assert.Equal(bad, File.ReadAllBytes(Path.Combine(again.Folder, aside)));
    }

    /// <summary>
    /// Values are brought to the nearer end of 0 to 100: 150 becomes 100 and -5 becomes 0. A tool
    /// at 101, by contrast, makes the whole save damaged.
    /// </summary>
    [Theory]
    [InlineData("health", 150, 100)]
    [InlineData("health", -5, 0)]
    [InlineData("food", int.MaxValue, 100)]
    [InlineData("water", -1, 0)]
    public void A_statistic_out_of_range_is_read_into_it_and_a_life_below_zero_is_no_death(string statistic, int saved, int read)
    {
        (string folder, SaveData d) = SavedGame();
        // Any name other than health and food means water, here and in the switch that reads the
        // result, so the two must stay in step.
        switch (statistic)
        {
            case "health":
                d._health = saved;
                break;
            case "food":
                d._food = saved;
                break;
            default:
                d._water = saved;
                break;
        }

        File.WriteAllBytes(Path.Combine(folder, SaveManager.SaveFileName), SaveFileWriter.Write(d));
        SaveWorld w = SaveWorld.StartIn(folder);
        Assert.Null(w.Notice);
        w.ContinueToBlackPoint();

        Assert.Equal(read, statistic switch { "health" => w.Gm.Health, "food" => w.Gm.Food, _ => w.Gm.Water });
        // A health of -5 arrives as 0, yet loading it must not open the death window.
        Assert.False(w.Hud.DeadWindow!.ActiveSelf);
    }

    /// <summary>
    /// The rows leave the allowed space in different directions: far sideways, far up, 700 to the
    /// side with an ordinary height, and 60 down.
    /// </summary>
    [Theory]
    [InlineData(1e30f, 0.75f, 0f)]
    [InlineData(0f, 2.55e38f, 0f)]
    [InlineData(-700f, 0f, 3f)]
    [InlineData(2f, -60f, 1f)]
    public void A_player_too_far_from_the_raft_for_any_game_stands_on_it_again(float x, float y, float z)
    {
        (string folder, SaveData d) = SavedGame();
        d._position = [x, y, z];
        // With 0 the player is saved as off the raft, so standing on it after the load comes from
        // the correction and not from the saved flag.
        d._haveParent = 0;
        File.WriteAllBytes(Path.Combine(folder, SaveManager.SaveFileName), SaveFileWriter.Write(d));

        SaveWorld w = SaveWorld.StartIn(folder);
        Assert.Null(w.Notice);
        w.ContinueToBlackPoint();

        // The local position means something only relative to the parent, so the parent is checked
        // first. The height 0.75 is where the player stands on the raft.
        Assert.Same(w.Raft.Transform, w.Player.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0.75f, 0f), w.Player.Transform.LocalPosition);
    }

    [Fact]
    public void A_swimmer_a_few_hundred_metres_off_a_big_raft_is_loaded_where_they_swam()
    {
        (string folder, SaveData d) = SavedGame();
        // The extra block makes the raft big. The swimmer at 520 is then kept in place, while a
        // player at -700 beside the ordinary raft is put back on board.
        d._buildingBlockSaveDatas.Add(SaveRecords.Block(0, 0, 0, 60f, 0f, 0f));
        d._position = [520f, -0.4f, 30f];
        d._haveParent = 0;
        File.WriteAllBytes(Path.Combine(folder, SaveManager.SaveFileName), SaveFileWriter.Write(d));

        SaveWorld w = SaveWorld.StartIn(folder);
        w.ContinueToBlackPoint();

        Assert.Null(w.Player.Transform.Parent);
        // The saved position is relative to the raft, so the world position is converted back into
        // the raft's space. The tolerance of 0.001 absorbs rounding in that conversion.
        Assert.Equal(new Vector3(520f, -0.4f, 30f), w.Raft.Transform.InverseTransformPoint(w.Player.Transform.Position), new Physics.Vector3Comparer(1e-3f));
    }

    [Fact]
    public void A_window_size_no_window_takes_is_read_as_the_size_the_window_opened_at()
    {
        SaveWorld w = SaveWorld.FirstStart(answerConsent: false);
        SettingsSaveData s = SaveRecords.Settings();
        // One side is negative and the other far too large, so both directions are covered by one
        // file.
        s._windowWidth = -5;
        s._windowHeight = 99_999;
        w.Write(w.SettingsPath, SaveFileWriter.Write(s));

        SaveWorld again = w.Restart();

        Assert.Null(again.Notice);
        // A size of 0 by 0 means the window keeps the size it opened at. The 145 coins below show
        // that the other settings were still used.
        Assert.Equal((0, 0), (again.Gm.PcSettings.WindowWidth, again.Gm.PcSettings.WindowHeight));
        Assert.Equal(145, again.Gm.Gold);
    }

    [Fact]
    public void Coins_and_stacks_saturate_at_the_top_instead_of_wrapping()
    {
        SaveWorld w = SaveWorld.FirstStart(answerConsent: false);
        SettingsSaveData s = SaveRecords.Settings();
        // The largest int is itself a valid amount, so the file loads without a notice.
        s._gold = int.MaxValue;
        w.Write(w.SettingsPath, SaveFileWriter.Write(s));

        SaveWorld again = w.Restart();
        Assert.Null(again.Notice);
        // Plain addition would wrap to -2147483639, and a negative amount is one the reader
        // refuses as damaged. The total stays at the top instead, in memory and in the file.
        again.Gm.ChangeGoldAmount(10);
        Assert.Equal(int.MaxValue, again.Gm.Gold);
        Assert.Equal(int.MaxValue, SaveFileReader.ReadSettings(File.ReadAllBytes(again.SettingsPath))._gold);
        // Being at the top doesn't block spending: the 30 comes off 2147483647 and leaves
        // 2147483617.
        again.Gm.ChangeGoldAmount(-30);
        Assert.Equal(int.MaxValue - 30, again.Gm.Gold);

        again.StartNewGame();
        // The two additions come to at least 1,000,010, and the stack stops at 999,999. One more,
        // 1,000,000, is a damaged count in the table above.
        again.Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 999_990);
        again.Om.AddComponent(COMPONENTS_FOR_CRAFT.PLANK, 20);
        Assert.Equal(999_999, again.Count(COMPONENTS_FOR_CRAFT.PLANK));
        Assert.True(again.Saves.SaveGame());
        // Reads the new save back through the game's own check, so a full stack is known to be
        // loadable.
        Assert.True(again.Saves.CheckGameSaveFile());
    }
}
