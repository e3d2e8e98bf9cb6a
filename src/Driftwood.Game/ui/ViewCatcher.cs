using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// A transparent layer under the whole game screen: a press lands here only when no other
/// interface element is under the pointer, i.e. on the 3D view itself.
/// </summary>
public class ViewCatcher : Component, IPointerDownHandler
{
    public DesktopControls? Controls { get; set; }

    public void OnPointerDown(PointerEventData eventData) => Controls?.OnViewPressed();
}
