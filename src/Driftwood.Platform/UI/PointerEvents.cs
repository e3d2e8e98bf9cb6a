using System.Numerics;

namespace Driftwood.Platform.UI;

/// <summary>
/// One pointer (finger or mouse) as the UI sees it; positions in screen pixels, bottom left.
/// The same object is handed to every event of one press, so handlers may compare it.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that received the press.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object being dragged, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The top-most object under the pointer now.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>True between begin-drag and end-drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>
    /// Whether the pointer must move a few pixels before a drag begins; a potential-drag handler
    /// may clear it to follow the pointer from the first frame (sliders, joysticks).
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The mouse acting as a finger (pointer −1) rather than a touch.</summary>
    public bool IsMouse => PointerId == UiSystem.MousePointerId;
}

/// <summary>Called on the would-be drag object when a pointer goes down, before any drag.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
