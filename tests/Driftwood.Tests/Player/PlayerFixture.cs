using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;

namespace Driftwood.Tests.Player;

/// <summary>The real game scene, playing: the game screen and the player's camera on.</summary>
internal sealed class PlayerFixture
{
    public PlayerFixture(float frameTime = 1f / 30f)
    {
        FPSController.ClearPlayerChaseListeners();
        Host = new HeadlessHost(frameTime);
        Host.Load(s => Ctx = GameScene.Build(s));
        Ctx.ConsentGiven();
        Ctx.GameScreen.GameObject.SetActive(true);
        Ctx.PlayerCamera.Enabled = true;
        FPSController.PlayerChase += Chases.Add;
    }

    public HeadlessHost Host { get; }

    public SceneContext Ctx { get; private set; } = null!;

    public FPSController Player => Ctx.Player;

    public CharacterCapsule Capsule => Player.GetComponent<CharacterCapsule>()!;

    public Transform RaftTransform => Ctx.Raft.Transform;

    /// <summary>Every PlayerChase raised since the scene was built.</summary>
    public List<bool> Chases { get; } = [];

    public Vector3 Position => Player.Transform.Position;

    /// <summary>Holds the move stick at a deflection (x sideways, y forward).</summary>
    public void Stick(float x, float y) => Ctx.MoveJoystick.InputDirection = new Vector3(x, y, 0f);

    public void Seconds(float s) => Host.Seconds(s);

    /// <summary>Runs frames until the condition holds; false if it never did within the time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Host.Frame();
        }

        return condition();
    }

    /// <summary>Lets the player settle on the deck.</summary>
    public PlayerFixture Standing()
    {
        Assert.True(RunUntil(() => Player.IsOnLand && Capsule.IsGrounded, 2f), "the player never stood on the raft");
        Host.Frames(5);
        return this;
    }
}
