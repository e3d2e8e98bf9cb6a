/*
 * Checks the clips that Sounds hands out by name: their level, length, sample rate and, for the
 * shark alarm, the shape of the loudness over time. The tests read the raw samples and play
 * nothing, so they need no host or scene. The list of names built here also feeds the click tests,
 * which run over the same effects and music.
 */
using Driftwood.Platform.Audio;

namespace Driftwood.Tests.Audio;

public class SoundsTests
{
    /// <summary>
    /// Passes names, not clips, so each sound is a test case of its own and is fetched inside the
    /// test. It has to stay public and static because ClickTests reads it too.
    /// </summary>
    public static TheoryData<string> AllClips()
    {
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

        // The lower bound keeps a clip from being too faint to hear, the upper one keeps it from
        // going past full scale.
        Assert.InRange(peak, 0.3f, 1f);
        Assert.InRange(clip.Length, 0.05f, 90f);
    }

    [Fact]
    public void The_shark_alarm_swells_in_and_dies_away_so_it_never_clicks()
    {
        float[] s = Sounds.Get(Sounds.SharkAlarm).Samples;

        // Loudness over each 5 ms (several periods of its notes): a click is a jump from one to the next, a swell a climb.
        int w = AudioClip.DefaultSampleRate / 200;
        // Each entry is the root mean square of one window, so entry 12 covers the time from 60 ms
        // to 65 ms. A tail shorter than a window is left out.
        var loudness = new List<float>();
        for (int i = 0; i + w <= s.Length; i += w)
        {
            float sum = 0f;
            for (int k = i; k < i + w; k++)
            {
                sum += s[k] * s[k];
            }

            loudness.Add(MathF.Sqrt(sum / w));
        }

        float loudest = loudness.Max();
        // All limits are shares of the loudest window, so changing the alarm's overall level does
        // not affect the result.
        Assert.True(loudness[0] < 0.05f * loudest && loudness[^1] < 0.05f * loudest, "it starts or ends at full loudness");
        for (int i = 1; i < loudness.Count; i++)
        {
            Assert.True(MathF.Abs(loudness[i] - loudness[i - 1]) < 0.3f * loudest, $"a jump in loudness at {i * 5} ms");
        }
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
