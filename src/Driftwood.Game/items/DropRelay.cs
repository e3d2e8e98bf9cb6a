using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>Passes drops and hovering on a slot's button to the slot itself.</summary>
public class DropRelay : Component, IDropHandler, IPointerEnterHandler, IPointerExitHandler
{
    private ItemSlot? Slot => GetComponentInParent<ItemSlot>();

    public void OnDrop(PointerEventData eventData) => Slot?.OnDrop(eventData);

    public void OnPointerEnter(PointerEventData eventData) => Slot?.OnPointerEnter(eventData);

    public void OnPointerExit(PointerEventData eventData) => Slot?.OnPointerExit(eventData);
}
