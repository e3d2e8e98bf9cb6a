/// <summary>
/// What the flow and the settings file need of the advertising consent window: its answer.
/// Setting it is the window's business (1 starts advertising with consent, 0 asks again).
/// </summary>
public interface IConsentWindow
{
    int Status { get; set; }

    /// <summary>The question was answered no: a status of 0 then starts plain adverts instead of asking again.</summary>
    bool Refused { get; set; }
}
