using Driftwood.Platform.Rendering;

public sealed partial class SceneContext
{
    public Camera? MenuCamera { get; set; }
}
