using Driftwood.Platform;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Hosting;

namespace Driftwood.Tests.Audio;

/// <summary>
/// Clicks: a step in the mix that no note makes. Every synthesised note rises from silence and
/// falls back to it, every clip starts and ends in silence (music loops without a seam), and the
/// mixer starts, stops, swaps and fades sounds without a step of its own.
/// </summary>
public class ClickTests
{
    private const int Rate = AudioClip.DefaultSampleRate;

    private static float LargestStep(ReadOnlySpan<float> x)
    {
        float most = 0f;
        for (int i = 1; i < x.Length; i++)
        {
            most = MathF.Max(most, MathF.Abs(x[i] - x[i - 1]));
        }

        return most;
    }

    /// <summary>The notes the music and the effects play, each alone in a silent buffer.</summary>
    public static TheoryData<string> Notes() =>
    [
        "pad", "bass", "line", "kick", "hat", "hammer", "reel click", "footstep thud", "splash", "short tone",
    ];

    private static float[] Note(string note)
    {
        float[] b = Synth.Buffer(2f);
        uint seed = 7u;
        switch (note)
        {
            case "pad":
                Synth.Tone(b, 0.1f, 1f, Synth.Note(-21), 0.11f, attack: 0.3f, harmonics: 2, brightness: 0.35f, release: 0.4f, sustain: true, detune: 0.004f);
                break;
            case "bass":
                Synth.Tone(b, 0.1f, 1f, Synth.Note(-33), 0.3f, attack: 0.01f, decay: 0.56f, harmonics: 3, brightness: 0.4f);
                break;
            case "line":
                Synth.Tone(b, 0.1f, 0.28f, Synth.Note(3), 0.13f, attack: 0.003f, decay: 0.28f, harmonics: 3, brightness: 0.25f, release: 0.1f);
                break;
            case "kick":
                Synth.Sweep(b, 0.1f, 0.18f, 110f, 45f, 0.35f, 0.07f);
                break;
            case "hat":
                Synth.Noise(b, 0.1f, 0.08f, 0.07f, 0.002f, 0.025f, 9000f, ref seed, 4000f);
                break;
            case "hammer":
                Synth.Tone(b, 0.1f, 0.3f, 1250f, 0.5f, attack: 0.0008f, decay: 0.05f, harmonics: 3, brightness: 0.6f);
                break;
            case "reel click":
                Synth.Noise(b, 0.1f, 0.03f, 0.5f, 0.0005f, 0.006f, 6000f, ref seed, 1500f);
                break;
            case "footstep thud":
                Synth.Sweep(b, 0.1f, 0.12f, 140f, 60f, 0.9f, 0.04f);
                break;
            case "splash":
                Synth.Noise(b, 0.1f, 1.1f, 0.9f, 0.01f, 0.3f, 3500f, ref seed, 150f);
                break;
            case "short tone":
                Synth.Tone(b, 0.1f, 0.02f, 1900f, 0.12f, attack: 0.0005f, decay: 0.008f, harmonics: 1);
                break;
        }

        return b;
    }

    [Theory]
    [MemberData(nameof(Notes))]
    public void Every_note_rises_from_silence_and_falls_back_to_it(string note)
    {
        float[] b = Note(note);
        int first = Array.FindIndex(b, v => v != 0f);
        int last = Array.FindLastIndex(b, v => v != 0f);
        Assert.True(first > 0 && last < b.Length - 1 && last > first, $"{note}: no note in the buffer");
        float peak = b.Max(MathF.Abs);
        float step = LargestStep(b.AsSpan(first, last - first + 1));

        // Into the note and out of it: no jump, only the smallest part of what the note does inside.
        Assert.True(MathF.Abs(b[first]) <= step * 0.05f, $"{note} starts at {b[first] / peak:P2} of its peak");
        Assert.True(MathF.Abs(b[last]) <= step * 0.05f, $"{note} stops at {b[last] / peak:P2} of its peak");

        // Its first and last millisecond step more gently than its loudest part.
        int ms = Rate / 1000;
        Assert.True(LargestStep(b.AsSpan(first, ms)) < step, $"{note} starts with a step");
        Assert.True(LargestStep(b.AsSpan(last - ms + 1, ms)) < step, $"{note} ends with a step");
    }

    [Theory]
    [MemberData(nameof(SoundsTests.AllClips), MemberType = typeof(SoundsTests))]
    public void Every_clip_starts_and_ends_in_silence_and_music_loops_without_a_seam(string name)
    {
        float[] x = Sounds.Get(name).Samples;
        float step = LargestStep(x);
        if (Array.IndexOf(Sounds.Music, name) >= 0)
        {
            // Round the loop the last sample leads into the first as any two neighbours do.
            Assert.True(MathF.Abs(x[0] - x[^1]) <= step, $"{name}: a seam of {MathF.Abs(x[0] - x[^1])} against steps of {step}");
            return;
        }

        Assert.True(MathF.Abs(x[0]) <= step * 0.05f, $"{name} starts at {x[0]}");
        Assert.True(MathF.Abs(x[^1]) <= step * 0.05f, $"{name} ends at {x[^1]}");
    }

    [Fact]
    public void Music_started_faded_stopped_and_swapped_in_the_mixer_steps_no_more_than_its_loudest_note()
    {
        var host = new HeadlessHost();
        AudioMixer mixer = host.Scene.Audio;
        AudioClip menu = Sounds.Get(Sounds.MenuMusic);
        AudioClip game = Sounds.Get(Sounds.GameMusic1);
        float notes = MathF.Max(LargestStep(menu.Samples), LargestStep(game.Samples));
        AudioSource music = new GameObject("Music").AddComponent<AudioSource>();
        music.Loop = true;
        var mix = new List<float>();
        var frame = new float[Rate / 30];
        void Play(float seconds)
        {
            for (int i = 0; i < seconds * 30; i++)
            {
                mixer.Fill(frame);
                mix.AddRange(frame);
            }
        }

        // From silence (the menu piece does not begin at a zero), then round its loop once.
        Play(0.5f);
        music.Clip = menu;
        music.Play();
        Play(menu.Length + 1f);

        // The music's fade: a hundredth of the volume a frame, then a stop mid-note.
        for (int i = 0; i < 60; i++)
        {
            music.Volume -= 0.01f;
            Play(1f / 30f);
        }

        music.Stop();
        Play(0.5f);
        music.Volume = 1f;

        // The game piece, swapped for another mid-note, and the sound switched off altogether.
        music.Clip = game;
        music.Play();
        Play(3f);
        music.Clip = menu;
        music.Play();
        Play(3f);
        mixer.MasterVolume = 0.2f;
        Play(1f);
        music.GameObject.SetActive(false);
        Play(0.5f);

        float[] heard = [.. mix];
        int worst = 1;
        for (int i = 1; i < heard.Length; i++)
        {
            if (MathF.Abs(heard[i] - heard[i - 1]) > MathF.Abs(heard[worst] - heard[worst - 1]))
            {
                worst = i;
            }
        }

        Assert.True(LargestStep(heard) <= notes, $"a step of {MathF.Abs(heard[worst] - heard[worst - 1])} at {worst / (float)Rate:0.000} s; the music's own notes step at most {notes}");
        Assert.Equal(0f, heard[^1]);
    }
}
