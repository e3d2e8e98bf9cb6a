using Driftwood.Platform;

/// <summary>
/// On the hands, which carry the animator: passes the strike animation's end event to the spear
/// while it is held. A spear put away mid-strike hears nothing, so its wear waits for its next strike.
/// </summary>
public class SpearAnimationEvents : Component
{
    public Spear? Spear { get; set; }

    public void SpearTakeDamage()
    {
        if (Spear is { IsActiveAndEnabled: true } spear)
        {
            spear.SpearTakeDamage();
        }
    }
}
