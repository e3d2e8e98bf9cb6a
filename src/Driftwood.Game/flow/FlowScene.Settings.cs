/*
 * Builds the settings panel used by both the menu and the game: four tabs, their pages and the
 * rows on them. SettingsRows sets up the tabs first, then the page layout, then the rows, with the
 * longer rows left to helper methods. Changes go out through GameManager as soon as a control is
 * used. Going the other way, PcSettingsPanel holds the controls and tests it needs to show the
 * settings in force, while the music, sound and touch sliders are returned to the caller.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

public static partial class FlowScene
{
    private const float RowWidth = SettingsPages.RowWidth;
    private const float TabHeight = 44f;

    /// <summary>Height the tabs and the tallest page of rows take.</summary>
    private const float SettingsHeight = TabHeight + 16f + SettingsPages.PageHeight;

    /// <summary>
    /// Carries the three sliders that are not given to PcSettingsPanel, so the caller must pass
    /// them to whatever sets their values; the menu stores them on the HUD.
    /// </summary>
    private readonly record struct SettingsSliders(Slider Music, Slider Sound, Slider Sensitivity);

    /// <summary>
    /// The settings in pages behind tabs, from the top of <paramref name="parent"/> at
    /// <paramref name="top"/>, centred <paramref name="x"/> from its middle: music, sound,
    /// language and quality; the window's mode, size, vertical sync, the field of view and the
    /// frame counter; the controls, as the list of keys and a page of the mouse, the touch
    /// controls and the controller; and a page the game's other parts fill (adverts, the
    /// tutorial). The menu and the game each have one.
    /// </summary>
    private static SettingsSliders SettingsRows(GameManager gm, List<SettingsPages> panels, Transform parent, float top, float x = 0f)
    {
        var topCentre = new Vector2(0.5f, 1f);
        // Both components sit on the parent itself, so each panel built here has its own tabs and
        // its own view of the settings.
        SettingsTabs tabs = parent.GameObject.AddComponent<SettingsTabs>();
        PcSettingsPanel pc = parent.GameObject.AddComponent<PcSettingsPanel>();
        pc.GameManager = gm;

        (string Eng, string Rus)[] pages = [("GENERAL", "ОБЩИЕ"), ("DISPLAY", "ЭКРАН"), ("CONTROLS", "УПРАВЛЕНИЕ"), ("GAME", "ИГРА")];
        var tabButtons = new Button[pages.Length];
        float tabWidth = (RowWidth - 12f) / pages.Length;
        for (int p = 0; p < pages.Length; p++)
        {
            // A copy for the press handler, since the loop variable is shared and would hold 4 by
            // the time a tab is pressed.
            int page = p;
            // Offsets are to a tab's middle, hence the half width: the first tab's left edge falls
            // at x minus half the row width, and each further tab starts 6 after the one before.
            float offset = x - (RowWidth / 2f) + (tabWidth / 2f) + (p * (tabWidth + 6f));
            tabButtons[p] = UiKit.Button("Tab" + pages[p].Eng, parent, topCentre, new Vector2(offset, top), new Vector2(tabWidth, TabHeight),
                pages[p].Eng, pages[p].Rus, () => tabs.Show(page), 20f);
            tabs.AddPage(tabButtons[p].GetComponent<Image>()!);
        }

        UiKit.FitRow(tabButtons);
        // Pages begin below the tabs and a gap of 16, the same gap that SettingsHeight counts.
        // With the menu's top of -76 that is -136.
        var layout = new SettingsPages(tabs, parent, top - TabHeight - 16f, x);
        // Kept in the caller's list so that later code can add rows to this panel's game page.
        panels.Add(layout);

        var right = new Vector2(1f, 0.5f);

        // Every slider shows its number at the end of its row.
        Slider music = UiKit.NumberedSlider("MusicVolume", layout.Row(SettingsPages.General, "Music", "MUSIC", "МУЗЫКА").Transform, 0f, 1f,
            SLIDER_VALUE_FORMAT.PERCENT);
        music.OnValueChanged.AddListener(v => gm.AdjustMusicVolume(v));
        Slider sound = UiKit.NumberedSlider("SoundVolume", layout.Row(SettingsPages.General, "Sound", "SOUND", "ЗВУК").Transform, 0f, 1f,
            SLIDER_VALUE_FORMAT.PERCENT);
        sound.OnValueChanged.AddListener(v => gm.AdjustSoundsVolume(v));

        RectTransform language = layout.Row(SettingsPages.General, "Language", "LANGUAGE", "ЯЗЫК");
        // Both captions are the same in either language, so players can find their own language
        // whichever one is in force.
        Button eng = UiKit.Button("English", language.Transform, right, new Vector2(-158f, 0f), new Vector2(150f, 44f), "ENGLISH", "ENGLISH",
            () => gm.SetGameLanguage((int)LANGUAGE.ENG), 20f);
        Button rus = UiKit.Button("Russian", language.Transform, right, new Vector2(0f, 0f), new Vector2(150f, 44f), "РУССКИЙ", "РУССКИЙ",
            () => gm.SetGameLanguage((int)LANGUAGE.RUS), 20f);
        UiKit.FitRow(eng, rus);
        LanguageMarker marker = language.GameObject.AddComponent<LanguageMarker>();
        // The marker gets both buttons' images, so it can show which language is in force.
        marker.English = eng.GetComponent<Image>();
        marker.Russian = rus.GetComponent<Image>();

        QualityRow(gm, layout.Row(SettingsPages.General, "Quality", "QUALITY", "КАЧЕСТВО").Transform);

        // The window and the view.
        Choice(pc, layout.Row(SettingsPages.Display, "Screen", "SCREEN", "РЕЖИМ ЭКРАНА").Transform, ("WINDOWED", "В ОКНЕ"), ("FULLSCREEN", "ПОЛНЫЙ ЭКРАН"),
            gm.SetFullscreen, s => s.Fullscreen);
        WindowSizeRow(gm, pc, layout.Row(SettingsPages.Display, "WindowSize", "WINDOW SIZE", "РАЗМЕР ОКНА").Transform);
        Choice(pc, layout.Row(SettingsPages.Display, "VSync", "VSYNC", "ВЕРТ. СИНХРОНИЗАЦИЯ").Transform, ("OFF", "ВЫКЛ"), ("ON", "ВКЛ"), gm.SetVSync, s => s.VSync);
        // Stored on the panel, unlike the music and sound sliders, so that PcSettingsPanel can set
        // it from the saved settings.
        pc.FieldOfView = UiKit.NumberedSlider("FieldOfViewValue", layout.Row(SettingsPages.Display, "FieldOfView", "FIELD OF VIEW", "ПОЛЕ ЗРЕНИЯ").Transform,
            PcSettings.MinFieldOfView, PcSettings.MaxFieldOfView, SLIDER_VALUE_FORMAT.DEGREES);
        // Keeps the angle to whole degrees.
        pc.FieldOfView.WholeNumbers = true;
        pc.FieldOfView.OnValueChanged.AddListener(v => gm.SetFieldOfView(v));
        InterfaceScaleRow(gm, pc, layout.Row(SettingsPages.Display, "InterfaceScale", "INTERFACE SCALE", "МАСШТАБ ИНТЕРФЕЙСА").Transform);

        Choice(pc, layout.Row(SettingsPages.Display, "FrameCounter", "FRAME COUNTER", "СЧЁТЧИК КАДРОВ").Transform, ("OFF", "ВЫКЛ"), ("ON", "ВКЛ"),
            gm.SetFrameCounter, s => s.ShowFrameCounter);

        // The controls: the keys, then the mouse, the touch controls and the controller.
        (int keys, int devices) = ControlsPages(tabs, layout);
        KeysPage(gm, layout, keys);
        pc.MouseSensitivity = UiKit.NumberedSlider("MouseSensitivityValue", layout.SubRow(devices, "MouseSensitivity", "MOUSE SENSITIVITY", "ЧУВСТВИТЕЛЬНОСТЬ МЫШИ").Transform,
            PcSettings.MinMouseSensitivity, PcSettings.MaxMouseSensitivity, SLIDER_VALUE_FORMAT.HUNDREDTHS);
        pc.MouseSensitivity.OnValueChanged.AddListener(v => gm.SetMouseSensitivity(v));
        Choice(pc, layout.SubRow(devices, "InvertY", "INVERT Y", "ИНВЕРСИЯ ОСИ Y").Transform, ("OFF", "ВЫКЛ"), ("ON", "ВКЛ"), gm.SetInvertY, s => s.InvertY);
        // AUTO takes the place of "off" here, so pressing it sends false.
        Choice(pc, layout.SubRow(devices, "TouchControls", "TOUCH CONTROLS", "СЕНСОРНОЕ УПРАВЛЕНИЕ").Transform, ("AUTO", "АВТО"), ("ON", "ВКЛ"),
            gm.SetTouchControls, s => s.TouchControls);
        Slider sens = UiKit.NumberedSlider("Sensitivity", layout.SubRow(devices, "Sensitivity", "TOUCH SENSITIVITY", "ЧУВСТВИТЕЛЬНОСТЬ КАСАНИЙ").Transform,
            GameManager.MinTouchSensitivity, GameManager.MaxTouchSensitivity, SLIDER_VALUE_FORMAT.HUNDREDTHS);
        sens.OnValueChanged.AddListener(v => gm.AdjustSensitivity(v));
        pc.PadLookSpeed = UiKit.NumberedSlider("PadLookSpeedValue", layout.SubRow(devices, "PadLookSpeed", "PAD LOOK SPEED", "СКОРОСТЬ ОБЗОРА ГЕЙМПАДА").Transform,
            PcSettings.MinPadLookSpeed, PcSettings.MaxPadLookSpeed, SLIDER_VALUE_FORMAT.DEGREES_PER_SECOND);
        pc.PadLookSpeed.OnValueChanged.AddListener(v => gm.SetPadLookSpeed(v));
        Choice(pc, layout.SubRow(devices, "PadInvertY", "PAD INVERT Y", "ИНВЕРСИЯ Y ГЕЙМПАДА").Transform, ("OFF", "ВЫКЛ"), ("ON", "ВКЛ"),
            gm.SetInvertPadY, s => s.InvertPadY);

        // For players who cannot tell red from green.
        Choice(pc, layout.Row(SettingsPages.Game, "GhostColors", "BUILD COLOURS", "ЦВЕТА СТРОЙКИ").Transform, ("GREEN · RED", "ЗЕЛЁНО-КРАСНЫЕ"),
            ("BLUE · ORANGE", "СИНЕ-ОРАНЖЕВЫЕ"), gm.SetBlueOrangeGhosts, s => s.BlueOrangeGhosts, 172f);

        return new SettingsSliders(music, sound, sens);
    }

    /// <summary>
    /// Builds the three quality buttons as a group in which the chosen one turns red. A press first
    /// marks its own button and then applies the level through SetQuality.
    /// </summary>
    private static void QualityRow(GameManager gm, Transform row)
    {
        var right = new Vector2(1f, 0.5f);
        Texture green = UiPictures.Solid("quality_off", UiPalette.Calm);
        Texture red = UiPictures.Solid("quality_on", UiPalette.Accent);
        var group = new QualityButton[3];
        var buttons = new Button[3];
        (string Eng, string Rus, QUALITY_SETTINGS_TYPE Level)[] levels =
        [
            ("LOW", "НИЗКОЕ", QUALITY_SETTINGS_TYPE.LOW),
            ("MEDIUM", "СРЕДНЕЕ", QUALITY_SETTINGS_TYPE.MEDIUM),
            ("HIGH", "ВЫСОКОЕ", QUALITY_SETTINGS_TYPE.HIGH),
        ];
        for (int i = 0; i < levels.Length; i++)
        {
            QUALITY_SETTINGS_TYPE level = levels[i].Level;
            // The handler needs the component, but that can only be added to the button the call
            // returns. It therefore captures this variable, which is filled in right after the
            // call and long before a press.
            QualityButton? self = null;
            // Places the buttons from the right edge: the offsets are -208, -104 and 0, and a
            // width of 100 leaves gaps of 4.
            Button b = UiKit.Button(levels[i].Eng, row, right, new Vector2(-(2 - i) * 104f, 0f), new Vector2(100f, 44f),
                levels[i].Eng, levels[i].Rus, () =>
                {
                    self?.SetRedButton();
                    SetQuality(gm, level);
                }, 18f, Color32.White);
            self = b.GameObject.AddComponent<QualityButton>();
            self.QualitySettingsType = level;
            self.Image = b.GetComponent<Image>();
            self.GreenButton = green;
            self.RedButton = red;
            group[i] = self;
            buttons[i] = b;
        }

        UiKit.FitRow(buttons);
        foreach (QualityButton q in group)
        {
            // All three share one array, so each button can reach the others when the mark moves.
            q.Group = group;
        }
    }

    /// <summary>Two buttons of which the one in force is marked; the second turns the setting on.</summary>
    private static void Choice(PcSettingsPanel pc, Transform row, (string Eng, string Rus) off, (string Eng, string Rus) on,
        Action<bool> set, Func<PcSettings, bool> isOn, float width = 148f)
    {
        var right = new Vector2(1f, 0.5f);
        var size = new Vector2(width, 44f);
        // Sits to the left of the second button with a gap of 6: at the default width of 148 its
        // right edge is at -154.
        Button first = UiKit.Button("Off", row, right, new Vector2(-width - 6f, 0f), size, off.Eng, off.Rus, () => set(false), 18f);
        Button second = UiKit.Button("On", row, right, Vector2.Zero, size, on.Eng, on.Rus, () => set(true), 18f);
        UiKit.FitRow(first, second);
        // The test is stored rather than run here, so the panel can check the setting again
        // whenever it needs to move the mark.
        pc.AddChoice(first.GetComponent<Image>()!, second.GetComponent<Image>()!, isOn);
    }

    /// <summary>
    /// Makes one button for each entry in PcSettings.InterfaceScales, so a new scale needs no
    /// change here as long as the row has room for another 104.
    /// </summary>
    private static void InterfaceScaleRow(GameManager gm, PcSettingsPanel pc, Transform row)
    {
        var right = new Vector2(1f, 0.5f);
        int[] scales = PcSettings.InterfaceScales;
        var buttons = new Button[scales.Length];
        for (int i = 0; i < scales.Length; i++)
        {
            // Declared inside the loop, so each button's handler and its mark test keep their own
            // percentage.
            int percent = scales[i];
            string caption = percent + " %";
            // Counts back from the right edge so that the last scale ends the row: with four
            // scales, the second would sit at -208.
            buttons[i] = UiKit.Button("Scale" + percent, row, right, new Vector2(-(scales.Length - 1 - i) * 104f, 0f), new Vector2(100f, 44f),
                caption, caption, () => gm.SetInterfaceScale(percent), 18f);
            // The test is for an exact match, so a scale outside the list matches none of the
            // buttons.
            pc.AddMarked(buttons[i].GetComponent<Image>()!, s => s.InterfaceScale == percent);
        }

        UiKit.FitRow(buttons);
    }

    /// <summary>
    /// Steps through window sizes with an arrow on each side of the current size. From the right
    /// edge come an arrow of 48, a gap of 6, the size text of 196, a gap of 4 and the other arrow.
    /// </summary>
    private static void WindowSizeRow(GameManager gm, PcSettingsPanel pc, Transform row)
    {
        var right = new Vector2(1f, 0.5f);
        var arrow = new Vector2(48f, 44f);
        Button smaller = UiKit.Button("Smaller", row, right, new Vector2(-254f, 0f), arrow, "◀", "◀",
            () => gm.SetWindowSize(PcSettingsPanel.StepWindowSize(gm.PcSettings, -1)), 18f);
        Button larger = UiKit.Button("Larger", row, right, Vector2.Zero, arrow, "▶", "▶",
            () => gm.SetWindowSize(PcSettingsPanel.StepWindowSize(gm.PcSettings, 1)), 18f);
        RectTransform value = UiKit.Rect("Size", row, right, new Vector2(-54f, 0f), new Vector2(196f, 44f));
        pc.WindowSize = UiKit.Value("Text", value.Transform, "", 20f, UiPalette.Paper);
        // The arrows and the size text go to the panel, which can then keep them in step with the
        // settings.
        pc.SizeArrows = [smaller, larger];
    }

    /// <summary>
    /// Turns a level into the matching GameManager call, since each level has its own method there.
    /// </summary>
    private static void SetQuality(GameManager gm, QUALITY_SETTINGS_TYPE level)
    {
        switch (level)
        {
            case QUALITY_SETTINGS_TYPE.LOW:
                gm.Low();
                break;
            case QUALITY_SETTINGS_TYPE.MEDIUM:
                gm.Medium();
                break;
            // Takes HIGH and any value that is neither LOW nor MEDIUM.
            default:
                gm.High();
                break;
        }
    }
}
