using Driftwood.Platform;

/// <summary>An address handed to the browser; when none takes it the player is told, not left pressing a dead button.</summary>
public static class BrowserLink
{
    public const string FailedEng = "THE BROWSER COULD NOT BE OPENED";
    public const string FailedRus = "НЕ УДАЛОСЬ ОТКРЫТЬ БРАУЗЕР";

    public static void Open(string url)
    {
        if (!Application.OpenUrl(url))
        {
            TooltipWindow.Instance?.SetInformationalMessage(FailedEng, FailedRus);
        }
    }
}
