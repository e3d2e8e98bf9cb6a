using System.Collections;
using Driftwood.Platform;
using Driftwood.Platform.Audio;
using Driftwood.Platform.UI;

/// <summary>
/// A door block: its leaf swings open on its hinges and shut again, closed it stops whoever
/// walks into it. The one door button of the screen opens or closes the door the player faces.
/// </summary>
public class Door : Component
{
    /// <summary>How far an open leaf stands from its frame, in degrees about its hinge.</summary>
    public const float OpenAngle = -100f;

    private const float SwingSeconds = 0.45f;

    private GameObject? _leftDoor;
    private GameObject? _rightDoor;
    private Button? _openCloseDoorButton;
    private bool _open;
    private float _angle;
    private Routine? _swing;
    private Action? _openLeft;
    private Action? _openRight;
    private Action? _closeLeft;
    private Action? _closeRight;

    /// <summary>The leaf hinged on the left; a door with one leaf has only this one.</summary>
    public GameObject? LeftDoor
    {
        get => _leftDoor;
        set => _leftDoor = value;
    }

    public GameObject? RightDoor
    {
        get => _rightDoor;
        set => _rightDoor = value;
    }

    /// <summary>The screen's door button, shared by every door.</summary>
    public Button? OpenCloseDoorButton
    {
        get => _openCloseDoorButton;
        set => _openCloseDoorButton = value;
    }

    public AudioClip? OpenSound { get; set; }

    public AudioClip? CloseSound { get; set; }

    /// <summary>Open, or swinging open. Doors start closed; the state belongs to the block.</summary>
    public bool IsOpen => _open;

    /// <summary>The leaves' current angle about their hinges (0 closed).</summary>
    public float LeafAngle => _angle;

    /// <summary>Wires the door button to open or close one leaf, and shows it.</summary>
    public void EnableButton(bool open, bool left)
    {
        if (_openCloseDoorButton == null)
        {
            return;
        }

        _openCloseDoorButton.OnClick.RemoveAllListeners();
        _openCloseDoorButton.OnClick.AddListener(open ? (left ? _openLeft! : _openRight!) : (left ? _closeLeft! : _closeRight!));
        if (!_openCloseDoorButton.GameObject.ActiveSelf)
        {
            _openCloseDoorButton.GameObject.SetActive(true);
        }
    }

    public void DisableButton()
    {
        if (_openCloseDoorButton != null && _openCloseDoorButton.GameObject.ActiveSelf)
        {
            _openCloseDoorButton.OnClick.RemoveAllListeners();
            _openCloseDoorButton.GameObject.SetActive(false);
        }
    }

    public void OpenLeftDoor() => Swing(true);

    public void CloseLeftDoor() => Swing(false);

    public void OpenRightDoor() => Swing(true);

    public void CloseRightDoor() => Swing(false);

    protected override void Awake()
    {
        _openLeft = OpenLeftDoor;
        _openRight = OpenRightDoor;
        _closeLeft = CloseLeftDoor;
        _closeRight = CloseRightDoor;
    }

    protected override void OnDisable()
    {
        // A door taken away mid-swing stands where it stopped; shown again, it finishes at once.
        if (_swing != null)
        {
            _swing = null;
            Pose(_open ? OpenAngle : 0f);
        }
    }

    private void Swing(bool open)
    {
        if (open == _open)
        {
            return;
        }

        _open = open;
        AudioManager.Instance?.PlayFXSoundPitch(open ? OpenSound : CloseSound);
        StopRoutine(_swing);
        _swing = IsActiveAndEnabled ? StartRoutine(SwingTo(open ? OpenAngle : 0f)) : null;
        if (_swing == null)
        {
            Pose(open ? OpenAngle : 0f);
        }
    }

    private IEnumerator SwingTo(float target)
    {
        float from = _angle;
        float t = 0f;
        while (t < 1f)
        {
            t = MathF.Min(1f, t + (Time.DeltaTime / SwingSeconds));

            // Eased, so the leaf starts and stops softly.
            float k = t * t * (3f - (2f * t));
            Pose(from + ((target - from) * k));
            yield return null;
        }

        _swing = null;
    }

    private void Pose(float angle)
    {
        _angle = angle;
        _leftDoor?.Transform.LocalRotation = Rotation.Euler(0f, angle, 0f);
        _rightDoor?.Transform.LocalRotation = Rotation.Euler(0f, -angle, 0f);
    }
}
