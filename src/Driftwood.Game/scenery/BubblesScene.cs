/*
 * Fills a fixed pool of bubble objects sharing one mesh and material, then hands their transforms
 * to a DiveBubbles on the player's camera, which hides them until a dive.
 */
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>The bubbles a diver sees: a pool of small see-through balls and their emitter on the player's eyes.</summary>
public static class BubblesScene
{
    /// <summary>
    /// At the emitter's defaults a dive's first three seconds need at most 18, a burst of 10 and
    /// four breaths of two.
    /// </summary>
    private const int PoolSize = 24;

    public static void Create(SceneRoots roots, PlayerParts player)
    {
        GameObject root = roots.Root("Bubbles");
        var material = new Material("Bubble", Shaders.Unlit) { Color = new Color32(235, 250, 255, 170), Transparent = true };
        var pool = new Transform[PoolSize];
        for (int i = 0; i < pool.Length; i++)
        {
            var bubble = new GameObject("Bubble" + i, root.Transform);
            MeshRenderer look = bubble.AddComponent<MeshRenderer>();
            look.Mesh = Models.Get("bubble");
            look.Material = material;
            pool[i] = bubble.Transform;
        }

        DiveBubbles emitter = player.PlayerCamera.GameObject.AddComponent<DiveBubbles>();
        emitter.Bubbles = pool;
    }
}
