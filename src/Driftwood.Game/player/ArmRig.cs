using System.Numerics;
using Driftwood.Platform;

/// <summary>
/// One first-person arm: the hand set on a grip point, the forearm reaching back to it from the
/// elbow, and the upper arm from the shoulder, bent by a two-bone solve towards its pole. The
/// pieces are children of the view, so the shoulder stays put as the player looks round.
/// </summary>
public sealed class ArmRig
{
    public GameObject? Root { get; set; }

    public Transform? Upper { get; set; }

    public Transform? Fore { get; set; }

    public Transform? Hand { get; set; }

    /// <summary>Shoulder, in the view's frame.</summary>
    public Vector3 Shoulder { get; set; }

    /// <summary>The side the elbow bends to, in the view's frame.</summary>
    public Vector3 Pole { get; set; }

    /// <summary>Where the forearm meets the hand, in the hand's frame.</summary>
    public Vector3 Wrist { get; set; }

    public float UpperLength { get; set; } = 0.3f;

    public float ForeLength { get; set; } = 0.3f;

    /// <summary>Poses the arm on a grip, or hides it when there is none.</summary>
    public void Pose(Transform? grip, Transform view)
    {
        if (grip == null || !grip.GameObject.ActiveInHierarchy || Upper == null || Fore == null || Hand == null)
        {
            Root?.SetActive(false);
            return;
        }

        Root?.SetActive(true);
        Quaternion toView = Quaternion.Inverse(view.Rotation);
        Vector3 hand = view.InverseTransformPoint(grip.Position);
        Quaternion handRot = Quaternion.Normalize(toView * grip.Rotation);
        Vector3 wrist = hand + Vector3.Transform(Wrist, handRot);
        Vector3 shoulder = Shoulder;
        Vector3 elbow = SolveElbow(ref shoulder, wrist, UpperLength, ForeLength, Pole);
        Vector3 handUp = Vector3.Transform(Vector3.UnitY, handRot);

        Upper.SetLocalPositionAndRotation(shoulder, Rotation.LookRotation(elbow - shoulder, Pole));
        Fore.SetLocalPositionAndRotation(elbow, Rotation.LookRotation(wrist - elbow, handUp));
        Hand.SetLocalPositionAndRotation(hand, handRot);
    }

    /// <summary>
    /// The elbow of an arm from <paramref name="shoulder"/> reaching <paramref name="target"/>
    /// with bones of the given lengths, bent towards <paramref name="pole"/>. A target out of
    /// reach (or too close) moves the shoulder along the line to it, so the hand always arrives.
    /// </summary>
    public static Vector3 SolveElbow(ref Vector3 shoulder, Vector3 target, float upper, float fore, Vector3 pole)
    {
        Vector3 d = target - shoulder;
        float dist = d.Length();
        Vector3 dir = dist > 1e-5f ? d / dist : Vector3.UnitZ;
        float max = (upper + fore) * 0.999f;
        float min = MathF.Abs(upper - fore) + 0.01f;
        if (dist > max || dist < min)
        {
            dist = Math.Clamp(dist, min, max);
            shoulder = target - (dir * dist);
        }

        float along = ((upper * upper) - (fore * fore) + (dist * dist)) / (2f * dist);
        float bend = MathF.Sqrt(MathF.Max((upper * upper) - (along * along), 0f));
        Vector3 side = pole - (dir * Vector3.Dot(pole, dir));
        if (side.LengthSquared() < 1e-8f)
        {
            side = MathF.Abs(dir.Y) < 0.9f ? Vector3.Cross(dir, Vector3.UnitY) : Vector3.Cross(dir, Vector3.UnitX);
        }

        return shoulder + (dir * along) + (Vector3.Normalize(side) * bend);
    }
}
