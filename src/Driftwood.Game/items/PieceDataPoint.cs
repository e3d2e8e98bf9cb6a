/// <summary>
/// A catalogue entry held one piece per slot (cook tools, tools, other). The count is the number
/// of slots holding it; with <see cref="Health"/> each piece wears out on its own.
/// </summary>
public abstract class PieceDataPoint : CraftableDataPoint
{
    protected bool _health;

    public override int Amount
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

    public bool Health
    {
        get => _health;
        set => _health = value;
    }
}

/// <summary>Category 0: cooking tools and the device placers.</summary>
public class CookToolsDataPoint : PieceDataPoint
{
}

/// <summary>Category 1: hand tools.</summary>
public class ToolsDataPoint : PieceDataPoint
{
}

/// <summary>Category 3: everything else that is crafted piece by piece.</summary>
public class OtherDataPoint : PieceDataPoint
{
}
