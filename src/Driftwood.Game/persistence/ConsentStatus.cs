/// <summary>Keeps the consent answer when the scene has no consent window, so the settings file keeps it too.</summary>
public sealed class ConsentStatus : IConsentWindow
{
    public int Status { get; set; }

    public bool Refused { get; set; }
}
