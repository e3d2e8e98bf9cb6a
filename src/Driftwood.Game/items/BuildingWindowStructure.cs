using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

/// <summary>The building window's widgets: the tab pictures, the tiles' parent, the back button and the tile template.</summary>
public class BuildingWindowStructure
{
    private Texture?[] _categoryItemIcon = new Texture?[6];

    /// <summary>Tab pictures, by <see cref="BUILDING_BLOCKS_CATEGORY"/> 0–5.</summary>
    public Texture?[] CategoryItemIcon
    {
        get => _categoryItemIcon;
        set => _categoryItemIcon = value ?? new Texture?[6];
    }

    /// <summary>Tab names by category, each English then Russian.</summary>
    public string[][] CategoryNames { get; set; } = [];

    /// <summary>Parent of the tiles.</summary>
    public RectTransform? BuildingWindow { get; set; }

    /// <summary>Back from the blocks of a tab to the tabs.</summary>
    public GameObject? BackButton { get; set; }

    /// <summary>Template of one tile: its first child is the tile's button, whose first child carries the icon image.</summary>
    public GameObject? Item { get; set; }
}
