using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

/// <summary>
/// Shows the door button for the door the player faces within reach, captioned to open or to
/// close it. Its key is dealt with the world's other context buttons.
/// </summary>
public class DoorLook : Component
{
    // A door's frame and leaf, and the opening between them.
    private const int Seen = (1 << SceneLayers.BuildingBlock) | (1 << SceneLayers.Interaction);

    private Door? _target;
    private bool _shownOpen;

    public Camera? Camera { get; set; }

    /// <summary>How far from the eye a door can be worked.</summary>
    public float Reach { get; set; } = 2.2f;

    public Button? DoorButton { get; set; }

    /// <summary>The caption of the door button, in both languages.</summary>
    public TranslationList? Caption { get; set; }

    /// <summary>The door now offered, if any.</summary>
    public Door? Target => _target;

    protected override void FixedUpdate()
    {
        Door? door = null;
        if (Camera != null && Camera.IsActiveAndEnabled &&
            Physics.Raycast(Camera, RaySystem.ViewCentre, out RaycastHit hit, Reach, Seen))
        {
            door = hit.GameObject.GetComponentInParent<Door>();
            if (door?.GetComponent<BuildingBlock>() is { IsRemoved: true })
            {
                door = null;
            }
        }

        if (door != _target)
        {
            _target?.DisableButton();
            _target = door;
            if (door == null)
            {
                DoorButton?.GameObject.SetActive(false);
            }
        }

        if (_target == null || DoorButton == null)
        {
            return;
        }

        bool offerOpen = !_target.IsOpen;
        if (!DoorButton.GameObject.ActiveSelf || offerOpen != _shownOpen || DoorButton.OnClick.ListenerCount == 0)
        {
            _shownOpen = offerOpen;
            _target.EnableButton(offerOpen, left: true);
            Caption?.SetText(offerOpen ? "OPEN" : "CLOSE", offerOpen ? "ОТКРЫТЬ" : "ЗАКРЫТЬ");
            Caption?.SetLanguage(GameManager.Instance?.GameLanguage ?? LANGUAGE.ENG);
        }
    }

    protected override void OnDisable()
    {
        _target?.DisableButton();
        _target = null;
    }
}
