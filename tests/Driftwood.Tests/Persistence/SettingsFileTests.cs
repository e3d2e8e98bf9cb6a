/*
 * Checks how the settings file is written, read back and replaced by defaults when it is damaged
 * or lacks members. A typical test writes through the game or puts prepared bytes at SettingsPath,
 * restarts over the same folder and looks at the values in GameManager, the interface and the
 * renderer. Files with fewer members are built one value at a time with NrbfWriter. One test
 * follows the save file instead, through the look of the CONTINUE button.
 */
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using Driftwood.Tests.Flow;
using Driftwood.Tests.Interface;

namespace Driftwood.Tests.Persistence;

public class SettingsFileTests
{
    /// <summary>
    /// Consent is left open, and Restart keeps that choice, so the status of 1 found afterwards
    /// must come from the file and not from the way the test starts the game.
    /// </summary>
    [Fact]
    public void Language_volumes_sensitivity_coins_and_flags_come_back_after_a_restart()
    {
        SaveWorld w = SaveWorld.FirstStart(answerConsent: false);
        Assert.False(File.Exists(w.SettingsPath));
        Assert.Equal(0, w.Gm.GdpR!.Status);

        w.Gm.SetGameLanguage((int)LANGUAGE.RUS);
        w.Gm.AdjustMusicVolume(0.3f);
        w.Gm.AdjustSoundsVolume(0.6f);
        w.Gm.AdjustSensitivity(1.4f);
        w.Gm.GdpR.Status = 1;
        w.Gm.RateUSStatus = 1;
        w.Gm.TutorialMod = true;
        w.Gm.SetFieldOfView(75f);
        w.Gm.SetInvertY(true);
        w.Gm.SetVSync(false);
        w.Gm.Low();
        w.Gm.ChangeGoldAmount(25);
        Assert.True(File.Exists(w.SettingsPath));
        // This change follows the write checked above, so finding 0.2 after the restart shows that
        // it too was on disk once the game had exited.
        w.Gm.AdjustMusicVolume(0.2f);
        w.Hud.Exit();

        SaveWorld again = w.Restart();
        GameManager gm = again.Gm;
        Assert.Equal(LANGUAGE.RUS, gm.GameLanguage);
        Assert.Equal((0.2f, 0.6f, 1.4f), (gm.MusicVolume, gm.SoundVolume, gm.TouchScreenSensitivity));
        // From here the values are followed past GameManager to where they take effect: audio,
        // sliders, labels, quality level and camera.
        Assert.Equal(0.2f, again.Game.Audio.MusicVolume);
        Assert.Equal(0.6f, again.Game.Flow.Hud.MainMenuSoundVolume!.Value);
        Assert.Equal(25, gm.Gold);
        Assert.Equal("25", again.Game.Flow.Hud.Gold!.Value);
        Assert.Equal((1, 1, true), (gm.GdpR!.Status, gm.RateUSStatus, gm.TutorialMod));
        Assert.Equal((75f, true, false), (gm.PcSettings.FieldOfView, gm.PcSettings.InvertY, gm.PcSettings.VSync));
        Assert.Equal(0, RenderSettings.QualityLevel);
        Assert.Equal(75f, again.Game.Player.PlayerCamera.FieldOfView);
        Assert.Equal("ПРОДОЛЖИТЬ", again.Continue.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The flag is stored the other way round: 1 on file means tutorial mode off in the game.
    /// Writing it back must give 1 again, or the mode would flip from one run to the next.
    /// </summary>
    [Fact]
    public void A_settings_file_out_of_tutorial_mode_turns_it_off_and_is_written_back_so()
    {
        SaveWorld w = SaveWorld.FirstStart(answerConsent: false);
        SettingsSaveData s = SaveRecords.Settings();
        s._tutorialStatus = 1;
        w.Write(w.SettingsPath, SaveFileWriter.Write(s));

        SaveWorld again = w.Restart();
        Assert.False(again.Gm.TutorialMod);
        again.Saves.SaveGameSettings();
        Assert.Equal(1, SaveFileReader.ReadSettings(File.ReadAllBytes(again.SettingsPath))._tutorialStatus);
    }

    /// <summary>
    /// The text both selects the damage in the test's switch and labels the case. A label without
    /// an arm of its own ends up as the gold case, so a new entry needs its own arm.
    /// </summary>
    public static TheoryData<string> BadSettings => new()
    {
        "junk",
        "unknown language",
        "music too loud",
        "sound not a number",
        "coins below zero",
        "a save where the settings belong",
    };

    /// <summary>
    /// The damage comes in three kinds: bytes that make no readable record, a good record of the
    /// wrong class, and a settings record with one unacceptable value. In each case the game starts
    /// on defaults and says so, and the bad bytes must be found unchanged in a file of their own
    /// once settings have been written again.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadSettings))]
    public void A_damaged_settings_file_is_kept_aside_before_the_first_write_replaces_it(string damage)
    {
        SaveWorld w = SaveWorld.FirstStart(answerConsent: false);
        SettingsSaveData s = SaveRecords.Settings();
        byte[] bad = damage switch
        {
            "junk" => [0, 1, 0, 0, 0, 255, 255, 7],
            "a save where the settings belong" => SaveFileWriter.Write(SaveRecords.Rich()),
            _ => SaveFileWriter.Write(damage switch
            {
                "unknown language" => With(s, x => x._gameLanguage = 4),
                "music too loud" => With(s, x => x._musicVolume = 1.5f),
                "sound not a number" => With(s, x => x._soundVolume = float.NaN),
                _ => With(s, x => x._gold = -3),
            }),
        };
        w.Write(w.SettingsPath, bad);

        SaveWorld again = w.Restart();
        Assert.StartsWith("THE SETTINGS COULD NOT BE READ", again.Notice, StringComparison.Ordinal);
        // One bad value discards the whole file. With the music too loud, for example, language 1
        // and 145 gold were acceptable, yet the game starts in English with 0 gold and consent
        // back at 0.
        Assert.Equal((LANGUAGE.ENG, 1f, 0), (again.Gm.GameLanguage, again.Gm.MusicVolume, again.Gm.Gold));
        Assert.Equal(1f, again.Game.Flow.Hud.MainMenuMusicVolume!.Value);
        Assert.Equal(0, again.Gm.GdpR!.Status);

        again.Gm.ChangeGoldAmount(5);
        Assert.Equal(5, SaveFileReader.ReadSettings(File.ReadAllBytes(again.SettingsPath))._gold);
        string aside = Assert.Single(again.FilesStartingWith(SaveManager.SettingsFileName + ".damaged-"));
        Assert.Equal(bad, File.ReadAllBytes(Path.Combine(again.Folder, aside)));
    }

    /// <summary>
    /// With no save, the refresh dims plate and label from alpha 255 to 160 and leaves the button
    /// inert. Saving and deleting refresh it themselves, which is why UpdateLoadButtonsStatus is
    /// called just once here.
    /// </summary>
    [Fact]
    public void The_load_buttons_follow_the_save_file()
    {
        SaveWorld w = SaveWorld.FirstStart(answerConsent: false);
        Image plate = w.Continue.GetComponent<Image>()!;
        Text label = w.Continue.Transform.GetChild(0).GameObject.GetComponent<Text>()!;

        // A first start leaves the look the scene gave.
        Assert.Equal(255, plate.Color.A);
        Assert.False(w.Continue.Interactable);

        w.Saves.UpdateLoadButtonsStatus();
        Assert.Equal((160, 160, false), (plate.Color.A, label.Color.A, w.Continue.Interactable));

        w.StartNewGame();
        Assert.True(w.Saves.SaveGame());
        Assert.Equal((255, 255, true), (plate.Color.A, label.Color.A, w.Continue.Interactable));

        w.Hud.GoToMainMenu(false);
        w.SettleFades();
        w.Saves.DeleteGameSave();
        Assert.False(w.Saves.CheckGameSaveFile());
        Assert.Equal((160, false), (plate.Color.A, w.Continue.Interactable));
        // Called directly, because the button is inert by now. With no save on disk it must not
        // begin a fade.
        w.Hud.StartGame(1);
        Assert.False(w.Hud.IsFading);
    }

    [Fact]
    public void A_change_in_either_settings_panel_is_written_as_it_closes_and_a_look_writes_nothing()
    {
        var file = new SettingsFile();
        file.Start().Host.Press(Key.Enter);
        FlowHost f = file.Start();
        GameObject open = f.Game.Ui.MenuScreen.Transform.Find("Buttons/Settings")!.GameObject;
        // The write time is compared because rewriting unchanged settings would leave the same
        // contents and go unnoticed.
        DateTime written = file.WrittenAt;
        f.ClickOn(open);
        f.Host.Press(Key.Escape);
        Assert.Equal(written, file.WrittenAt);

        f.ClickOn(open);
        f.Gm.AdjustMusicVolume(0.25f);
        f.Host.Press(Key.Escape);
        Assert.Equal(0.25f, file.Read()._musicVolume);

        f.StartNewGame();
        // In play, the first Escape opens the panel and the second closes it, which is when the
        // change is written.
        f.Host.Press(Key.Escape);
        f.Gm.SetInvertY(true);
        f.Host.Press(Key.Escape);
        Assert.Equal(1, file.Read()._invertY);
    }

    [Fact]
    public void A_settings_file_without_the_desktop_members_loads_them_as_defaults()
    {
        SaveWorld w = SaveWorld.FirstStart(answerConsent: false);
        // Just eight members, under a different library name. The values below carry no names in
        // the stream and are matched by position, so their order and types must follow this list:
        // the first 1 is the language, 60 the gold.
        var eight = new NrbfClassLayout(nameof(SettingsSaveData), "An.Older.Build",
            NrbfMember.Int32("_gameLanguage"), NrbfMember.Single("_musicVolume"), NrbfMember.Single("_soundVolume"),
            NrbfMember.Single("_touchScreenSensitivity"), NrbfMember.Int32("_gold"), NrbfMember.Int32("_gdprStatus"),
            NrbfMember.Int32("_rateUSStatus"), NrbfMember.Int32("_tutorialStatus"));
        using var stream = new MemoryStream();
        NrbfWriter.WriteStream(stream, (wr, id) =>
        {
            wr.BeginClass(eight, id);
            wr.Int32(1);
            wr.Single(0.5f);
            wr.Single(0.5f);
            wr.Single(0.5f);
            wr.Int32(60);
            wr.Int32(1);
            wr.Int32(0);
            wr.Int32(1);
        });
        w.Write(w.SettingsPath, stream.ToArray());

        SaveWorld again = w.Restart();
        // Missing members are not damage: no notice is shown, and the members that are there keep
        // their values.
        Assert.Null(again.Notice);
        Assert.Equal((LANGUAGE.RUS, 60), (again.Gm.GameLanguage, again.Gm.Gold));
        PcSettings pc = again.Gm.PcSettings;
        // Absent is not the same as zero. VSync and autosave come back on, the quality level is 2
        // and the interface scale 100, where a missing number read as 0 would give something else.
        Assert.Equal((false, true, PcSettings.DefaultFieldOfView, PcSettings.DefaultMouseSensitivity, false),
            (pc.Fullscreen, pc.VSync, pc.FieldOfView, pc.MouseSensitivity, pc.InvertY));
        Assert.Equal(2, RenderSettings.QualityLevel);
        Assert.True(again.Gm.AutosaveOn);
        Assert.False(again.Gm.GdpR!.Refused);

        // Nor the frame counter, the controller's look or the keys: off, 150° a second, the defaults.
        Assert.Equal((false, 150f, false), (pc.ShowFrameCounter, pc.PadLookSpeed, pc.InvertPadY));
        Assert.False(again.Gm.FrameCounter!.ActiveSelf);
        Assert.True(again.Gm.KeyBindings.IsDefault);
        Assert.Equal(InputBinding.Of(Key.Space), again.Gm.KeyBindings[INPUT_ACTION.JUMP]);
        Assert.Equal((false, 100, 1f), (pc.BlueOrangeGhosts, pc.InterfaceScale, again.Game.Ui.Canvas.UserScale));
    }

    [Fact]
    public void A_settings_file_of_the_last_build_without_the_frame_counter_pad_and_keys_loads_them_as_defaults()
    {
        SaveWorld w = SaveWorld.FirstStart(answerConsent: false);
        SettingsSaveData s = SaveRecords.Settings();
        byte[] full = SaveFileWriter.Write(s);
        // Nineteen members ending at _autosave, with nineteen values below in the same order. Left
        // out are the six from _frameCounter to _interfaceScale.
        var layout = new NrbfClassLayout(nameof(SettingsSaveData), SaveFileWriter.GameLibrary,
            NrbfMember.Int32("_gameLanguage"), NrbfMember.Single("_musicVolume"), NrbfMember.Single("_soundVolume"),
            NrbfMember.Single("_touchScreenSensitivity"), NrbfMember.Int32("_gold"), NrbfMember.Int32("_gdprStatus"),
            NrbfMember.Int32("_rateUSStatus"), NrbfMember.Int32("_tutorialStatus"), NrbfMember.Int32("_fullscreen"),
            NrbfMember.Int32("_windowWidth"), NrbfMember.Int32("_windowHeight"), NrbfMember.Int32("_vSync"),
            NrbfMember.Single("_fieldOfView"), NrbfMember.Single("_mouseSensitivity"), NrbfMember.Int32("_invertY"),
            NrbfMember.Int32("_touchControls"), NrbfMember.Int32("_quality"), NrbfMember.Int32("_gdprRefused"), NrbfMember.Int32("_autosave"));
        using var stream = new MemoryStream();
        NrbfWriter.WriteStream(stream, (wr, id) =>
        {
            wr.BeginClass(layout, id);
            wr.Int32(0);
            wr.Single(0.5f);
            wr.Single(0.5f);
            wr.Single(0.5f);
            wr.Int32(7);
            wr.Int32(1);
            wr.Int32(0);
            wr.Int32(1);
            wr.Int32(0);
            wr.Int32(0);
            wr.Int32(0);
            wr.Int32(1);
            wr.Single(70f);
            wr.Single(0.1f);
            wr.Int32(1);
            wr.Int32(0);
            wr.Int32(1);
            wr.Int32(0);
            wr.Int32(1);
        });
        // A check on the test itself: the prepared file has to be shorter than a full one, or it
        // would lack nothing.
        Assert.True(stream.Length < full.Length);
        w.Write(w.SettingsPath, stream.ToArray());

        SaveWorld again = w.Restart();
        Assert.Null(again.Notice);
        PcSettings pc = again.Gm.PcSettings;
        Assert.Equal((70f, true, 7), (pc.FieldOfView, pc.InvertY, again.Gm.Gold));
        Assert.Equal((false, 150f, false), (pc.ShowFrameCounter, pc.PadLookSpeed, pc.InvertPadY));
        Assert.True(again.Gm.KeyBindings.IsDefault);

        // Written back, the file has them, after the members it had.
        again.Saves.SaveGameSettings();
        SettingsSaveData back = SaveFileReader.ReadSettings(File.ReadAllBytes(again.SettingsPath));
        // The default keys were filled in on loading, so the rewritten file lists them in full.
        Assert.Equal(new KeyBindings().ToCodes(), back._keyBindings);
    }

    [Fact]
    public void The_ghost_colours_and_the_interface_scale_are_kept_across_a_restart_and_applied_at_once()
    {
        SaveWorld w = SaveWorld.FirstStart(answerConsent: true);
        w.Gm.SetBlueOrangeGhosts(true);
        w.Gm.SetInterfaceScale(150);
        // 150 percent reaches the canvas as a factor of 1.5 without a restart.
        Assert.Equal((true, 1.5f), (BuildingManager.Instance!.BlueOrangeGhosts, w.Game.Ui.Canvas.UserScale));
        w.Saves.SaveGameSettings();

        SaveWorld again = w.Restart();
        SettingsSaveData file = SaveFileReader.ReadSettings(File.ReadAllBytes(again.SettingsPath));
        Assert.Equal((1, 150), (file._ghostColors, file._interfaceScale));
        Assert.Equal((true, 150), (again.Gm.PcSettings.BlueOrangeGhosts, again.Gm.PcSettings.InterfaceScale));
        Assert.Equal((true, 1.5f), (BuildingManager.Instance!.BlueOrangeGhosts, again.Game.Ui.Canvas.UserScale));

        // A scale the settings do not offer comes back as the nearest one offered.
        again.Gm.SetInterfaceScale(140);
        // 140 goes to 150, and -3, below the whole range, to 100, the smallest scale offered.
        Assert.Equal(150, again.Gm.PcSettings.InterfaceScale);
        again.Gm.SetInterfaceScale(-3);
        Assert.Equal(100, again.Gm.PcSettings.InterfaceScale);
    }

    /// <summary>
    /// Changes the record in place and returns the same object, so that the call can stand as an
    /// arm of the switch expression.
    /// </summary>
    private static SettingsSaveData With(SettingsSaveData s, Action<SettingsSaveData> change)
    {
        change(s);
        return s;
    }
}
