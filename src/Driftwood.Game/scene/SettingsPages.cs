using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// The rows of one settings panel's pages, laid one under another below its tabs, so that the
/// builders of later parts (adverts, the tutorial) can add rows of their own to a page.
/// </summary>
public sealed class SettingsPages
{
    public const int General = 0;
    public const int Display = 1;
    public const int Controls = 2;
    public const int Game = 3;

    /// <summary>The rows of the longest page; the panels are as tall as it.</summary>
    public const int MostRows = 5;

    public const float RowHeight = 58f;
    public const float RowWidth = 600f;
    public const float CaptionWidth = 250f;

    private static readonly Vector2 s_topCentre = new(0.5f, 1f);
    private readonly int[] _rows = new int[Game + 1];
    private readonly Transform _parent;
    private readonly float _firstRow;
    private readonly float _x;

    public SettingsPages(SettingsTabs tabs, Transform parent, float firstRow, float x)
    {
        Tabs = tabs;
        _parent = parent;
        _firstRow = firstRow;
        _x = x;
    }

    public SettingsTabs Tabs { get; }

    /// <summary>The next row of <paramref name="page"/>, its caption on the left; controls go on its right.</summary>
    public RectTransform Row(int page, string name, string eng, string rus)
    {
        int i = _rows[page]++;
        RectTransform row = UiKit.Rect(name, _parent, s_topCentre, new Vector2(_x, _firstRow - (i * RowHeight)), new Vector2(RowWidth, 50f));
        RectTransform caption = UiKit.Rect("CaptionArea", row.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(CaptionWidth, 50f));
        UiKit.Label("Caption", caption.Transform, eng, rus, 20f, UiPalette.TextMuted, TextAlign.MiddleLeft);
        Tabs.AddRow(page, row.GameObject);
        return row;
    }
}
