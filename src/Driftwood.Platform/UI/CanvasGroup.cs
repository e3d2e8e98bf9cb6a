namespace Driftwood.Platform.UI;

/// <summary>Fades and gates a whole UI subtree.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha
    {
        get;
        set => field = Mathf.Clamp01(value);
    } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
