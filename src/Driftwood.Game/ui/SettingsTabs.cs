using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>The pages of a settings panel: one page of rows shows at a time, its tab marked.</summary>
public class SettingsTabs : Component
{
    private readonly List<List<GameObject>> _pages = [];
    private readonly List<Image> _tabs = [];
    private int _shown;

    public int ShownPage => _shown;

    /// <summary>Adds a page with its tab; returns its number.</summary>
    public int AddPage(Image tab)
    {
        _pages.Add([]);
        _tabs.Add(tab);
        return _pages.Count - 1;
    }

    public void AddRow(int page, GameObject row)
    {
        _pages[page].Add(row);
        row.SetActive(page == _shown);
    }

    public void Show(int page)
    {
        if (page < 0 || page >= _pages.Count)
        {
            return;
        }

        _shown = page;
        for (int p = 0; p < _pages.Count; p++)
        {
            foreach (GameObject row in _pages[p])
            {
                row.SetActive(p == page);
            }

            _tabs[p].Color = p == page ? UiPalette.Accent : UiPalette.Button;
        }
    }

    protected override void Start() => Show(_shown);
}
