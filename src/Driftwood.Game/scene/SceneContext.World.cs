using Driftwood.Platform;
using Driftwood.Platform.Rendering;

public sealed partial class SceneContext
{
    public Camera? MenuCamera { get; set; }

    public MenuCameraOrbit? MenuOrbit { get; set; }

    public Sun? Sun { get; set; }

    /// <summary>The ocean surface object (layer "Water"), which follows the drawing camera.</summary>
    public GameObject? Ocean { get; set; }
}
