using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>The keys of a dialog's buttons, each shown on its chip: Enter accepts, Esc cancels.</summary>
public static class DialogKeys
{
    /// <summary>The dialog's main answer: Enter presses it.</summary>
    public static void Accept(Button button)
    {
        button.Shortcut = Key.Enter;
        KeyCaption.Add(button);
    }

    /// <summary>
    /// The answer that backs out. Esc is read once for the whole screen (it closes the top window,
    /// resumes, cancels the quit), so the chip shows the key without the button taking it too.
    /// </summary>
    public static void Cancel(Button button) => KeyCaption.Add(button, Key.Escape);
}
