using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Audio;
using Driftwood.Platform.UI;

/// <summary>Builds the interface's pieces in one look: rounded panels, sand buttons, clear labels, sliders.</summary>
public static class UiKit
{
    public const int UiLayer = SceneLayers.UI;

    /// <summary>Room kept free round a caption inside its button, in canvas units.</summary>
    public const float CaptionPadding = 24f;

    /// <summary>A rectangle anchored at one point of its parent, its pivot at the same point.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent) { Layer = UiLayer };
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.Anchor = anchor;
        rt.Pivot = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    public static RectTransform Stretched(string name, Transform parent)
    {
        var go = new GameObject(name, parent) { Layer = UiLayer };
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.Stretch();
        return rt;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color32? colour = null, float radius = 18f)
    {
        RectTransform rt = Rect(name, parent, anchor, position, size);
        Image img = rt.GameObject.AddComponent<Image>();
        img.Color = colour ?? UiPalette.Panel;
        img.CornerRadius = radius;
        return img;
    }

    /// <summary>A full-screen dim layer that takes every click behind a window.</summary>
    public static RectTransform Backdrop(string name, Transform parent)
    {
        RectTransform rt = Stretched(name, parent);
        rt.GameObject.AddComponent<Image>().Color = UiPalette.Backdrop;
        return rt;
    }

    /// <summary>A label with both texts, re-texted whenever the language changes.</summary>
    public static Text Label(string name, Transform parent, string eng, string rus, float fontSize, Color32 colour,
        TextAlign align = TextAlign.MiddleCenter)
    {
        Text text = Rect(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Text>();
        text.RectTransform.Stretch();
        text.Value = eng;
        text.FontSize = fontSize;
        text.Color = colour;
        text.Alignment = align;
        text.GameObject.AddComponent<TranslationList>().SetText(eng, rus);
        return text;
    }

    /// <summary>A label whose text the game writes (numbers, names); not translated.</summary>
    public static Text Value(string name, Transform parent, string value, float fontSize, Color32 colour, TextAlign align = TextAlign.MiddleCenter)
    {
        Text text = Stretched(name, parent).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = colour;
        text.Alignment = align;
        return text;
    }

    /// <summary>A sand button with a two-language caption that clicks when pressed.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string eng, string rus, Action onClick, float fontSize = 26f, Color32? colour = null)
    {
        Image plate = Panel(name, parent, anchor, position, size, colour ?? UiPalette.Button, MathF.Min(14f, size.Y / 2f));
        Button button = plate.GameObject.AddComponent<Button>();
        Label("Caption", plate.Transform, eng, rus, fontSize, UiPalette.ButtonText);
        button.OnClick.AddListener(Click);
        button.OnClick.AddListener(onClick);
        FitRow(button);
        return button;
    }

    /// <summary>
    /// Gives the captions of a row (or column) of buttons one font size: the largest, up to the
    /// smallest they were made with, at which every caption fits its button on one line in both
    /// languages, measured as the interface will draw it.
    /// </summary>
    public static void FitRow(params Button[] row)
    {
        float size = float.MaxValue;
        foreach (Button b in row)
        {
            size = MathF.Min(size, FittingSize(b));
        }

        foreach (Button b in row)
        {
            if (CaptionOf(b) is { } caption)
            {
                caption.FontSize = size;
            }
        }
    }

    /// <summary>The caption label a button made here carries, if any.</summary>
    public static Text? CaptionOf(Button button) => button.Transform.Find("Caption")?.GameObject.GetComponent<Text>();

    private static float FittingSize(Button button)
    {
        Text? caption = CaptionOf(button);
        RectTransform? rect = button.GetComponent<RectTransform>();
        if (caption == null || rect == null)
        {
            return float.MaxValue;
        }

        float width = rect.SizeDelta.X - CaptionPadding;
        float size = caption.FontSize;
        TranslationList? texts = caption.GetComponent<TranslationList>();
        foreach (string text in texts != null ? [texts.Eng, texts.Rus] : new[] { caption.Value })
        {
            // Width grows with the size, so one step finds it; half sizes keep the text crisp.
            float w = UiSystem.TextMeasurer.MeasureWidth(text, size);
            if (w > width && w > 0f && width > 0f)
            {
                size = MathF.Floor(size * width / w * 2f) / 2f;
            }
        }

        return size;
    }

    /// <summary>A horizontal slider: dark track, coloured fill and a round handle.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        float min, float max, Color32 fill, bool interactive)
    {
        Image track = Panel(name, parent, anchor, position, size, UiPalette.Track, size.Y / 2f);
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Interactable = interactive;

        RectTransform fillArea = Stretched("FillArea", track.Transform);
        RectTransform fillRect = Stretched("Fill", fillArea.Transform);
        Image fillImage = fillRect.GameObject.AddComponent<Image>();
        fillImage.Color = fill;
        fillImage.CornerRadius = size.Y / 2f;
        fillImage.RaycastTarget = false;
        slider.FillRect = fillRect;

        if (interactive)
        {
            RectTransform handle = Rect("Handle", track.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(size.Y + 14f, size.Y + 14f));
            handle.Pivot = new Vector2(0.5f, 0.5f);
            Image h = handle.GameObject.AddComponent<Image>();
            h.Color = UiPalette.Paper;
            h.CornerRadius = (size.Y + 14f) / 2f;
            slider.HandleRect = handle;
        }

        return slider;
    }

    /// <summary>A settings row's slider on its right side, with its number at the row's right end.</summary>
    public static Slider NumberedSlider(string name, Transform row, float min, float max, SLIDER_VALUE_FORMAT format)
    {
        var right = new Vector2(1f, 0.5f);
        Slider slider = Slider(name, row, right, new Vector2(-84f, 0f), new Vector2(230f, 16f), min, max, UiPalette.Calm, true);
        RectTransform area = Rect(name + "Number", row, right, Vector2.Zero, new Vector2(70f, 40f));
        ShowNumber(slider, Value("Text", area.Transform, "", 20f, UiPalette.Paper, TextAlign.MiddleRight), format);
        return slider;
    }

    /// <summary>Keeps <paramref name="label"/> reading the slider's value.</summary>
    public static SliderValue ShowNumber(Slider slider, Text label, SLIDER_VALUE_FORMAT format)
    {
        SliderValue number = slider.GameObject.AddComponent<SliderValue>();
        number.Slider = slider;
        number.Label = label;
        number.Format = format;
        return number;
    }

    public static Image Icon(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Driftwood.Platform.Rendering.Texture picture)
    {
        Image img = Rect(name, parent, anchor, position, size).GameObject.AddComponent<Image>();
        img.Sprite = picture;
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>The interface's click, played by every button of the menus and windows.</summary>
    public static void Click()
    {
        AudioManager? audio = AudioManager.Instance;
        if (audio != null)
        {
            AudioClip click = Sounds.Get(Sounds.Click);
            audio.PlayUISound(click);
        }
    }
}
