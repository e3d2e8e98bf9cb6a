namespace Driftwood.Platform.Hosting;

/// <summary>How a host decides, after a frame, whether the program ends.</summary>
public static class CloseRequest
{
    /// <summary>
    /// True when the program should end: the game called <see cref="Application.Quit"/>, or the
    /// window was asked to close and the game does not hold it open through
    /// <see cref="Application.WantsToQuit"/> (it may ask to save first, then quit itself).
    /// </summary>
    public static bool Resolve(bool closeAsked) =>
        Application.QuitRequested || (closeAsked && (Application.WantsToQuit?.Invoke() ?? true));
}
