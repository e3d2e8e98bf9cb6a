using Driftwood.Platform;

/// <summary>Shows short two-language messages in the middle of the screen.</summary>
public class TooltipWindow : Component
{
    public static TooltipWindow? Instance { get; private set; }

    public void SetInformationalMessage(string eng, string rus)
    {
        _ = (eng, rus);
    }

    protected override void Awake() => Instance = this;
}
