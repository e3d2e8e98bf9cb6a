using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// What the world and the held item offer, as short lines beside the crosshair: the key that
/// does it and what it does ("E  Take fish", "LMB  Throw"), in the interface's language and with
/// the controller's buttons once the controller was used last. A line stands for an offered
/// button (the round buttons of a touch screen) while that button can be pressed; the lines
/// show while playing with the cursor captured and no touch controls on screen, in the order of
/// the actions (use, second use, pick up, context, turn, building).
/// </summary>
public class ActionPrompts : Component
{
    public const int MaxLines = 6;

    private const float LineHeight = 34f;

    /// <summary>Wide enough for LMB or SPACE, so most lines' words start in one column.</summary>
    private const float MinChipWidth = 52f;
    private const float ChipPadding = 14f;
    private const float TextGap = 10f;
    private const float PlatePadding = 10f;

    private readonly List<Source> _sources = [];
    private readonly Line[] _lines = new Line[MaxLines];
    private (Source Source, INPUT_ACTION Action)[] _offered = [];
    private int _lineCount;

    /// <summary>Hides the lines while the touch controls show (their buttons say it themselves).</summary>
    public TouchControls? TouchControls { get; set; }

    /// <summary>Deals the context keys before the lines read them, so a line never shows last frame's key.</summary>
    public ContextKeys? ContextKeys { get; set; }

    /// <summary>The lines shown now, top first: key name and text, for tests and the screenshot check.</summary>
    public IEnumerable<string> Shown
    {
        get
        {
            for (int i = 0; i < MaxLines; i++)
            {
                if (_lines[i].Root is { ActiveSelf: true } && _lines[i].Key != null)
                {
                    yield return _lines[i].Key!.Value + "  " + _lines[i].Label!.Value;
                }
            }
        }
    }

    /// <summary>Builds the empty lines under <paramref name="root"/>, which sits right of the crosshair.</summary>
    public void Build(RectTransform root)
    {
        for (int i = 0; i < MaxLines; i++)
        {
            RectTransform line = UiKit.Rect("Prompt" + i, root.Transform, new Vector2(0f, 1f), new Vector2(0f, -i * LineHeight), new Vector2(200f, LineHeight - 6f));
            line.Pivot = new Vector2(0f, 1f);
            Image plate = line.GameObject.AddComponent<Image>();
            plate.Color = new Color32(16, 42, 56, 150);
            plate.CornerRadius = 8f;
            plate.RaycastTarget = false;

            RectTransform chip = UiKit.Rect("Key", line.Transform, new Vector2(0f, 0.5f), new Vector2(5f, 0f), new Vector2(40f, LineHeight - 12f));
            chip.Pivot = new Vector2(0f, 0.5f);
            Image chipPlate = chip.GameObject.AddComponent<Image>();
            chipPlate.Color = UiPalette.Paper;
            chipPlate.CornerRadius = 5f;
            chipPlate.RaycastTarget = false;
            Text key = UiKit.Value("Text", chip.Transform, "", 15f, UiPalette.ButtonText);
            key.RaycastTarget = false;

            RectTransform text = UiKit.Rect("Text", line.Transform, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(140f, LineHeight - 8f));
            text.Pivot = new Vector2(0f, 0.5f);
            Text label = text.GameObject.AddComponent<Text>();
            label.FontSize = 18f;
            label.Color = UiPalette.TextLight;
            label.Alignment = TextAlign.MiddleLeft;
            label.RaycastTarget = false;

            _lines[i] = new Line { Root = line.GameObject, Plate = line, Chip = chip, Key = key, Label = label };
            line.GameObject.SetActive(false);
        }
    }

    /// <summary>A button whose offer a line says in these words.</summary>
    public void Add(Button button, string eng, string rus) => Add(new Source(button, null, eng, rus));

    /// <summary>A button whose offer a line says in the words of its own caption (a door's OPEN or CLOSE).</summary>
    public void Add(Button button, TranslationList caption) => Add(new Source(button, caption, caption.Eng, caption.Rus));

    protected override void LateUpdate()
    {
        ContextKeys?.Deal();
        int n = 0;
        if (Input.CursorLocked && TouchControls is not { Shown: true })
        {
            // Each offered button once, kept in the order of the actions, then of their making.
            int offered = 0;
            for (int i = 0; i < _sources.Count; i++)
            {
                Source s = _sources[i];
                if (s.Bound?.Action is not { } action || !s.Button.IsPressable)
                {
                    continue;
                }

                int at = offered++;
                while (at > 0 && _offered[at - 1].Action > action)
                {
                    _offered[at] = _offered[at - 1];
                    at--;
                }

                _offered[at] = (s, action);
            }

            n = Math.Min(offered, MaxLines);
            for (int i = 0; i < n; i++)
            {
                Show(i, _offered[i].Source, _offered[i].Action);
            }
        }

        for (int i = n; i < _lineCount; i++)
        {
            _lines[i].Root!.SetActive(false);
        }

        _lineCount = n;
    }

    private void Add(Source source)
    {
        _sources.Add(source);
        Array.Resize(ref _offered, _sources.Count);
    }

    private void Show(int index, Source source, INPUT_ACTION action)
    {
        ref Line line = ref _lines[index];
        LANGUAGE language = GameManager.Instance?.GameLanguage ?? LANGUAGE.ENG;
        string key = KeyNames.Of(action);
        string words = source.Words(language);
        if (!line.Root!.ActiveSelf)
        {
            line.Root.SetActive(true);
        }

        if (ReferenceEquals(line.ShownKey, key) && ReferenceEquals(line.ShownWords, words))
        {
            return;
        }

        line.ShownKey = key;
        line.ShownWords = words;
        line.Key!.Value = key;
        line.Label!.Value = words;

        // Sized to what it says, so the plate hugs the words.
        float chipWidth = MathF.Max(MinChipWidth, UiSystem.TextMeasurer.MeasureWidth(key, line.Key.FontSize) + ChipPadding);
        float textWidth = UiSystem.TextMeasurer.MeasureWidth(words, line.Label.FontSize);
        line.Chip!.SizeDelta = new Vector2(chipWidth, line.Chip.SizeDelta.Y);
        RectTransform text = line.Label.RectTransform;
        text.AnchoredPosition = new Vector2(5f + chipWidth + TextGap, 0f);
        text.SizeDelta = new Vector2(textWidth + 4f, text.SizeDelta.Y);
        line.Plate!.SizeDelta = new Vector2(5f + chipWidth + TextGap + textWidth + PlatePadding, line.Plate.SizeDelta.Y);
    }

    private struct Line
    {
        public GameObject? Root;
        public RectTransform? Plate;
        public RectTransform? Chip;
        public Text? Key;
        public Text? Label;
        public string? ShownKey;
        public string? ShownWords;
    }

    /// <summary>One offered button and its words; a caption's upper-case words are written as a sentence, once per change.</summary>
    private sealed class Source(Button button, TranslationList? caption, string eng, string rus)
    {
        private readonly string[] _raw = [eng, rus];
        private readonly string[] _words = [Sentence(eng), Sentence(rus)];

        public Button Button { get; } = button;

        public BoundButton? Bound => field ??= Button.GetComponent<BoundButton>();

        public string Words(LANGUAGE language)
        {
            int i = language == LANGUAGE.RUS ? 1 : 0;
            if (caption != null)
            {
                string raw = i == 1 ? caption.Rus : caption.Eng;
                if (!ReferenceEquals(raw, _raw[i]))
                {
                    _raw[i] = raw;
                    _words[i] = Sentence(raw);
                }
            }

            return _words[i];
        }

        private static string Sentence(string text) =>
            text.Length == 0 ? text : string.Concat(text.AsSpan(0, 1), text[1..].ToLowerInvariant());
    }
}
