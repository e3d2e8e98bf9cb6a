using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>
/// What every craftable catalogue entry carries: names and descriptions by language, its
/// object, icon and recipe (parallel arrays of ingredients and counts), and the owned count.
/// </summary>
public abstract class CraftableDataPoint
{
    protected string[] _objectName = new string[2];
    protected string[] _objectDescriptions = new string[2];
    protected GameObject? _sceneObject;
    protected Texture? _icon;
    protected COMPONENTS_FOR_CRAFT[] _componentsForCraft = new COMPONENTS_FOR_CRAFT[4];
    protected int[] _numberOfComponents = new int[4];
    protected int _amount;
    protected int _timeForCraft;

    public string[] ObjectName
    {
        get => _objectName;
        set => _objectName = value;
    }

    public string[] ObjectDescription
    {
        get => _objectDescriptions;
        set => _objectDescriptions = value;
    }

    public GameObject? SceneObject
    {
        get => _sceneObject;
        set => _sceneObject = value;
    }

    public Texture? Icon
    {
        get => _icon;
        set => _icon = value;
    }

    public COMPONENTS_FOR_CRAFT[] ComponentsForCraft
    {
        get => _componentsForCraft;
        set => _componentsForCraft = value;
    }

    public int[] NumberOfCompomemts
    {
        get => _numberOfComponents;
        set => _numberOfComponents = value;
    }

    /// <summary>Owned count; a negative value is ignored.</summary>
    public abstract int Amount { get; set; }

    public int TimeForCraft
    {
        get => _timeForCraft;
        set => _timeForCraft = value;
    }

    public LANGUAGE language { get; set; } = LANGUAGE.ENG;

    /// <summary>The text of <paramref name="texts"/> for a language, or "" when it has none.</summary>
    public static string ByLanguage(string[] texts, LANGUAGE lang)
    {
        int i = (int)lang;
        return i >= 0 && i < texts.Length ? texts[i] ?? "" : "";
    }
}
