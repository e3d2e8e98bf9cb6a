using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>The craft window's widgets.</summary>
public struct CraftWindowStructure
{
    public Text? CategoryName { get; set; }

    /// <summary>Parent of the entry buttons.</summary>
    public GameObject? ItemsPanel { get; set; }

    /// <summary>Template of one entry button, carrying a <see cref="CraftItem"/>.</summary>
    public GameObject? Item { get; set; }

    public Text? ItemName { get; set; }

    public Text? ItemDescriptions { get; set; }

    /// <summary>Ingredient rows, each carrying a <see cref="CraftComponent"/>.</summary>
    public GameObject[] ItemComponentSlots { readonly get => field ?? []; set; }

    public GameObject? CraftButton { get; set; }
}
