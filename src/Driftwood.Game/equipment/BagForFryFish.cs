/*
 * Shows a button while the grill the player is at has finished its fish, and has that grill give
 * the fish up on a click. A DeviceWatch picks the grill and passes its reports to
 * OnGrillStatusChange, which stores the status the click checks again.
 */
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>The take-fish button: shown while the player stands at a grill with a grilled fish on it, whatever is held.</summary>
public class BagForFryFish : Component
{
    private Button? _actionButton;
    private DeviceWatch<Grill, GRILL_STATUS>? _grill;
    private GRILL_STATUS _grillStatus;

    public Button? ActionButton
    {
        get => _actionButton;
        set => _actionButton = value;
    }

    public Grill? ActiveGrill => Grills.Current;

    public GRILL_STATUS GrillStatus => _grillStatus;

    public void SetActiveGrill(Grill? grill, GRILL_STATUS status) => Grills.Enter(grill, status);

    public void DeleteActiveGrill(Grill? grill) => Grills.Leave(grill);

    protected override void Start() => _actionButton?.OnClick.AddListener(PickUpFryFish);

    /// <summary>
    /// Made on first use, so SetActiveGrill works even before Start has run.
    /// </summary>
    private DeviceWatch<Grill, GRILL_STATUS> Grills => _grill ??= new(OnGrillStatusChange, GRILL_STATUS.EMPTY);

    private void OnGrillStatusChange(GRILL_STATUS status)
    {
        _grillStatus = status;
        // The watch sets its current grill before reporting, so ActiveGrill already matches this
        // status.
        _actionButton?.GameObject.SetActive(status == GRILL_STATUS.WORK_DONE && ActiveGrill != null);
    }

    private void PickUpFryFish()
    {
        // A grill that has gone reads as null here even if no report followed, and the click then
        // just hides the button.
        Grill? grill = ActiveGrill;
        if (grill != null && _grillStatus == GRILL_STATUS.WORK_DONE)
        {
            grill.GetGrillFish();
        }
        else
        {
            _actionButton?.GameObject.SetActive(false);
        }
    }
}
