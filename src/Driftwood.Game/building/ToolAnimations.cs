using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;

/// <summary>
/// The building tools' animations on their held objects: held ready, and a strike that swings
/// the tool up and down onto its target, its event at the moment of impact. They start from the
/// pose the held object was given, so the hands' placement stays the hands' business.
/// </summary>
public static class ToolAnimations
{
    /// <summary>Trigger: the tool is held ready.</summary>
    public const string Activate = "HammerActivate";

    /// <summary>Trigger: the tool strikes.</summary>
    public const string Hit = "HammerHit";

    public const string HoldState = "Hold";
    public const string HitState = "Hit";

    /// <summary>The strike's length; the axe waits this long before it answers again.</summary>
    public const float StrikeSeconds = 0.45f;

    /// <summary>When the tool meets its target, into the strike.</summary>
    public const float ImpactSeconds = 0.22f;

    /// <summary>A strike of a tool swung hard (hammer, axe), from a pose in Euler degrees.</summary>
    public static AnimationClip Strike(string name, Vector3 pose, float raise = 45f, float swing = 55f)
    {
        var clip = new AnimationClip(name, StrikeSeconds);
        clip.Track("", AnimatedProperty.LocalEulerAngles,
            new Curve(
                new Keyframe(0f, pose.X),
                new Keyframe(0.12f, pose.X - raise),
                new Keyframe(ImpactSeconds, pose.X + swing),
                new Keyframe(StrikeSeconds, pose.X)),
            Constant(pose.Y),
            Constant(pose.Z));
        clip.Event(ImpactSeconds, nameof(HeldAnimationEvents.PerformAnAction));
        return clip;
    }

    /// <summary>Held still in its pose; entering it puts a tool cut off mid-strike back in hand.</summary>
    public static AnimationClip Hold(string name, Vector3 pose)
    {
        var clip = new AnimationClip(name, 0.1f);
        clip.Track("", AnimatedProperty.LocalEulerAngles, Constant(pose.X), Constant(pose.Y), Constant(pose.Z));
        return clip;
    }

    public static AnimatorController Controller(AnimationClip hold, AnimationClip strike)
    {
        var controller = new AnimatorController();
        controller.AddState(HoldState, hold);
        controller.AddState(HitState, strike);
        controller.AddTransition(new AnimatorTransition { To = HitState, Trigger = Hit });
        controller.AddTransition(new AnimatorTransition { From = HitState, To = HoldState, OnExit = true });
        controller.AddTransition(new AnimatorTransition { From = HoldState, To = HoldState, Trigger = Activate });
        return controller;
    }

    /// <summary>Gives a held object its animator and the relay for its strike's moment.</summary>
    public static Animator Animate(GameObject held, AnimationFunction relay, float raise, float swing, out AnimationClip strike)
    {
        Vector3 pose = held.Transform.LocalEulerAngles;
        strike = Strike(held.Name + "_strike", pose, raise, swing);
        Animator animator = held.AddComponent<Animator>();
        animator.Controller = Controller(Hold(held.Name + "_hold", pose), strike);
        held.AddComponent<HeldAnimationEvents>().Relay = relay;
        return animator;
    }

    private static Curve Constant(float value) => new(new Keyframe(0f, value));
}
