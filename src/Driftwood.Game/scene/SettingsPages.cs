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
