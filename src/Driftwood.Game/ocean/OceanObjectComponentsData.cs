/// <summary>One line of what a floating object yields: a component and how many.</summary>
public class OceanObjectComponentsData
{
    private COMPONENTS_FOR_CRAFT _component;
    private int _amount;

    public OceanObjectComponentsData()
    {
    }

    public OceanObjectComponentsData(COMPONENTS_FOR_CRAFT component, int amount)
    {
        _component = component;
        _amount = amount;
    }

    public COMPONENTS_FOR_CRAFT Component
    {
        get => _component;
        set => _component = value;
    }

    public int Amount
    {
        get => _amount;
        set => _amount = value;
    }
}
