using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// The pages of a settings panel: one page of rows shows at a time, its tab marked. A page may
/// have sub-pages behind tabs of their own on it (the controls: keys, and mouse, touch and pad);
/// showing the page shows the sub-page chosen last there, the first one at first.
/// </summary>
public class SettingsTabs : Component
{
    private readonly List<List<GameObject>> _pages = [];
    private readonly List<Image> _tabs = [];
    private readonly List<int> _parents = [];
    private readonly Dictionary<int, int> _chosenSub = [];
    private int _shown;

    public int ShownPage => _shown;

    /// <summary>The sub-page showing on <paramref name="page"/>, or −1 when it has none.</summary>
    public int ShownSubPage(int page) => _chosenSub.TryGetValue(page, out int sub) ? sub : -1;

    /// <summary>Adds a page with its tab; returns its number.</summary>
    public int AddPage(Image tab) => Add(tab, -1);

    /// <summary>Adds a sub-page of <paramref name="page"/> with its tab on that page; returns its number.</summary>
    public int AddSubPage(int page, Image tab)
    {
        int sub = Add(tab, page);
        _chosenSub.TryAdd(page, sub);
        return sub;
    }

    public void AddRow(int page, GameObject row)
    {
        _pages[page].Add(row);
        row.SetActive(IsShowing(page));
    }

    /// <summary>Shows a page (with its chosen sub-page), or a sub-page with the page it is on.</summary>
    public void Show(int page)
    {
        if (page < 0 || page >= _pages.Count)
        {
            return;
        }

        if (_parents[page] >= 0)
        {
            _chosenSub[_parents[page]] = page;
            page = _parents[page];
        }

        _shown = page;
        for (int p = 0; p < _pages.Count; p++)
        {
            bool showing = IsShowing(p);
            foreach (GameObject row in _pages[p])
            {
                row.SetActive(showing);
            }

            _tabs[p].Color = showing ? UiPalette.Accent : UiPalette.Button;
        }
    }

    protected override void Start() => Show(_shown);

    private int Add(Image tab, int parent)
    {
        _pages.Add([]);
        _tabs.Add(tab);
        _parents.Add(parent);
        return _pages.Count - 1;
    }

    private bool IsShowing(int page) =>
        _parents[page] < 0 ? page == _shown : _parents[page] == _shown && ShownSubPage(_shown) == page;
}
