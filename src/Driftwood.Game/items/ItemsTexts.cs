using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// Redraws the catalogue texts of the inventory and craft window (tab titles, entry names, the
/// chosen entry) when the language changes, and keeps the coin count shown.
/// </summary>
public class ItemsTexts : Component
{
    private LANGUAGE _shown = (LANGUAGE)(-1);
    private int _shownGold = int.MinValue;
    private int _shownTab = -1;

    /// <summary>The four tab buttons' labels, titled from the catalogue.</summary>
    public Text[] TabLabels { get; set; } = [];

    /// <summary>The tab buttons' backgrounds; the open tab's is lit.</summary>
    public Image[] TabImages { get; set; } = [];

    public Color32 TabColor { get; set; }

    public Color32 OpenTabColor { get; set; }

    /// <summary>Shows the coins the player can spend on slots.</summary>
    public Text? GoldLabel { get; set; }

    /// <summary>Gives a fixed label its two texts; the language manager keeps it in the game's language.</summary>
    public static void Add(Text label, string eng, string rus)
    {
        label.Value = eng;
        label.GameObject.AddComponent<TranslationList>().SetText(eng, rus);
    }

    protected override void OnEnable() => Refresh(force: true);

    protected override void Update() => Refresh(force: false);

    private void Refresh(bool force)
    {
        GameManager? gm = GameManager.Instance;
        LANGUAGE lang = gm?.GameLanguage ?? LANGUAGE.ENG;
        if (force || lang != _shown)
        {
            _shown = lang;
            CategoryName[] titles = ObjectsManager.Instance?.CategoryName ?? [];
            for (int i = 0; i < TabLabels.Length && i < titles.Length; i++)
            {
                TabLabels[i].Value = CraftableDataPoint.ByLanguage(titles[i].CategoryNames, lang);
            }

            if (!force)
            {
                GameWindowsManager.Instance?.UpdateCraftWindow();
            }

            _shownGold = int.MinValue;
        }

        int tab = GameWindowsManager.Instance?.ListedCategory ?? -1;
        if (force || tab != _shownTab)
        {
            _shownTab = tab;
            for (int i = 0; i < TabImages.Length; i++)
            {
                TabImages[i].Color = i == tab ? OpenTabColor : TabColor;
                if (i < TabLabels.Length)
                {
                    TabLabels[i].Color = i == tab ? new Color32(30, 24, 12, 255) : new Color32(240, 238, 228, 255);
                }
            }
        }

        int gold = gm?.Gold ?? 0;
        if (GoldLabel != null && gold != _shownGold)
        {
            _shownGold = gold;
            GoldLabel.Value = (lang == LANGUAGE.RUS ? "МОНЕТЫ: " : "COINS: ") + gold.ToString();
        }
    }
}
