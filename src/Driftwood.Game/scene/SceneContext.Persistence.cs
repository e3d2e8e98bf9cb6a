public sealed partial class SceneContext
{
    /// <summary>
    /// Null until a builder assigns it, despite the non-nullable type.
    /// </summary>
    public SaveManager SaveManager { get; set; } = null!;

    public Autosave Autosave { get; set; } = null!;
}
