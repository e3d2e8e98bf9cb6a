/*
 * Builds five rows of settings controls under a given parent and ties each to the GameManager held
 * by the scene context. SettingsRows places the rows through its local Row helper, and every
 * slider or button handler calls straight into that manager. The three sliders go back to the
 * caller, while the language and quality buttons are reached through the marker and group
 * components attached here. The context's GameManager must be set before the call, because the
 * handlers capture it at once.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

public static partial class FlowScene
{
    /// <summary>
    /// Distance between row tops; rows are 50 high, so 12 stays free between them.
    /// </summary>
    private const float RowHeight = 62f;

    private readonly record struct SettingsSliders(Slider Music, Slider Sound, Slider Sensitivity);

    /// <summary>
    /// Music, sound and sensitivity sliders, the language pair and the quality trio, in rows from
    /// the top of <paramref name="parent"/> at <paramref name="top"/>; the menu and the game each have one.
    /// </summary>
    private static SettingsSliders SettingsRows(SceneContext ctx, Transform parent, float top)
    {
        GameManager gm = ctx.GameManager;
        var topCentre = new Vector2(0.5f, 1f);
        RectTransform Row(string name, int i, string eng, string rus)
        {
            // Each index moves the row down by RowHeight: with top at -80, row 2 sits at -80 - 124
            // = -204.
            RectTransform row = UiKit.Rect(name, parent, topCentre, new Vector2(0f, top - (i * RowHeight)), new Vector2(500f, 50f));
            RectTransform caption = UiKit.Rect("CaptionArea", row.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(190f, 50f));
            UiKit.Label("Caption", caption.Transform, eng, rus, 22f, UiPalette.TextMuted, TextAlign.MiddleLeft);
            return row;
        }

        var right = new Vector2(1f, 0.5f);
        var sliderSize = new Vector2(280f, 16f);
        var sliderPos = new Vector2(-14f, 0f);

        Slider music = UiKit.Slider("MusicVolume", Row("Music", 0, "MUSIC", "МУЗЫКА").Transform, right, sliderPos, sliderSize, 0f, 1f, UiPalette.Calm, true);
        music.OnValueChanged.AddListener(v => gm.AdjustMusicVolume(v));
        Slider sound = UiKit.Slider("SoundVolume", Row("Sound", 1, "SOUND", "ЗВУК").Transform, right, sliderPos, sliderSize, 0f, 1f, UiPalette.Calm, true);
        sound.OnValueChanged.AddListener(v => gm.AdjustSoundsVolume(v));
        // The range starts at 0.1, not 0, so even the lowest setting leaves some sensitivity.
        Slider sens = UiKit.Slider("Sensitivity", Row("Sensitivity", 2, "SENSITIVITY", "ЧУВСТВИТЕЛЬНОСТЬ").Transform, right, sliderPos, sliderSize, 0.1f, 2f, UiPalette.Calm, true);
        sens.OnValueChanged.AddListener(v => gm.AdjustSensitivity(v));

        RectTransform language = Row("Language", 3, "LANGUAGE", "ЯЗЫК");
        // Both captions are the same in either language, so a player can find their own language
        // whatever is currently set.
        Button eng = UiKit.Button("English", language.Transform, right, new Vector2(-148f, 0f), new Vector2(136f, 44f), "ENGLISH", "ENGLISH",
            () => gm.SetGameLanguage((int)LANGUAGE.ENG), 20f);
        Button rus = UiKit.Button("Russian", language.Transform, right, new Vector2(0f, 0f), new Vector2(136f, 44f), "РУССКИЙ", "РУССКИЙ",
            () => gm.SetGameLanguage((int)LANGUAGE.RUS), 20f);
        LanguageMarker marker = language.GameObject.AddComponent<LanguageMarker>();
        marker.English = eng.GetComponent<Image>();
        marker.Russian = rus.GetComponent<Image>();

        RectTransform quality = Row("Quality", 4, "QUALITY", "КАЧЕСТВО");
        Texture green = UiPictures.Solid("quality_off", UiPalette.Calm);
        Texture red = UiPictures.Solid("quality_on", UiPalette.Accent);
        var group = new QualityButton[3];
        (string Eng, string Rus, QUALITY_SETTINGS_TYPE Level)[] levels =
        [
            ("LOW", "НИЗКОЕ", QUALITY_SETTINGS_TYPE.LOW),
            ("MEDIUM", "СРЕДНЕЕ", QUALITY_SETTINGS_TYPE.MEDIUM),
            ("HIGH", "ВЫСОКОЕ", QUALITY_SETTINGS_TYPE.HIGH),
        ];
        for (int i = 0; i < levels.Length; i++)
        {
            // A local copy per pass gives each handler its own level; a captured i would be 3 by
            // the time of a click, past the end of the array.
            QUALITY_SETTINGS_TYPE level = levels[i].Level;
            // The handler needs the component, which can only be added once the button exists, so
            // it captures this variable and sees the value assigned below.
            QualityButton? self = null;
            // Offsets run -196, -98, 0 from the right edge, and a width of 94 leaves 4 between
            // buttons.
            Button b = UiKit.Button(levels[i].Eng, quality.Transform, right, new Vector2(-(2 - i) * 98f, 0f), new Vector2(94f, 44f),
                levels[i].Eng, levels[i].Rus, () =>
                {
                    self?.SetRedButton();
                    SetQuality(gm, level);
                }, 15f, Color32.White);
            self = b.GameObject.AddComponent<QualityButton>();
            self.QualitySettingsType = level;
            self.Image = b.GetComponent<Image>();
            self.GreenButton = green;
            self.RedButton = red;
            group[i] = self;
        }

        // The buttons share one array, handed out only after the loop has filled all three
        // entries.
        foreach (QualityButton q in group)
        {
            q.Group = group;
        }

        return new SettingsSliders(music, sound, sens);
    }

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
            // HIGH lands here, and so would any level without its own case.
            default:
                gm.High();
                break;
        }
    }
}
