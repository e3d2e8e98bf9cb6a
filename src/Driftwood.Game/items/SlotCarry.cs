using Driftwood.Platform;

/// <summary>
/// Moving items between slots with the controller while the inventory is open: A on a slot lifts
/// its item, A on another slot puts it there (moving or swapping, as a drop with the mouse does),
/// A on the same slot or B puts it back. While an item is lifted the focus ring takes the carry
/// colour and the item shows faded in its slot.
/// </summary>
public class SlotCarry : Component
{
    /// <summary>The focus ring's colour while an item is carried.</summary>
    public static readonly Color32 CarryColour = new(255, 140, 66, 255);

    private const float LiftedAlpha = 0.4f;
    private ItemSlot? _from;
    private Color32 _ringColour;

    public bool IsCarrying => _from != null;

    /// <summary>The slot whose item is lifted; null while nothing is.</summary>
    public ItemSlot? From => _from;

    public void Submit(ItemSlot slot)
    {
        if (_from == null)
        {
            if (Holds(slot))
            {
                Lift(slot);
            }

            return;
        }

        ItemSlot from = _from;
        PutBack();
        if (from != slot)
        {
            GameWindowsManager.Instance?.ExchangeOfObjects(slot.ItemSlotID, from.ItemSlotID);
        }
    }

    /// <summary>Puts a lifted item back where it came from; false when nothing was lifted.</summary>
    public bool PutBack()
    {
        if (_from == null)
        {
            return false;
        }

        if (Component.IsAlive(_from) && _from.Item?.CanvasGroup is { } group)
        {
            group.Alpha = 1f;
        }

        _from = null;
        if (GameObject.Scene?.Ui is { } ui)
        {
            ui.FocusColor = _ringColour;
        }

        return true;
    }

    protected override void OnDisable() => PutBack();

    protected override void LateUpdate()
    {
        // Eaten, worn out or gathered into: a slot emptied under the lifted item has nothing to carry.
        if (_from != null && !Holds(_from))
        {
            PutBack();
        }
    }

    private void Lift(ItemSlot slot)
    {
        _from = slot;
        if (slot.Item?.CanvasGroup is { } group)
        {
            group.Alpha = LiftedAlpha;
        }

        if (GameObject.Scene?.Ui is { } ui)
        {
            _ringColour = ui.FocusColor;
            ui.FocusColor = CarryColour;
        }

        AudioManager.Instance?.PlayUISound(Sounds.Get(Sounds.Click));
    }

    private static bool Holds(ItemSlot slot) =>
        Component.IsAlive(slot) && GameWindowsManager.Instance is { } gwm && slot.ItemSlotID < gwm.ItemSlotDataPoint.Count &&
        gwm.ItemSlotDataPoint[slot.ItemSlotID].ItemSlotState == ITEM_SLOT_STATE.FULL;
}
