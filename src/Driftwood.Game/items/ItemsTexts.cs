using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// Keeps the inventory and craft window's own labels in the game's language, and redraws the
/// catalogue texts (tab titles, entry names) when the language changes.
/// </summary>
public class ItemsTexts : Component
{
    private readonly List<(Text Label, string Eng, string Rus)> _fixed = [];
    private LANGUAGE _shown = (LANGUAGE)(-1);
    private int _shownGold = int.MinValue;

    /// <summary>The four tab buttons' labels, titled from the catalogue.</summary>
    public Text[] TabLabels { get; set; } = [];

    /// <summary>Shows the coins the player can spend on slots.</summary>
    public Text? GoldLabel { get; set; }

    /// <summary>A label whose text follows the language.</summary>
    public void Add(Text label, string eng, string rus) => _fixed.Add((label, eng, rus));

    protected override void OnEnable() => Refresh(force: true);

    protected override void Update() => Refresh(force: false);

    private void Refresh(bool force)
    {
        GameManager? gm = GameManager.Instance;
        LANGUAGE lang = gm?.GameLanguage ?? LANGUAGE.ENG;
        if (force || lang != _shown)
        {
            _shown = lang;
            foreach ((Text label, string eng, string rus) in _fixed)
            {
                label.Value = lang == LANGUAGE.RUS ? rus : eng;
            }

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

        int gold = gm?.Gold ?? 0;
        if (GoldLabel != null && gold != _shownGold)
        {
            _shownGold = gold;
            GoldLabel.Value = (lang == LANGUAGE.RUS ? "МОНЕТЫ: " : "COINS: ") + gold.ToString();
        }
    }
}
