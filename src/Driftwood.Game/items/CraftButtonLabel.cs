using System.Globalization;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// The craft button's caption in the game's language. With Shift held it says how many the click
/// will make; the line above it tells, whenever more than one can be made, that Shift makes them all.
/// </summary>
public class CraftButtonLabel : Component
{
    private int _shownCount = -1;
    private bool _shownShift;
    private LANGUAGE _shownLanguage = (LANGUAGE)(-1);

    public Text? Label { get; set; }

    public Text? Hint { get; set; }

    /// <summary>The caption for a count of <paramref name="count"/> made at once.</summary>
    public static string Caption(LANGUAGE language, int count)
    {
        string craft = language == LANGUAGE.RUS ? "СОЗДАТЬ" : "CRAFT";
        return count > 1 ? craft + " ×" + count.ToString(CultureInfo.InvariantCulture) : craft;
    }

    protected override void OnEnable()
    {
        _shownCount = -1;
        Show();
    }

    protected override void LateUpdate() => Show();

    private void Show()
    {
        GameWindowsManager? gwm = GameWindowsManager.Instance;
        if (gwm == null)
        {
            return;
        }

        int[] entry = gwm.LoadedObjectAddress;
        int count = gwm.CraftableCount(entry[0], entry[1]);
        bool shift = gwm.CraftsInNumbers;
        LANGUAGE language = GameManager.Instance?.GameLanguage ?? LANGUAGE.ENG;
        if (count == _shownCount && shift == _shownShift && language == _shownLanguage)
        {
            return;
        }

        _shownCount = count;
        _shownShift = shift;
        _shownLanguage = language;
        Label?.Value = Caption(language, shift ? count : 1);
        Hint?.Value = count < 2 ? ""
            : language == LANGUAGE.RUS ? "SHIFT + СОЗДАТЬ — сразу " + count.ToString(CultureInfo.InvariantCulture) + " шт."
            : "SHIFT + CRAFT makes " + count.ToString(CultureInfo.InvariantCulture) + " at once";
    }
}
