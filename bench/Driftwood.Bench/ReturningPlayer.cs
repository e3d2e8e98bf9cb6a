using Driftwood.Platform.Hosting;

/// <summary>The game as a returning player starts it: consent answered and the tutorial played in an earlier run.</summary>
internal static class ReturningPlayer
{
    /// <summary>Builds the real scene in the host and runs its first frame.</summary>
    public static GameParts Start(HeadlessHost host)
    {
        GameParts game = null!;
        host.Load(s => game = GameScene.Build(s));
        game.Flow.GameManager.TutorialMod = false;
        if (game.Ads.Consent.IsOpen)
        {
            game.Ads.Consent.Status = 1;
            game.Ads.Consent.Close();
        }

        host.Frame();
        return game;
    }
}
