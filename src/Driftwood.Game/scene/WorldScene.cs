using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>The ocean, sky, sun and the camera that circles the raft behind the menu.</summary>
public static class WorldScene
{
    public static void Create(SceneContext ctx)
    {
        GameObject world = ctx.Root("World");
        var sun = new GameObject("Sun", world.Transform);
        sun.AddComponent<Sun>();
        sun.Transform.Rotation = Rotation.Euler(50f, -30f, 0f);

        var cam = new GameObject("MenuCamera", world.Transform);
        ctx.MenuCamera = cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 4f, -12f);
    }

    public static void Wire(SceneContext ctx)
    {
        _ = ctx;
    }
}
