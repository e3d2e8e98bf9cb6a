using System.Numerics;
using Driftwood.Platform;

/// <summary>
/// The sailing raft and the flotsam that keep the player's raft company behind the main menu.
/// The flow shows them in the menu and hides them in a game.
/// </summary>
public static class MenuDecorScene
{
    // Heights above the sea of each model's own waterline: the rafts' decks sit where the
    // player's does, debris models float on y = 0.
    private const float DeckAboveSea = 0.3f;

    // Kept inside about five units of the player's raft so the circling camera never swings them
    // behind the menu panel for long, and clear of its 3 × 3 deck however they turn.
    private static readonly (string Model, Vector3 At, float Yaw)[] s_flotsam =
    [
        ("debris_barrel", new Vector3(-2.6f, 0f, 1.9f), 20f),
        ("debris_crate", new Vector3(3.0f, 0f, -2.3f), 35f),
        ("debris_planks", new Vector3(-1.2f, 0f, 3.6f), -25f),
        ("debris_bottles", new Vector3(0.5f, 0f, -3.1f), 60f),
        ("debris_palm", new Vector3(-2.9f, 0f, -2.4f), 70f),
        ("debris_buoy", new Vector3(1.0f, 0f, 4.6f), 0f),
        ("chest", new Vector3(4.6f, 0f, -0.1f), -35f),
    ];

    public static MenuDecorParts Create(SceneRoots roots)
    {
        GameObject decor = roots.Root("MenuDecor");

        GameObject raft = Floating("RaftForMenu", decor.Transform, "menu_raft", new Vector3(4.7f, WaterVolume.SurfaceHeight + DeckAboveSea, 3.1f), -62f);
        FloatBob raftBob = raft.GetComponent<FloatBob>()!;
        raftBob.Amplitude = 0.05f;
        raftBob.Period = 4.6f;
        raftBob.Tilt = 2.2f;
        raftBob.TurnSpeed = 0.6f;

        var objects = new GameObject("MainMenuOceanObjects", decor.Transform);
        for (int i = 0; i < s_flotsam.Length; i++)
        {
            (string model, Vector3 at, float yaw) = s_flotsam[i];
            GameObject piece = Floating(model, objects.Transform, model, at + new Vector3(0f, WaterVolume.SurfaceHeight, 0f), yaw);
            FloatBob bob = piece.GetComponent<FloatBob>()!;

            // Each piece rides its own swell so the group never heaves in step.
            bob.Phase = i * 2.39f;
            bob.Period = 2.6f + ((i % 3) * 0.55f);
            bob.TurnSpeed = (i % 2 == 0 ? 1f : -1f) * (1.5f + (i * 0.4f));
        }

        return new MenuDecorParts { RaftForMenu = raft, MainMenuOceanObjects = objects };
    }

    private static GameObject Floating(string name, Transform parent, string model, Vector3 at, float yaw)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        Models.Draw(go, model);
        FloatBob bob = go.AddComponent<FloatBob>();
        bob.Rest = at;
        bob.Yaw = yaw;
        return go;
    }
}
