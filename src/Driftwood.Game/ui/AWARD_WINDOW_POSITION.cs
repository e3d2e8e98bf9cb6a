/// <summary>
/// Chooses the coin pop-up's anchor: UP the upper one, otherwise the centre.
/// </summary>
public enum AWARD_WINDOW_POSITION
{
    UP = 0,
    CENTER = 1,
}
