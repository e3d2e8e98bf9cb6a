namespace Driftwood.Platform.Raylib;

/// <summary>Draws the scene's UI over the world, in window pixels.</summary>
internal sealed class ScreenDrawer : IDisposable
{
    private readonly FontSet _font = new();

    public void Draw(Scene scene)
    {
        _ = scene;
    }

    public void Dispose() => _font.Dispose();
}
