namespace Driftwood.Platform.UI;

/// <summary>Routes pointer input to the top-most UI element of the scene's canvases.</summary>
public sealed class UiSystem
{
    private readonly Scene _scene;

    internal UiSystem(Scene scene) => _scene = scene;

    internal Scene Scene => _scene;

    internal void ProcessInput()
    {
    }
}
