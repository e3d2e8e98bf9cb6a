namespace Driftwood.Platform.Raylib;

/// <summary>Runs a scene in a native window.</summary>
public static class DesktopHost
{
    public static int Run(Action<Scene> build)
    {
        var scene = new Scene();
        scene.Activate();
        build(scene);
        scene.Begin();
        return 0;
    }
}
