using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>
/// The first-person arms, in pieces the arm rig poses each frame: the upper arm and the forearm
/// run along +Z from their joint, and each hand is a fist closed round the local Y axis (the
/// handle it holds) with its wrist towards -Z. The left hand mirrors the right.
/// </summary>
internal static class ArmModels
{
    public const float UpperLength = 0.3f;
    public const float ForeLength = 0.3f;

    /// <summary>Where the forearm meets the right fist, in the fist's own frame (mirror X for the left).</summary>
    public static readonly Vector3 RightWrist = new(0.028f, 0f, -0.07f);

    private static readonly Color32 SleeveDark = new(44, 118, 156);

    public static void Register(Dictionary<string, Func<Mesh>> all)
    {
        all["arm_upper"] = () => MeshBuilder.Make("arm_upper", Upper);
        all["arm_fore"] = () => MeshBuilder.Make("arm_fore", Fore);
        all["hand_right"] = () => MeshBuilder.Make("hand_right", b => Fist(b));
        all["hand_left"] = () => MeshBuilder.Make("hand_left", b =>
        {
            b.Transform = Matrix4x4.CreateScale(-1f, 1f, 1f);
            Fist(b);
        });
    }

    private static void Upper(MeshBuilder b)
    {
        b.Cylinder(Vector3.Zero, new Vector3(0f, 0f, UpperLength), 0.052f, 0.047f, 7, Palette.Sleeve);
    }

    private static void Fore(MeshBuilder b)
    {
        // A rolled-up sleeve over the elbow, then the bare forearm narrowing to the wrist.
        b.Cylinder(new Vector3(0f, 0f, -0.03f), new Vector3(0f, 0f, 0.08f), 0.049f, 0.046f, 7, Palette.Sleeve);
        b.Cylinder(new Vector3(0f, 0f, 0.08f), new Vector3(0f, 0f, 0.1f), 0.051f, 0.05f, 7, SleeveDark);
        b.Cylinder(new Vector3(0f, 0f, 0.09f), new Vector3(0f, 0f, ForeLength + 0.01f), 0.038f, 0.029f, 7, Palette.Skin);
    }

    /// <summary>A right fist round a handle on the Y axis: back of the hand to +X, knuckles forward, fingers curled round to -X.</summary>
    private static void Fist(MeshBuilder b)
    {
        // The back of the hand, running back to the wrist, and the heel of the palm under it.
        b.Ball(new Vector3(0.026f, 0f, -0.022f), new Vector3(0.019f, 0.04f, 0.046f), 7, 5, Palette.Skin);
        b.Ball(new Vector3(0.01f, -0.012f, -0.04f), new Vector3(0.02f, 0.026f, 0.026f), 6, 4, Palette.SkinDark);

        // Four fingers, each bent twice round the front of the handle to its far side.
        for (int f = 0; f < 4; f++)
        {
            float y = 0.029f - (f * 0.0195f);
            float r = f == 3 ? 0.0085f : 0.0098f;
            Color32 c = MeshBuilder.Vary(Palette.Skin, f, 0.04f);
            var knuckle = new Vector3(0.03f, y, 0.02f);
            var middle = new Vector3(0.004f, y, 0.031f);
            var tip = new Vector3(-0.024f, y, 0.012f);
            var end = new Vector3(-0.026f, y, -0.012f);
            b.Cylinder(knuckle, middle, r, 5, c);
            b.Cylinder(middle, tip, r, 5, c);
            b.Cylinder(tip, end, r * 0.9f, 5, MeshBuilder.Vary(Palette.SkinDark, f, 0.04f));
        }

        // The thumb, from the heel of the hand over the top of the fist.
        var root = new Vector3(0.008f, 0.022f, -0.04f);
        var joint = new Vector3(-0.006f, 0.043f, -0.014f);
        var thumbTip = new Vector3(-0.018f, 0.04f, 0.012f);
        b.Cylinder(root, joint, 0.013f, 0.011f, 5, Palette.Skin);
        b.Cylinder(joint, thumbTip, 0.011f, 0.009f, 5, Palette.Skin);
    }
}
