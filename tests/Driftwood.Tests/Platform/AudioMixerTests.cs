/*
 * Tests playback through the scene's audio mixer on a headless host. Time can move in two ways:
 * frames of the host advance the voices while nothing pulls samples, and calls to Fill advance
 * them by the samples asked for. The first tests use frames to check lengths, looping and
 * silencing; the later ones read the filled buffers to check levels, fades, clipping and
 * resampling. Played and ActiveVoices show what was started and what still sounds.
 */
using Driftwood.Platform;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Hosting;

namespace Driftwood.Tests.Runtime;

public class AudioMixerTests
{
    /// <summary>
    /// Frames of 0.1 s. xUnit makes a new instance of the class for each test, so the host is not
    /// shared between them.
    /// </summary>
    private readonly HeadlessHost _host = new(0.1f);

    private static AudioClip Tone(string name, float seconds, float amplitude = 0.5f)
    {
        var samples = new float[(int)(seconds * AudioClip.DefaultSampleRate)];
        for (int i = 0; i < samples.Length; i++)
        {
            // The sine starts at zero, so these clips need no fade-in and their first samples can
            // be compared directly.
            samples[i] = amplitude * MathF.Sin(i * 0.1f);
        }

        return new AudioClip(name, samples);
    }

    private static AudioClip Constant(string name, float seconds, float value) =>
        new(name, Enumerable.Repeat(value, (int)(seconds * AudioClip.DefaultSampleRate)).ToArray());

    private AudioSource Source(AudioClip clip)
    {
        AudioSource s = new GameObject("speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    /// <summary>
    /// The 0.55 s clip lasts 0.55 / pitch: 0.55 s at pitch 1, 0.275 s at 2 and 1.1 s at 0.5. The
    /// two counts are the last frame before that end and the first at or past it.
    /// </summary>
    [Theory]
    [InlineData(1f, 5, 6)]
    [InlineData(2f, 2, 3)]
    [InlineData(0.5f, 10, 11)]
    public void A_clip_stops_after_its_length_over_pitch(float pitch, int stillPlayingAfter, int stoppedAfter)
    {
        AudioSource s = Source(Tone("chop", 0.55f));
        s.Pitch = pitch;
        s.Play();
        Assert.True(s.IsPlaying);
        Assert.Equal(["chop"], _host.Scene.Audio.Played);

        _host.Frames(stillPlayingAfter);
        Assert.True(s.IsPlaying);
        // Playback time is counted in the clip's own seconds: two frames at pitch 2 give 0.4, not
        // 0.2.
        Assert.Equal(stillPlayingAfter * 0.1f * pitch, s.PlaybackTime, 3);
        _host.Frames(stoppedAfter - stillPlayingAfter);
        Assert.False(s.IsPlaying);
        Assert.Equal(0, _host.Scene.Audio.ActiveVoices);
    }

    [Fact]
    public void A_looping_clip_plays_on_until_stopped_and_wraps_its_time()
    {
        AudioSource s = Source(Tone("waves", 0.25f));
        s.Loop = true;
        s.Play();
        // Three seconds, twelve times the clip's length, so an unwrapped time would be far out of
        // range.
        _host.Frames(30);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.PlaybackTime, 0f, 0.25f);
        s.Stop();
        Assert.False(s.IsPlaying);
        _host.Frame();
        Assert.False(s.IsPlaying);
        Assert.Equal(0, _host.Scene.Audio.ActiveVoices);
    }

    [Fact]
    public void Switching_the_object_off_or_destroying_the_source_silences_it_and_its_one_shots()
    {
        AudioSource s = Source(Tone("music", 5f));
        s.Play();
        s.PlayOneShot(Tone("splash", 5f));
        Assert.Equal(2, _host.Scene.Audio.ActiveVoices);

        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
        Assert.Equal(0, _host.Scene.Audio.ActiveVoices);
        // Playing on an inactive object must start no voice.
        s.Play();
        Assert.Equal(0, _host.Scene.Audio.ActiveVoices);

        s.GameObject.SetActive(true);
        s.Play();
        GameObject.Destroy(s.GameObject);
        _host.Frame();
        Assert.Equal(0, _host.Scene.Audio.ActiveVoices);
    }

    [Fact]
    public void One_shots_sum_over_the_playing_clip_and_play_on_after_it_is_replaced()
    {
        AudioMixer mixer = _host.Scene.Audio;
        AudioSource s = Source(Constant("hum", 1f, 0.25f));
        s.Volume = 0.8f;
        s.Play();
        s.PlayOneShot(Constant("knock", 1f, 0.25f), 0.5f);

        // Clips that do not start in silence fade in first, and a replaced one fades out.
        var ramp = new float[AudioMixer.Ramp];
        var buffer = new float[64];
        // Uses up the fade so that the next buffer holds steady levels: 0.25 * 0.8 = 0.2 from the
        // hum plus 0.25 * 0.8 * 0.5 = 0.1 from the knock, 0.3 in all.
        mixer.Fill(ramp);
        mixer.Fill(buffer);
        Assert.All(buffer, v => Assert.Equal((0.25f * 0.8f) + (0.25f * 0.8f * 0.5f), v, 5));

        // The new clip is pure silence, so once the hum has faded out the 0.1 left over can only
        // come from the one-shot.
        s.Clip = Constant("other", 1f, 0f);
        s.Play();
        mixer.Fill(ramp);
        mixer.Fill(buffer);
        Assert.All(buffer, v => Assert.Equal(0.25f * 0.8f * 0.5f, v, 5));
        Assert.Equal(["hum", "knock", "other"], mixer.Played);

        // A volume change is reached across the next buffer, then holds.
        mixer.MasterVolume = 0f;
        mixer.Fill(buffer);
        Assert.Equal(0f, buffer[^1], 5);
        mixer.Fill(buffer);
        Assert.All(buffer, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void A_loud_mix_is_soft_clipped_into_range_and_quiet_samples_pass_unchanged()
    {
        for (int i = 0; i < 6; i++)
        {
            Source(Constant("loud" + i, 1f, 0.9f)).Play();
        }

        AudioSource quiet = Source(Tone("quiet", 1f, 0.3f));
        var buffer = new float[2048];
        _host.Scene.Audio.Fill(buffer);
        Assert.All(buffer, v => Assert.InRange(v, -1f, 1f));
        // Six clips at 0.9 sum to 5.4, far past full scale. The sample is read at Ramp because the
        // clips are still fading in before it.
        Assert.True(buffer[AudioMixer.Ramp] > 0.99f);

        foreach (AudioSource s in _host.Scene.FindAll<AudioSource>())
        {
            s.Stop();
        }

        quiet.Play();
        _host.Scene.Audio.Fill(buffer);
        // Read past Ramp, when the stopped loud clips have faded out. Clip and buffer started
        // together, so the same index names the same sample in both.
        Assert.Equal(quiet.Clip!.Samples[AudioMixer.Ramp + 100], buffer[AudioMixer.Ramp + 100], 5);
    }

    [Fact]
    public void A_pulling_host_drives_playback_and_pitch_resamples()
    {
        AudioMixer mixer = _host.Scene.Audio;
        var ramp = new float[100];
        for (int i = 0; i < ramp.Length; i++)
        {
            ramp[i] = i / 200f;
        }

        AudioSource s = Source(new AudioClip("ramp", ramp));
        s.Pitch = 2f;
        s.Play();
        var buffer = new float[60];
        mixer.Fill(buffer);
        // At pitch 2 output sample 5 reads clip sample 10. The 100 samples are used up after 50,
        // so sample 55 is silent.
        Assert.Equal(10f / 200f, buffer[5], 5);
        Assert.Equal(0f, buffer[55]);

        _host.Frame();
        Assert.False(s.IsPlaying);

        s.Pitch = 0.5f;
        s.Play();
        mixer.Fill(buffer);
        // At pitch 0.5 output sample 5 falls at clip position 2.5, halfway between samples 2 and
        // 3: (0.01 + 0.015) / 2 = 0.0125.
        Assert.Equal(2.5f / 200f, buffer[5], 5);
    }

    [Fact]
    public void A_long_frame_while_the_device_pulls_skips_nothing()
    {
        AudioMixer mixer = _host.Scene.Audio;
        AudioSource s = Source(Tone("song", 5f));
        s.Play();
        var buffer = new float[441];
        mixer.Fill(buffer);

        // The game stalls for two seconds while the device keeps pulling from its own thread.
        _host.FrameTime = 2f;
        mixer.Fill(buffer);
        _host.Frame();

        // Two pulls of 441 samples make 882. Had the two-second frame also moved the voice, the
        // time would be about 2 s more.
        Assert.Equal(882f / AudioClip.DefaultSampleRate, s.PlaybackTime, 4);
        Assert.True(mixer.HostPulling);
    }
}
