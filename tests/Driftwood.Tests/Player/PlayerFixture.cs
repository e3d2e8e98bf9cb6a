using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Tests.Player;

/// <summary>The real game scene, playing: the game screen and the player's camera on.</summary>
internal sealed class PlayerFixture : GameWorld
{
    public PlayerFixture(float frameTime = 1f / 30f)
        : base(frameTime)
    {
        Game.Ui.GameScreen.GameObject.SetActive(true);
        Game.Player.PlayerCamera.Enabled = true;
        FPSController.PlayerChase += Chases.Add;
    }

    public CharacterCapsule Capsule => Player.GetComponent<CharacterCapsule>()!;

    public Transform RaftTransform => Game.Building.Raft.Transform;

    /// <summary>Every PlayerChase raised since the scene was built.</summary>
    public List<bool> Chases { get; } = [];

    public Vector3 Position => Player.Transform.Position;

    /// <summary>Holds the move stick at a deflection (x sideways, y forward).</summary>
    public void Stick(float x, float y) => Game.Player.MoveJoystick.InputDirection = new Vector3(x, y, 0f);

    /// <summary>Lets the player settle on the deck.</summary>
    public PlayerFixture Standing()
    {
        Assert.True(RunUntil(() => Player.IsOnLand && Capsule.IsGrounded, 2f), "the player never stood on the raft");
        Host.Frames(5);
        return this;
    }
}
