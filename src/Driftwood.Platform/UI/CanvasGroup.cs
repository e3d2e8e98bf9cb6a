namespace Driftwood.Platform.UI;

/// <summary>
/// Fades and gates a whole UI subtree. Alpha multiplies the colour of everything below it; it
/// does not stop pointer rays (use <see cref="BlocksRaycasts"/> for that, as with an invisible
/// screen that still takes touches).
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha
    {
        get;
        set => field = Mathf.Clamp01(value);
    } = 1f;

    /// <summary>When false, buttons and sliders below do not react (and buttons draw dimmed).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, pointer rays pass through the subtree to whatever lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when an enabled group on the object or an ancestor is not interactable.</summary>
    internal static bool AllowsInteraction(GameObject obj)
    {
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup { Enabled: true, Interactable: false })
                {
                    return false;
                }
            }
        }

        return true;
    }
}
