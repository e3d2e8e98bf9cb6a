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

    public const float RowHeight = 58f;
    public const float RowWidth = 600f;
    public const float CaptionWidth = 250f;

    /// <summary>Rows of the tallest page: every page is laid out in this height.</summary>
    public const int Rows = 6;

    /// <summary>The strip across the top of a page with sub-pages, holding their tabs.</summary>
    public const float StripHeight = 50f;

    /// <summary>Sub-page rows are a little tighter, so as many fit below the strip.</summary>
    public const float SubRowHeight = 48f;

    public const float PageHeight = Rows * RowHeight;

    private static readonly Vector2 s_topCentre = new(0.5f, 1f);
    private readonly Dictionary<int, int> _rows = [];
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

    /// <summary>
    /// OFF then ON on the right of <paramref name="row"/>, sized as the other switches of the
    /// settings, the one in force marked whoever changed it.
    /// </summary>
    public static SwitchMarker Switch(RectTransform row, Action off, Action on, Func<bool> isOn)
    {
        var right = new Vector2(1f, 0.5f);
        var size = new Vector2(148f, 44f);
        Button offButton = UiKit.Button("Off", row.Transform, right, new Vector2(-154f, 0f), size, "OFF", "ВЫКЛ", off, 18f);
        Button onButton = UiKit.Button("On", row.Transform, right, Vector2.Zero, size, "ON", "ВКЛ", on, 18f);
        UiKit.FitRow(offButton, onButton);
        SwitchMarker marker = row.GameObject.AddComponent<SwitchMarker>();
        marker.IsOn = isOn;
        marker.On = onButton.GetComponent<Image>();
        marker.Off = offButton.GetComponent<Image>();
        return marker;
    }

    /// <summary>The next row of <paramref name="page"/>, its caption on the left; controls go on its right.</summary>
    public RectTransform Row(int page, string name, string eng, string rus) => Row(page, name, eng, rus, _firstRow, RowHeight);

    /// <summary>The next row of a sub-page, below its page's strip.</summary>
    public RectTransform SubRow(int subPage, string name, string eng, string rus) =>
        Row(subPage, name, eng, rus, _firstRow - StripHeight, SubRowHeight);

    /// <summary>The strip across the top of a page, for its sub-pages' tabs.</summary>
    public RectTransform Strip(int page, string name)
    {
        RectTransform strip = UiKit.Rect(name, _parent, s_topCentre, new Vector2(_x, _firstRow), new Vector2(RowWidth, 44f));
        Tabs.AddRow(page, strip.GameObject);
        return strip;
    }

    /// <summary>All of a sub-page below its strip, for a layout of its own (the key list).</summary>
    public RectTransform SubArea(int subPage, string name)
    {
        // Rows hang from their top edge: the last ends 50 below the top of the sixth.
        float height = ((Rows - 1) * RowHeight) + 50f - StripHeight;
        RectTransform area = UiKit.Rect(name, _parent, s_topCentre, new Vector2(_x, _firstRow - StripHeight), new Vector2(RowWidth, height));
        Tabs.AddRow(subPage, area.GameObject);
        return area;
    }

    private RectTransform Row(int page, string name, string eng, string rus, float first, float pitch)
    {
        int i = _rows.GetValueOrDefault(page);
        _rows[page] = i + 1;
        RectTransform row = UiKit.Rect(name, _parent, s_topCentre, new Vector2(_x, first - (i * pitch)), new Vector2(RowWidth, 50f));
        RectTransform caption = UiKit.Rect("CaptionArea", row.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(CaptionWidth, 50f));
        UiKit.Label("Caption", caption.Transform, eng, rus, 20f, UiPalette.TextMuted, TextAlign.MiddleLeft);
        Tabs.AddRow(page, row.GameObject);
        return row;
    }
}
