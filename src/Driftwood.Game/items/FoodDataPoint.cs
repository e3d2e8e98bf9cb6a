using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>Category 7: food, held as one stack; eating one piece restores <see cref="Food"/>.</summary>
public class FoodDataPoint
{
    private GameObject? _sceneObject;
    private Texture? _icon;
    private int _amount;
    private int _food;
    private int _itemSlotID;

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

    /// <summary>The stack, up to <see cref="StackCount.Max"/>; negative values are ignored.</summary>
    public int Amount
    {
        get => _amount;
        set
        {
            value = Math.Min(value, StackCount.Max);
            if (value >= 0 && value != _amount)
            {
                _amount = value;
                ObjectsManager.NotifyCountChanged();
            }
        }
    }

    public int Food
    {
        get => _food;
        set => _food = value;
    }

    public int ItemSlotID
    {
        get => _itemSlotID;
        set => _itemSlotID = value;
    }

    /// <summary>Shown on the slot under the pointer; food has no description in the craft window.</summary>
    public string[] ObjectName { get; set; } = new string[2];
}
