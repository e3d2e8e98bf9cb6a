using System.Numerics;
using Driftwood.Platform;

/// <summary>
/// The arms' frame, beside the anchor of the held objects under the hands' pitch pivot. The
/// pivot pitches on its own limits (and lags the camera), which swung a held item across the
/// view when looking far up or down; so each frame the anchor and this frame are turned back to
/// the camera's own rotation, the anchor sinking a little as the view nears straight up or
/// down. Then the arms are posed on whatever grip the held object offers, after every
/// animation of the frame has moved it.
/// </summary>
public class FirstPersonArms : Component
{
    // From this pitch on the held objects sink out of the way, fully by straight up or down.
    private const float LowerFrom = 40f;
    private const float LowerTo = 90f;

    private static readonly Vector3 s_lowered = new(0f, -0.03f, 0.01f);

    private GameObject? _heldSeen;
    private HandGrip? _grip;

    /// <summary>The player's camera.</summary>
    public Transform? Camera { get; set; }

    /// <summary>The hands' pitch pivot this frame and the anchor are children of.</summary>
    public Transform? Pivot { get; set; }

    /// <summary>Where the held objects hang; its place is kept in the view's frame.</summary>
    public Transform? Anchor { get; set; }

    /// <summary>The anchor's place before the turn, in the view's frame.</summary>
    public Vector3 AnchorRest { get; set; }

    public ArmRig? RightArm { get; set; }

    public ArmRig? LeftArm { get; set; }

    /// <summary>The grip the arms hold now; none with empty hands.</summary>
    public HandGrip? Grip => _grip;

    // After the look has turned the camera and before the held objects' animations run, so
    // everything placed from a held object this frame sees it where it is drawn.
    protected override void Update() => FollowTheView();

    protected override void LateUpdate()
    {
        GameObject? held = ObjectsManager.Instance?.ActiveObject;
        if (held != _heldSeen)
        {
            _heldSeen = held;
            _grip = held?.GetComponent<HandGrip>();
        }

        bool holding = held != null && held.ActiveInHierarchy && _grip != null;
        RightArm?.Pose(holding ? _grip!.Right : null, Transform);
        LeftArm?.Pose(holding ? _grip!.Left : null, Transform);
    }

    private void FollowTheView()
    {
        if (Camera == null || Pivot == null)
        {
            return;
        }

        Quaternion view = Quaternion.Normalize(Quaternion.Inverse(Pivot.LocalRotation) * Camera.LocalRotation);
        float pitch = MathF.Abs(Mathf.WrapAngle(Rotation.ToEuler(Camera.LocalRotation).X));
        float sink = Mathf.SmoothStep(0f, 1f, Mathf.InverseLerp(LowerFrom, LowerTo, pitch));
        Transform.SetLocalPositionAndRotation(Vector3.Zero, view);
        Anchor?.SetLocalPositionAndRotation(Vector3.Transform(AnchorRest + (s_lowered * sink), view), view);
    }
}
