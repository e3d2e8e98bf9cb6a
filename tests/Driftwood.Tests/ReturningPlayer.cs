namespace Driftwood.Tests;

/// <summary>What a player who has started the game before has already done.</summary>
internal static class ReturningPlayer
{
    /// <summary>
    /// Consent was given in an earlier run: the adverts start with it and the question is gone.
    /// Called after the scene is loaded and before its first frame, so nothing was ever blocked.
    /// </summary>
    public static SceneContext ConsentGiven(this SceneContext ctx)
    {
        if (ctx.Consent.IsOpen)
        {
            ctx.Consent.Status = 1;
            ctx.Consent.Close();
        }

        return ctx;
    }
}
