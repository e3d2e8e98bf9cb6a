/*
 * Checks the catalogue of sounds by the samples themselves: each named clip is fetched through
 * Sounds.Get and measured for peak and length, the music pieces are compared with each other, and
 * an unknown name must throw.
 */
using Driftwood.Platform.Audio;

namespace Driftwood.Tests.Audio;

public class SoundsTests
{
    public static TheoryData<string> AllClips()
    {
        // Each name becomes a test case of its own, so a failure tells which clip is wrong.
        var data = new TheoryData<string>();
        foreach (string name in Sounds.Effects)
        {
            data.Add(name);
        }

        foreach (string name in Sounds.Music)
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_is_audible_and_within_full_scale(string name)
    {
        AudioClip clip = Sounds.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        float peak = 0f;
        foreach (float s in clip.Samples)
        {
            Assert.False(float.IsNaN(s));
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        // The lower bound rules out a silent or very faint clip, the upper one samples beyond full
        // scale.
        Assert.InRange(peak, 0.3f, 1f);
        Assert.InRange(clip.Length, 0.05f, 90f);
    }

    [Fact]
    public void Music_pieces_are_long_enough_to_loop_and_all_differ()
    {
        AudioClip[] pieces = [Sounds.Get(Sounds.MenuMusic), .. Sounds.GamePieces()];

        Assert.All(pieces, p => Assert.True(p.Length > 20f, p.Name));
        // Pieces are told apart by sample count alone, so two different tunes of equal length
        // would fail here.
        Assert.Equal(pieces.Length, pieces.Select(p => p.Samples.Length).Distinct().Count());
    }

    [Fact]
    public void An_unknown_name_is_refused_clearly()
    {
        ArgumentException e = Assert.Throws<ArgumentException>(() => Sounds.Get("nope"));
        Assert.Contains("nope", e.Message);
    }
}
