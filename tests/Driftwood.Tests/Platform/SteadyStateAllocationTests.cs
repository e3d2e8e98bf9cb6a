/*
 * Checks that animating and mixing allocate no managed memory in steady state. One object carries
 * an animator, an event receiver and a looping audio source; a local function advances them
 * directly instead of running host frames, first to warm up and then between two readings of the
 * thread's allocation counter.
 */
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;

namespace Driftwood.Tests.Runtime;

public class SteadyStateAllocationTests
{
    private sealed class Counter : Component
    {
        public int Steps;

        /// <summary>
        /// Reached by name through the clip's "Step" event, so renaming it breaks the animation
        /// event without a compile error.
        /// </summary>
        private void Step() => Steps++;
    }

    [Fact]
    public void Playing_animators_and_mixing_voices_allocate_nothing_once_warmed_up()
    {
        var host = new HeadlessHost(0.1f);
        var c = new AnimatorController();
        c.AddState("Walk", new AnimationClip("walk", 0.3f) { Loop = true }
            .Track("leg", AnimatedProperty.LocalEulerAngles, Curve.Linear(0f, 0f, 0.3f, 40f))
            .Track("", AnimatedProperty.LocalPosition, null, Curve.EaseInOut(0f, 0f, 0.3f, 0.1f))
            .Track("leg", AnimatedProperty.Color, Curve.Linear(0f, 0f, 0.3f, 1f))
            .Event(0.1f, "Step"));
        var obj = new GameObject("walker");
        obj.SetActive(false);
        new GameObject("leg", obj.Transform).AddComponent<Image>();
        Animator animator = obj.AddComponent<Animator>();
        animator.Controller = c;
        Counter counter = obj.AddComponent<Counter>();
        AudioSource source = obj.AddComponent<AudioSource>();
        source.Clip = new AudioClip("loop", new float[4000]);
        source.Loop = true;
        source.Pitch = 1.3f;
        obj.SetActive(true);
        source.Play();
        AudioMixer mixer = host.Scene.Audio;
        var buffer = new float[512];
        // Set by hand because no host frame runs here and the animator's Update takes no time
        // argument.
        Time.DeltaTime = 0.1f;

        void Tick()
        {
            animator.Update();
            mixer.Update(0.1f);
            mixer.Fill(buffer);
        }

        // Ten ticks cover 1 s, more than three passes of the 0.3 s clip, so work done on first use
        // and on looping is over before counting starts.
        for (int i = 0; i < 10; i++)
        {
            Tick();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Tick();
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // 110 ticks make 11 s, or about 36 passes with one event each; this shows that the
        // animation really ran while nothing was allocated.
        Assert.True(counter.Steps >= 30);
        Assert.True(source.IsPlaying);
    }
}
