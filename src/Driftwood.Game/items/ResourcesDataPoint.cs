/// <summary>Category 2: a crafted resource (rope, nail, hinge, ingot), held as one stack.</summary>
public class ResourcesDataPoint : CraftableDataPoint
{
    private COMPONENTS_FOR_CRAFT _objectType = COMPONENTS_FOR_CRAFT.NONE;
    private int _itemSlotID = -1;

    public COMPONENTS_FOR_CRAFT ObjectType
    {
        get => _objectType;
        set => _objectType = value;
    }

    /// <summary>The stack; a negative value is ignored and 0 also unlinks the stack's slot.</summary>
    public override int Amount
    {
        get => _amount;
        set => StackCount.Apply(ref _amount, ref _itemSlotID, value);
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
}
