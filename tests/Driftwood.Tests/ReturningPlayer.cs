namespace Driftwood.Tests;

/// <summary>What a player who has started the game before has already done.</summary>
internal static class ReturningPlayer
{
    /// <summary>
    /// A player who has started the game before: consent was given in an earlier run (the adverts
    /// start with it and the question is gone) and the tutorial was played through. Called after the scene is loaded and before its first
    /// frame, so nothing was ever blocked.
    /// </summary>
    public static GameParts ConsentGiven(this GameParts game)
    {
        game.Flow.GameManager.TutorialMod = false;
        if (game.Ads.Consent.IsOpen)
        {
            game.Ads.Consent.Status = 1;
            game.Ads.Consent.Close();
        }

        return game;
    }
}
