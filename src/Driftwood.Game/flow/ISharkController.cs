/// <summary>What the flow asks of the shark: back to free swimming at its spawn point.</summary>
public interface ISharkController
{
    void SetDefaultSettings();
}
