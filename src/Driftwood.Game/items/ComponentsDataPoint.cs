using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>Category 4: a base component gathered from the ocean, held as one stack.</summary>
public class ComponentsDataPoint
{
    private string[] _objectName = new string[2];
    private GameObject? _sceneObject;
    private Texture? _icon;
    private int _amount;
    private COMPONENTS_FOR_CRAFT _componentType = COMPONENTS_FOR_CRAFT.NONE;
    private int _itemSlotID = -1;

    public string[] ObjectName
    {
        get => _objectName;
        set => _objectName = value;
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

    /// <summary>The stack; a negative value is ignored and 0 also unlinks the stack's slot.</summary>
    public int Amount
    {
        get => _amount;
        set => StackCount.Apply(ref _amount, ref _itemSlotID, value);
    }

    public COMPONENTS_FOR_CRAFT ComponentType
    {
        get => _componentType;
        set => _componentType = value;
    }

    /// <summary>The slot showing the stack, −1 when none; values below −1 are ignored.</summary>
    public int ItemSlotID
    {
        get => _itemSlotID;
        set
        {
            if (value >= -1)
            {
                _itemSlotID = value;
            }
        }
    }

    public LANGUAGE language { get; set; } = LANGUAGE.ENG;
}
