/*
 * Creates the chain raft, player, camera, hands, each a child of the one before, so moving the
 * raft carries them all. Create stores the results in the context and must run before
 * ItemsHands.Create, which parents held items to HandsAnchor.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>The raft and the first-person player on it.</summary>
public static class PlayerScene
{
    public static void Create(SceneContext ctx)
    {
        GameObject raftRoot = ctx.Root("Raft");
        ctx.Raft = raftRoot.AddComponent<Raft>();

        var player = new GameObject("Player", raftRoot.Transform) { Layer = SceneLayers.Player };
        player.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        ctx.Player = player.AddComponent<FPSController>();

        var cam = new GameObject("PlayerCamera", player.Transform);
        // Relative to the player, so the eye is 0.75 + 1.6 = 2.35 above the raft's origin.
        cam.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        ctx.PlayerCamera = cam.AddComponent<Camera>();
        ctx.PlayerCamera.Enabled = false;

        var hands = new GameObject("Hands", cam.Transform);
        hands.Transform.LocalPosition = new Vector3(0.3f, -0.3f, 0.5f);
        ctx.HandsAnchor = hands.Transform;
    }

    public static void Wire(SceneContext ctx) => _ = ctx;
}
