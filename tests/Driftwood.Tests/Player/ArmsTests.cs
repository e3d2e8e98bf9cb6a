/*
 * Most tests put a real item into the player's hands through Hold, run frames, and compare the arm
 * rigs of FirstPersonArms with the grip points of the item's HandGrip. Positions are compared in
 * world space for contact, and in the camera's frame for what the player sees. One test only
 * checks the hands' animation paths against the hierarchy, and the last calls ArmRig.SolveElbow on
 * bare vectors without a scene.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Rendering;

namespace Driftwood.Tests.Player;

public class ArmsTests
{
    /// <summary>Every hand object, by catalogue address.</summary>
    public static TheoryData<int, int> HeldItems() => new()
    {
        { 1, 0 }, { 1, 1 }, { 1, 2 }, { 1, 3 }, { 1, 4 }, { 0, 0 }, { 0, 1 }, { 0, 2 }, { 3, 0 }, { 7, 0 }, { 7, 1 },
    };

    /// <summary>
    /// Category 7 takes its object from foodDataPoint, every other category from GetPiece. The
    /// frame after RecordActiveObject gives the arms a chance to follow the new item, so callers
    /// can measure at once.
    /// </summary>
    private static GameObject Hold(PlayerFixture f, int category, int item)
    {
        ObjectsManager om = f.Game.Items.ObjectsManager;
        GameObject held = category == 7 ? om.foodDataPoint[item].SceneObject! : om.GetPiece(category, item)!.SceneObject!;
        om.RecordActiveObject(category, item, held);
        f.Host.Frame();
        return held;
    }

    private static FirstPersonArms Arms(PlayerFixture f) => f.Game.Player.Hands.GetComponentInChildren<FirstPersonArms>()!;

    /// <summary>A point in the camera's own frame.</summary>
    private static Vector3 InView(PlayerFixture f, Vector3 world) => f.Game.Player.PlayerCamera.Transform.InverseTransformPoint(world);

    [Theory]
    [MemberData(nameof(HeldItems))]
    public void Holding_each_item_the_fists_close_on_its_grips_in_sight_and_the_arms_reach_them(int category, int item)
    {
        PlayerFixture f = new PlayerFixture().Standing();
        GameObject held = Hold(f, category, item);
        HandGrip grip = held.GetComponent<HandGrip>()!;
        FirstPersonArms arms = Arms(f);

        foreach ((ArmRig rig, Transform? at) in new[] { (arms.RightArm!, grip.Right), (arms.LeftArm!, grip.Left) })
        {
            // An item may have a grip for one hand only. The arm without one must be hidden, and
            // the geometry checks below have no target for it.
            if (at == null)
            {
                Assert.False(rig.Root!.ActiveSelf, $"{held.Name}: an arm with no grip is shown");
                continue;
            }

            Assert.True(rig.Root!.ActiveSelf);
            Assert.True(Vector3.Distance(at.Position, rig.Hand!.Position) < 1e-4f, $"{held.Name}: the fist is off its grip");

            // The forearm ends at the wrist, and the upper arm at the elbow the forearm starts from.
            Vector3 wrist = rig.Hand.TransformPoint(rig.Wrist);
            // Together these two lengths show that the arm reaches the grip by bending, not by
            // stretching a bone or leaving a gap at a joint.
            Assert.Equal(rig.ForeLength, Vector3.Distance(rig.Fore!.Position, wrist), 3);
            Assert.Equal(rig.UpperLength, Vector3.Distance(rig.Upper!.Position, rig.Fore.Position), 3);

            // The fist is in front of the eye, inside the lower part of the view.
            Vector3 v = InView(f, rig.Hand.Position);
            // At depth 1 the view reaches tan(fov / 2) up and down, and that times the aspect to
            // each side. With a field of view of 60 degrees tan is 0.577, so Y / Z may go down to
            // about -0.606, which is 5% past the lower edge.
            float tan = MathF.Tan(f.Game.Player.PlayerCamera.FieldOfView * 0.5f * MathF.PI / 180f);
            // Depth is checked before the divisions below, since a fist behind the eye would flip
            // the signs of both ratios.
            Assert.True(v.Z > 0.2f, $"{held.Name}: the fist is behind the eye at {v}");
            Assert.InRange(v.Y / v.Z, -tan * 1.05f, 0f);
            Assert.InRange(MathF.Abs(v.X / v.Z), 0f, tan * f.Game.Player.PlayerCamera.Aspect * 1.05f);
            foreach (MeshRenderer r in rig.Root.GetComponentsInChildren<MeshRenderer>())
            {
                Assert.True(r.HandsLayer);
            }
        }
    }

    [Fact]
    public void Every_animation_of_the_hands_finds_the_object_it_moves()
    {
        PlayerFixture f = new PlayerFixture();
        Animator hands = f.Game.Player.Hands.GetComponent<Animator>()!;
        Assert.NotNull(hands.Controller);
        int tracks = 0;
        foreach (AnimatorState state in hands.Controller!.States.Values)
        {
            foreach (AnimationTrack track in state.Clip?.Tracks ?? [])
            {
                tracks++;
                // An empty path needs no lookup; the strike clip further down uses one to move the
                // object that carries the animator.
                Assert.True(track.Path.Length == 0 || f.Game.Player.Hands.Transform.Find(track.Path) != null,
                    $"{state.Name} moves '{track.Path}', which is not under the hands");
            }
        }

        // Without this the test would also pass when no state has a clip, as the loops would then
        // check nothing.
        Assert.True(tracks > 0);
    }

    [Fact]
    public void Empty_hands_show_no_arms()
    {
        PlayerFixture f = new PlayerFixture().Standing();
        // Something is held first, so the arms have to react to the change to nothing, not merely
        // start out hidden.
        Hold(f, 1, 1);
        f.Game.Items.ObjectsManager.RecordActiveObject(9, 9, null);
        f.Host.Frame();

        Assert.False(Arms(f).RightArm!.Root!.ActiveSelf);
        Assert.False(Arms(f).LeftArm!.Root!.ActiveSelf);
        Assert.Null(Arms(f).Grip);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(30f)]
    public void The_held_item_keeps_its_place_in_the_view_however_far_up_or_down_the_player_looks(float pitch)
    {
        PlayerFixture f = new PlayerFixture().Standing();
        GameObject hook = Hold(f, 1, 0);
        Vector3 level = InView(f, hook.Transform.Position);

        // Half a second of turning the view, then holding still: every frame on the way it stays put.
        Input.CursorLocked = true;
        // The whole turn is spread over 15 frames and divided by the sensitivity to get mouse
        // units: a pitch of 90 means 6 degrees a frame.
        float perFrame = pitch / 15f / f.Player.MouseSensitivity;
        for (int i = 0; i < 30; i++)
        {
            // A negative vertical delta looks down, which is a positive pitch, hence the minus
            // sign. The last 15 frames send zero, so an item that lags or overshoots after the
            // turn is caught too.
            f.Host.Input.MouseDelta = new Vector2(0f, i < 15 ? -perFrame : 0f);
            f.Host.Frame();
            Vector3 now = InView(f, hook.Transform.Position);
            Assert.True(Vector3.Distance(level, now) < 0.04f, $"frame {i}: the hook moved {Vector3.Distance(level, now):F3} in the view");
        }

        // Wrapping lets an angle given as 270 compare as -90. The check proves that the view
        // really turned; otherwise a steady hook would mean nothing.
        float cam = Mathf.WrapAngle(Rotation.ToEuler(f.Game.Player.PlayerCamera.Transform.LocalRotation).X);
        Assert.Equal(pitch, cam, 0);
    }

    [Fact]
    public void An_animation_of_the_held_item_carries_the_fist_with_it_in_the_same_frame()
    {
        PlayerFixture f = new PlayerFixture().Standing();
        GameObject hammer = Hold(f, 1, 1);
        // The curves are built around this resting place, because the track sets an absolute local
        // position and would otherwise pull the hammer elsewhere.
        Vector3 rest = hammer.Transform.LocalPosition;

        // A strike as a tool would play it: the hammer swings forward and down and back.
        var clip = new AnimationClip("strike", 0.5f).Track("", AnimatedProperty.LocalPosition,
            Curve.Linear(0f, rest.X, 0.5f, rest.X), new Curve(new Keyframe(0f, rest.Y), new Keyframe(0.25f, rest.Y - 0.1f), new Keyframe(0.5f, rest.Y)),
            new Curve(new Keyframe(0f, rest.Z), new Keyframe(0.25f, rest.Z + 0.15f), new Keyframe(0.5f, rest.Z)));
        var controller = new AnimatorController();
        controller.AddState("Idle");
        controller.AddState("Strike", clip);
        controller.AddTransition(new AnimatorTransition { To = "Strike", Trigger = "Strike" });
        Animator animator = hammer.AddComponent<Animator>();
        animator.Controller = controller;
        f.Host.Frame();

        animator.SetTrigger("Strike");
        Transform grip = hammer.GetComponent<HandGrip>()!.Right!;
        Transform fist = Arms(f).RightArm!.Hand!;
        float moved = 0f;
        for (int i = 0; i < 12; i++)
        {
            f.Host.Frame();
            // Checked after every frame of the swing: arms solved before the animation moved the
            // hammer would trail by one frame's movement and fail here.
            Assert.True(Vector3.Distance(grip.Position, fist.Position) < 1e-4f, $"frame {i}: the fist lags the hammer");
            moved = MathF.Max(moved, Vector3.Distance(rest, hammer.Transform.LocalPosition));
        }

        // At 0.25 s the clip is 0.1 down and 0.15 forward, about 0.18 from rest, so passing 0.1
        // shows that the strike played.
        Assert.True(moved > 0.1f, "the strike never moved the hammer");
    }

    [Theory]
    [InlineData(0.5f, 0f, 0.2f)] // within reach: bent
    [InlineData(0.59f, 0.02f, 0.05f)] // almost straight
    [InlineData(1.2f, 0f, 0f)] // out of reach: the shoulder follows
    [InlineData(0.001f, 0f, 0f)] // on the shoulder itself
    public void The_elbow_keeps_both_bones_whole_and_bends_towards_its_pole(float x, float y, float z)
    {
        Vector3 shoulder = Vector3.Zero;
        var target = new Vector3(x, y, z);
        var pole = new Vector3(0f, -1f, 0f);

        // The shoulder goes in by reference because it may have to move. Two bones of 0.3 span at
        // most 0.6, so for a target at 1.2 the shoulder must come at least 0.6 closer for both
        // lengths to hold.
        Vector3 elbow = ArmRig.SolveElbow(ref shoulder, target, 0.3f, 0.3f, pole);

        Assert.Equal(0.3f, Vector3.Distance(shoulder, elbow), 3);
        Assert.Equal(0.3f, Vector3.Distance(elbow, target), 3);
        Vector3 mid = (shoulder + target) * 0.5f;
        // A straight arm has its elbow on the midpoint, where the dot product is 0; the small
        // negative margin absorbs rounding in that case.
        Assert.True(Vector3.Dot(elbow - mid, pole) >= -1e-4f, $"the elbow {elbow} bends away from its pole");
    }
}
