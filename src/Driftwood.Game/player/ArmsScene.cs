/*
 * Builds the player's two arms under the view's pivot and hands them to one FirstPersonArms
 * component. Create makes the shared root, then calls Arm once per side, which calls Piece for the
 * upper arm, forearm and hand. ArmRig.Pose later writes the pieces' local positions in the view's
 * frame, so the objects between them and the view must add no offset of their own.
 */
using System.Numerics;
using Driftwood.Platform;

/// <summary>The first-person arms: a rig of upper arm, forearm and fist per side, under the hands' view.</summary>
public static class ArmsScene
{
    /// <summary>Shoulders in the view's frame: below and beside the eye, a little behind it.</summary>
    public static readonly Vector3 RightShoulder = new(0.2f, -0.3f, -0.06f);

    public static readonly Vector3 LeftShoulder = new(-0.2f, -0.3f, -0.06f);

    /// <summary>Elbows bend down and out.</summary>
    private static readonly Vector3 RightPole = new(0.55f, -0.8f, -0.1f);
    /// <summary>
    /// A pole needs no unit length: SolveElbow drops the part along the arm and normalises the
    /// rest.
    /// </summary>
    private static readonly Vector3 LeftPole = new(-0.55f, -0.8f, -0.1f);

    public static FirstPersonArms Create(Transform pivot, Transform camera, Transform anchor)
    {
        var root = new GameObject("Arms", pivot);
        FirstPersonArms arms = root.AddComponent<FirstPersonArms>();
        arms.Camera = camera;
        arms.Pivot = pivot;
        arms.Anchor = anchor;
        // Taken from wherever the anchor stands now, so call Create while it is at rest.
        arms.AnchorRest = anchor.LocalPosition;
        arms.RightArm = Arm("RightArm", root.Transform, "hand_right", RightShoulder, RightPole, ArmModels.RightWrist);
        // The left wrist is the right one mirrored across X, like the shoulder and pole.
        arms.LeftArm = Arm("LeftArm", root.Transform, "hand_left", LeftShoulder, LeftPole,
            ArmModels.RightWrist with { X = -ArmModels.RightWrist.X });
        return arms;
    }

    private static ArmRig Arm(string name, Transform parent, string hand, Vector3 shoulder, Vector3 pole, Vector3 wrist)
    {
        var root = new GameObject(name, parent);
        var rig = new ArmRig
        {
            Root = root,
            Upper = Piece("Upper", root.Transform, "arm_upper"),
            Fore = Piece("Fore", root.Transform, "arm_fore"),
            Hand = Piece("Hand", root.Transform, hand),
            Shoulder = shoulder,
            Pole = pole,
            Wrist = wrist,
            UpperLength = ArmModels.UpperLength,
            ForeLength = ArmModels.ForeLength,
        };
        // Hidden until Pose finds an active grip.
        root.SetActive(false);
        return rig;
    }

    private static Transform Piece(string name, Transform parent, string model)
    {
        var go = new GameObject(name, parent);
        Models.Draw(go, model, hands: true);
        return go.Transform;
    }
}
