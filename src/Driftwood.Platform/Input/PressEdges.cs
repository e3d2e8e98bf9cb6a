namespace Driftwood.Platform;

/// <summary>
/// Turns a held flag and a count of presses since the previous frame into the state a frame
/// reports, so that every press shows as exactly one frame going down, with a release after it,
/// whatever the frame rate: a tap that went down and up between two frames reads as held for
/// one frame, and a second press before the first was seen released waits for the next frame.
/// </summary>
internal static class PressEdges
{
    // A burst of presses is replayed a frame apart; more than this is noise, not intent.
    private const int MaxOwed = 4;

    /// <param name="wasDown">What the previous frame reported.</param>
    /// <param name="held">Whether the key or button is down now.</param>
    /// <param name="presses">Presses the window delivered since the previous frame.</param>
    /// <param name="owed">Presses not yet reported; kept by the caller between frames.</param>
    public static bool Next(bool wasDown, bool held, int presses, ref int owed)
    {
        owed = Math.Min(owed + Math.Max(presses, 0), MaxOwed);
        if (wasDown)
        {
            // Up now, or another press waits for its own edge: report the release first.
            return held && owed == 0;
        }

        if (held || owed > 0)
        {
            owed = Math.Max(owed - 1, 0);
            return true;
        }

        return false;
    }
}
