/*
 * Follows an eye with a pool of 16 bubbles from the air into the water and back. Moving the eye
 * below SurfaceHeight releases a burst, staying there adds breaths, and surfacing stops the
 * supply. Active gives the number of bubbles in use.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;

namespace Driftwood.Tests.Scenery;

public class DiveBubblesTests
{
    [Fact]
    public void Going_under_lets_a_burst_go_breaths_follow_and_every_bubble_ends_at_the_surface()
    {
        var host = new HeadlessHost();
        DiveBubbles bubbles = null!;
        host.Load(_ =>
        {
            var pool = new Transform[16];
            for (int i = 0; i < pool.Length; i++)
            {
                pool[i] = new GameObject("Bubble" + i).Transform;
            }

            var eye = new GameObject("Eye");
            eye.Transform.Position = new Vector3(0f, 1f, 0f);
            bubbles = eye.AddComponent<DiveBubbles>();
            bubbles.Bubbles = pool;
            bubbles.SurfaceHeight = 0f;
        });

        host.Seconds(1f);
        Assert.Equal(0, bubbles.Active);

        bubbles.Transform.Position = new Vector3(0f, -2f, 0f);
        host.Frame();
        // Exactly the burst after one frame: no breath may join it yet, and the pool must be large
        // enough to hold it.
        Assert.Equal(bubbles.Burst, bubbles.Active);
        // Average height of the fresh burst, the mark against which the later rise is measured.
        float start = bubbles.Bubbles.Where(b => b.GameObject.ActiveSelf).Average(b => b.Position.Y);

        host.Seconds(1.5f);
        Assert.True(bubbles.Active > 0, "breaths keep coming under water");
        Assert.All(bubbles.Bubbles.Where(b => b.GameObject.ActiveSelf), b => Assert.True(b.Position.Y < 0f, "a bubble above the surface"));
        Assert.Contains(bubbles.Bubbles, b => b.GameObject.ActiveSelf && b.Position.Y > start + 0.5f);

        // Back above the water nothing new comes, and what is left rises away or fades.
        bubbles.Transform.Position = new Vector3(0f, 1f, 0f);
        // Waiting slightly longer than one bubble's life covers even a breath let go just before
        // surfacing.
        host.Seconds(bubbles.Life + 0.2f);
        Assert.Equal(0, bubbles.Active);
    }
}
