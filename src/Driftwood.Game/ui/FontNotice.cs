using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// A line on the menu when the system has no font for the Russian letters, saying what to
/// install; in letters the built-in font has, so it reads in either language.
/// </summary>
public class FontNotice : Component
{
    public Text? Label { get; set; }

    protected override void Start()
    {
        string? problem = UiSystem.FontProblem;
        if (problem == null)
        {
            GameObject.SetActive(false);
            return;
        }

        if (Label != null)
        {
            Label.Value = problem;
        }
    }
}
