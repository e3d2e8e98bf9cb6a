using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// How an advert button looks while it rests after its adverts (the coin and the slot buttons):
/// its picture greyed, under a radial clock that empties as the rest runs out.
/// </summary>
public static class RestingLook
{
    private static readonly Color32 s_white = new(255, 255, 255, 255);
    private static readonly Color32 s_grey = new(182, 182, 182, 255);

    public static void Show(Image? picture, Image? clock)
    {
        picture?.Color = s_grey;
        clock?.GameObject.SetActive(true);
    }

    /// <summary>The button as it is when it may be pressed: white, the clock full and hidden.</summary>
    public static void Hide(Image? picture, Image? clock)
    {
        picture?.Color = s_white;
        if (clock != null)
        {
            clock.FillAmount = 1f;
            clock.GameObject.SetActive(false);
        }
    }
}
