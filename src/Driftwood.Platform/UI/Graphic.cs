namespace Driftwood.Platform.UI;

/// <summary>Something drawn in a UI rectangle.</summary>
public abstract class Graphic : Component
{
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>Whether pointer events can land on it.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
}
