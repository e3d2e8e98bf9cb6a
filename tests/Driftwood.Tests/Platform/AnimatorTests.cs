/*
 * Runs animator controllers on a headless host that advances 0.1 seconds per frame, so expected
 * times and values can be worked out by counting frames. Tests build a controller from states,
 * clips and transitions, attach it to an object, advance the host, then read the current state,
 * the state time and the properties the curves wrote. Covered are triggers and float conditions,
 * clip events, UI tracks, restarting, copies and unscaled time. The first state added to a
 * controller is the one it starts in.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Runtime;

public class AnimatorTests
{
    private readonly HeadlessHost _host = new(0.1f);

    /// <summary>
    /// Target for clip events, which find these methods by the names given as strings, so renaming
    /// one breaks the match. The frame number in each entry shows when the event fired.
    /// </summary>
    private sealed class Receiver : Component
    {
        public List<string> Calls = [];

        public void Hit() => Calls.Add($"Hit@{Time.FrameCount}");

        /// <summary>
        /// Private on purpose of the check: an event must reach a method that is not public.
        /// </summary>
        private void Done() => Calls.Add($"Done@{Time.FrameCount}");
    }

    private static (GameObject Obj, Animator Animator) Build(AnimatorController controller)
    {
        var obj = new GameObject("anim");
        // Kept inactive until the controller is set, so activation itself enters the default state
        // and callers can check it before any frame has run.
        obj.SetActive(false);
        Animator a = obj.AddComponent<Animator>();
        a.Controller = controller;
        obj.SetActive(true);
        return (obj, a);
    }

    /// <summary>
    /// Makes a clip that moves local X from 0 to the target over its length. The empty path
    /// addresses the animated object itself.
    /// </summary>
    private static AnimationClip Move(string name, float length, float to, bool loop = false) =>
        new AnimationClip(name, length) { Loop = loop }.Track("", AnimatedProperty.LocalPosition, Curve.Linear(0f, 0f, length, to));

    [Fact]
    public void A_trigger_switches_state_once_and_is_consumed_while_unused_triggers_stay_set()
    {
        var c = new AnimatorController();
        c.AddState("Idle", Move("idle", 1f, 0f, loop: true));
        c.AddState("Swing", Move("swing", 0.5f, 2f));
        c.AddTransition(new AnimatorTransition { From = "Idle", To = "Swing", Trigger = "swing" });
        c.AddTransition(new AnimatorTransition { From = "Swing", To = "Idle", OnExit = true });
        (GameObject obj, Animator a) = Build(c);
        Assert.True(a.IsInState("Idle"));

        a.SetTrigger("other");
        a.SetTrigger("swing");
        _host.Frame();
        Assert.True(a.IsInState("Swing"));
        Assert.False(a.IsTriggerSet("swing"));
        Assert.True(a.IsTriggerSet("other"));
        // The frame that switches state also advances the new one: 0.1 of 0.5 seconds towards 2
        // gives 0.4.
        Assert.Equal(0.4f, obj.Transform.LocalPosition.X, 4);

        // Four more frames bring Swing to exactly 0.5 seconds. It holds its end pose for that
        // frame, and the OnExit transition is taken on the next.
        _host.Frames(4);
        Assert.True(a.IsInState("Swing"));
        Assert.Equal(2f, obj.Transform.LocalPosition.X, 4);
        _host.Frame();
        Assert.True(a.IsInState("Idle"));
        Assert.Equal(0.5f, a.GetClipLength("Swing"));
    }

    [Theory]
    [InlineData(0.2f, "Idle")]
    [InlineData(0.6f, "Run")]
    public void A_float_condition_chooses_the_state_and_scales_its_speed(float speed, string expected)
    {
        var c = new AnimatorController();
        c.AddState("Idle", Move("idle", 1f, 0f, loop: true));
        AnimatorState run = c.AddState("Run", Move("run", 1f, 10f, loop: true));
        run.SpeedParameter = "speed";
        c.AddTransition(new AnimatorTransition { From = "Idle", To = "Run", FloatParameter = "speed", Threshold = 0.5f });
        // With Greater off the condition is met below the threshold, making this the reverse of
        // the transition above.
        c.AddTransition(new AnimatorTransition { From = "Run", To = "Idle", FloatParameter = "speed", Threshold = 0.5f, Greater = false });
        (GameObject obj, Animator a) = Build(c);

        a.SetFloat("speed", speed);
        _host.Frames(3);
        Assert.Equal(expected, a.CurrentState);
        if (expected == "Run")
        {
            // At speed 0.6, three frames of 0.1 seconds advance the state by 0.18, and X, rising
            // 10 per second, reaches 1.8.
            Assert.Equal(0.3f * speed, a.StateTime, 4);
            Assert.Equal(3f * speed, obj.Transform.LocalPosition.X, 3);
        }

        // Mirrors the value around the 0.5 threshold: 0.2 becomes 0.8 and enters Run, 0.6 becomes
        // 0.4 and returns to Idle.
        a.SetFloat("speed", 1f - speed);
        _host.Frame();
        Assert.NotEqual(expected, a.CurrentState);
    }

    [Fact]
    public void Events_fire_once_when_crossed_including_the_end_and_across_a_loop_wrap()
    {
        var c = new AnimatorController();
        AnimationClip once = new AnimationClip("once", 0.3f).Event(0.15f, "Hit").Event(0.3f, "Done");
        AnimationClip loop = new AnimationClip("loop", 0.25f) { Loop = true }.Event(0f, "Hit");
        c.AddState("Once", once);
        c.AddState("Loop", loop);
        (GameObject obj, Animator a) = Build(c);
        Receiver r = obj.AddComponent<Receiver>();

        // Time passes 0.15 in frame 2 and reaches the end at 0.3 in frame 3. The three extra
        // frames show that a finished clip does not fire its events again.
        _host.Frames(6);
        Assert.Equal(["Hit@2", "Done@3"], r.Calls);

        r.Calls.Clear();
        a.Play("Loop");
        _host.Frames(6); // 0.1 .. 0.6 s: starts at 0, wraps at 0.25 and 0.5
        Assert.Equal(["Hit@7", "Hit@9", "Hit@11"], r.Calls);
    }

    [Fact]
    public void An_event_nobody_receives_warns_once()
    {
        var warnings = new List<string>();
        void OnLog(LogLevel level, string message)
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(message);
            }
        }

        // The event is static, so the handler has to be removed in the finally block or it would
        // go on receiving messages after this test.
        Log.Written += OnLog;
        try
        {
            var c = new AnimatorController();
            c.AddState("Loop", new AnimationClip("loop", 0.1f) { Loop = true }.Event(0.05f, "NobodyListensHere"));
            Build(c);
            // The clip lasts one frame, so its event is passed in each of the five frames, yet one
            // warning is expected.
            _host.Frames(5);
        }
        finally
        {
            Log.Written -= OnLog;
        }

        Assert.Single(warnings, w => w.Contains("NobodyListensHere", StringComparison.Ordinal));
    }

    [Fact]
    public void Ui_tracks_drive_rectangles_alpha_colour_and_activation_of_children()
    {
        var c = new AnimatorController();
        // A null curve leaves that channel alone: the panel keeps its width of 200 and the icon
        // its red, while height and alpha are animated. Paths name children relative to the
        // animated object.
        AnimationClip pop = new AnimationClip("pop", 1f)
            .Track("panel", AnimatedProperty.AnchoredPosition, Curve.Linear(0f, 0f, 1f, 100f), Curve.Linear(0f, -50f, 1f, 50f))
            .Track("panel", AnimatedProperty.SizeDelta, null, Curve.Linear(0f, 10f, 1f, 30f))
            .Track("panel", AnimatedProperty.Alpha, Curve.Linear(0f, 0f, 1f, 1f))
            .Track("panel/icon", AnimatedProperty.Color, null, null, null, Curve.Linear(0f, 1f, 1f, 0f))
            .Track("panel/badge", AnimatedProperty.Active, new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0f), new Keyframe(0.51f, 1f)));
        c.AddState("Pop", pop);

        var obj = new GameObject("anim");
        obj.SetActive(false);
        var panel = new GameObject("panel", obj.Transform);
        RectTransform rect = panel.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200f, 0f);
        CanvasGroup group = panel.AddComponent<CanvasGroup>();
        Image icon = new GameObject("icon", panel.Transform).AddComponent<Image>();
        icon.Color = new Color32(255, 0, 0);
        var badge = new GameObject("badge", panel.Transform);
        obj.AddComponent<Animator>().Controller = c;
        obj.SetActive(true);

        // At 0.3 seconds the height is 10 + 0.3 * 20 = 16. Icon alpha is 0.7 * 255 = 178.5, so
        // either neighbouring byte is accepted.
        _host.Frames(3);
        Assert.True(Vector2.Distance(new Vector2(30f, -20f), rect.AnchoredPosition) < 1e-3f);
        Assert.Equal(200f, rect.SizeDelta.X);
        Assert.Equal(16f, rect.SizeDelta.Y, 3);
        Assert.Equal(0.3f, group.Alpha, 4);
        Assert.Equal((255, 0, 0), (icon.Color.R, icon.Color.G, icon.Color.B));
        Assert.InRange(icon.Color.A, (byte)178, (byte)179);
        Assert.False(badge.ActiveSelf);

        // Time would now be 1.3 seconds, past the one-second clip, which does not loop, so the end
        // values must hold exactly.
        _host.Frames(10);
        Assert.Equal(new Vector2(100f, 50f), rect.AnchoredPosition);
        Assert.True(badge.ActiveSelf);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Re_enabling_restarts_the_default_state_and_copies_animate_their_own_children()
    {
        var c = new AnimatorController();
        c.AddState("Idle", new AnimationClip("idle", 1f).Track("arm", AnimatedProperty.LocalEulerAngles, Curve.Linear(0f, 0f, 1f, 90f)));
        c.AddState("Other");
        GameObject template = GameObject.CreateTemplate("rig");
        var arm = new GameObject("arm", template.Transform);
        template.AddComponent<Animator>().Controller = c;

        GameObject first = GameObject.Instantiate(template);
        _host.Frames(2);
        GameObject second = GameObject.Instantiate(template);
        _host.Frames(2);
        // The first copy has run four frames and the second two: 0.4 and 0.2 of 90 degrees. The
        // template's own arm must stay at zero.
        Assert.Equal(36f, first.Transform.Find("arm")!.LocalEulerAngles.X, 2);
        Assert.Equal(18f, second.Transform.Find("arm")!.LocalEulerAngles.X, 2);
        Assert.Equal(Vector3.Zero, arm.Transform.LocalEulerAngles);

        Animator a = first.GetComponent<Animator>()!;
        a.Play("Other");
        first.SetActive(false);
        first.SetActive(true);
        // Checked without running a frame, because enabling alone must drop "Other" and reset the
        // state time.
        Assert.True(a.IsInState("Idle"));
        Assert.Equal(0f, a.StateTime);
    }

    [Fact]
    public void A_controller_given_late_starts_its_default_state_and_unscaled_animators_move_while_paused()
    {
        var c = new AnimatorController();
        c.AddState("Fade", Move("fade", 10f, 10f));
        Animator scaled = new GameObject("scaled").AddComponent<Animator>();
        Animator unscaled = new GameObject("unscaled").AddComponent<Animator>();
        unscaled.UseUnscaledTime = true;
        // Both animators are already live without a controller, so the default state has to start
        // on assignment or in the next frame.
        scaled.Controller = c;
        unscaled.Controller = c;
        _host.Frame();
        Assert.True(scaled.IsInState("Fade"));

        Time.TimeScale = 0f;
        _host.Frames(5);
        // Only the first frame counted for the scaled animator. The other adds five paused frames
        // for 0.6 seconds, and its X equals its time because the clip moves 10 units in 10
        // seconds.
        Assert.Equal(0.1f, scaled.StateTime, 4);
        Assert.Equal(0.6f, unscaled.StateTime, 4);
        Assert.Equal(0.6f, unscaled.Transform.LocalPosition.X, 4);
    }
}
