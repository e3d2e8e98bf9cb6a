/// <summary>
/// What the hands held when the player fell into the sea, so that climbing back onto the raft
/// gives it back: the quick-panel slot it came from, taken up again through that slot as a
/// press would, and only if the slot still holds the same item.
/// </summary>
internal sealed class HeldBeforeSwim
{
    private readonly int[] _address = [9, 9];
    private int _slot = -1;

    public bool HasSomething => _slot >= 0;

    /// <summary>Notes the held item; called before the water empties the hands.</summary>
    public void Remember()
    {
        _slot = -1;
        ObjectsManager? om = ObjectsManager.Instance;
        GameWindowsManager? gwm = GameWindowsManager.Instance;
        if (om?.ActiveObject == null || gwm == null)
        {
            return;
        }

        int slot = gwm.ActiveItem;
        if (slot < 0 || slot >= gwm.ItemSlotDataPoint.Count)
        {
            return;
        }

        _address[0] = om.ActiveObjectAddress[0];
        _address[1] = om.ActiveObjectAddress[1];
        _slot = slot;
    }

    /// <summary>Takes the noted item up again while a game runs; forgets it either way.</summary>
    public void GiveBack()
    {
        int slot = _slot;
        _slot = -1;
        GameWindowsManager? gwm = GameWindowsManager.Instance;
        if (slot < 0 || GameManager.Instance is not { IsInGame: true } || gwm == null || slot >= gwm.ItemSlotDataPoint.Count)
        {
            return;
        }

        ItemSlotDataPoint dp = gwm.ItemSlotDataPoint[slot];
        if (dp.Holds(_address[0], _address[1]) && dp.Slot is { } widget)
        {
            widget.ActivateObject();
        }
    }
}
