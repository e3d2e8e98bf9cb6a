using Driftwood.Platform.Hosting;

/// <summary>The game as a returning player starts it: consent answered and the tutorial played in an earlier run.</summary>
internal static class ReturningPlayer
{
    /// <summary>Builds the real scene in the host and runs its first frame.</summary>
    public static SceneContext Start(HeadlessHost host)
    {
        SceneContext ctx = null!;
        host.Load(s => ctx = GameScene.Build(s));
        ctx.GameManager.TutorialMod = false;
        if (ctx.Consent.IsOpen)
        {
            ctx.Consent.Status = 1;
            ctx.Consent.Close();
        }

        host.Frame();
        return ctx;
    }
}
