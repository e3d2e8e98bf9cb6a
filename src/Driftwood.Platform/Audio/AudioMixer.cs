namespace Driftwood.Platform.Audio;

/// <summary>
/// Software mixer: every playing source and one-shot is a voice, resampled for its pitch and
/// summed into one mono stream at <see cref="SampleRate"/> that a host's output pulls with
/// <see cref="Fill"/>. Without a host pulling, voices advance with real time, so playback state
/// (<see cref="AudioSource.IsPlaying"/>, <see cref="AudioSource.PlaybackTime"/>) is the same headless.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 22050;

    /// <summary>Voices sounding at once; a new sound beyond that replaces the oldest one-shot.</summary>
    public const int MaxVoices = 64;

    /// <summary>
    /// Samples (about 6 ms) over which a sound cut off (stopped, replaced, silenced) fades out, and
    /// a clip that does not begin in silence fades in, so neither leaves a step in the mix.
    /// </summary>
    public const int Ramp = 128;

    // A clip whose first sample is this close to silence starts as it is.
    private const float Silent = 1e-4f;

    // The record of started clips is for tests and diagnostics; a long session must not grow it forever.
    private const int PlayedKept = 4096;

    // The host may pull from its own audio thread.
    private readonly Lock _gate = new();
    private readonly AudioVoice[] _voices = new AudioVoice[MaxVoices];
    private readonly int[] _age = new int[MaxVoices];
    private int _ageCounter;
    private double _clock;
    private double _lastPull = double.NegativeInfinity;

    // A pull since the game last moved the clock: a long frame is not a host that stopped pulling.
    private bool _pulled;

    /// <summary>Names of clips started, in order (headless hosts and tests read it).</summary>
    /// <remarks>Made at its full size, so footsteps never grow it during play.</remarks>
    public List<string> Played { get; } = new(PlayedKept * 2);

    public float MasterVolume
    {
        get;
        set => field = Mathf.Clamp01(value);
    } = 1f;

    /// <summary>Voices in use now (sources playing plus one-shots); the fading tails of cut-off sounds are not counted.</summary>
    public int ActiveVoices
    {
        get
        {
            lock (_gate)
            {
                int n = 0;
                for (int i = 0; i < _voices.Length; i++)
                {
                    if (_voices[i].InUse && !_voices[i].Ended && !_voices[i].Releasing)
                    {
                        n++;
                    }
                }

                return n;
            }
        }
    }

    /// <summary>True while a host has pulled samples recently; then <see cref="Fill"/> drives the voices.</summary>
    public bool HostPulling
    {
        get
        {
            lock (_gate)
            {
                return _pulled || _clock - _lastPull < 0.5;
            }
        }
    }

    /// <summary>
    /// Mixes the next <paramref name="buffer"/>.Length samples (mono, <see cref="SampleRate"/> Hz,
    /// soft-clipped into [-1, 1]) and advances the voices by them. Returns the samples written.
    /// </summary>
    public int Fill(Span<float> buffer)
    {
        lock (_gate)
        {
            _pulled = true;
            buffer.Clear();
            float master = MasterVolume;
            for (int v = 0; v < _voices.Length; v++)
            {
                ref AudioVoice voice = ref _voices[v];
                if (voice.InUse && !voice.Ended)
                {
                    MixVoice(ref voice, buffer, master);
                }
            }

            for (int i = 0; i < buffer.Length; i++)
            {
                buffer[i] = SoftClip(buffer[i]);
            }

            return buffer.Length;
        }
    }

    internal void Started(AudioSource source, AudioClip clip)
    {
        lock (_gate)
        {
            Record(clip);
            int slot = FindSourceVoice(source);
            if (slot >= 0)
            {
                Release(ref _voices[slot]);
            }

            slot = FreeSlot();
            _voices[slot] = NewVoice(source, clip, 1f, oneShot: false);
            _age[slot] = ++_ageCounter;
        }
    }

    internal void OneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        lock (_gate)
        {
            Record(clip);
            int slot = FreeSlot();
            _voices[slot] = NewVoice(source, clip, volumeScale, oneShot: true);
            _age[slot] = ++_ageCounter;
        }
    }

    /// <summary>Silences a source's own clip.</summary>
    internal void Stopped(AudioSource source)
    {
        lock (_gate)
        {
            int slot = FindSourceVoice(source);
            if (slot >= 0)
            {
                Release(ref _voices[slot]);
            }
        }
    }

    /// <summary>Silences everything a source plays, one-shots included (source gone or switched off).</summary>
    internal void Silence(AudioSource source)
    {
        lock (_gate)
        {
            for (int i = 0; i < _voices.Length; i++)
            {
                if (_voices[i].Source == source)
                {
                    Release(ref _voices[i]);
                }
            }
        }
    }

    /// <summary>Stops every voice (scene teardown).</summary>
    public void StopAll()
    {
        lock (_gate)
        {
            for (int i = 0; i < _voices.Length; i++)
            {
                if (!_voices[i].OneShot && _voices[i].Source is { } s)
                {
                    s.IsPlaying = false;
                }

                _voices[i] = default;
            }
        }
    }

    internal void Update(float realDeltaTime)
    {
        lock (_gate)
        {
            _clock += realDeltaTime;
            if (_pulled)
            {
                _lastPull = _clock;
                _pulled = false;
            }

            bool byTime = _clock - _lastPull >= 0.5;
            for (int i = 0; i < _voices.Length; i++)
            {
                ref AudioVoice voice = ref _voices[i];
                if (!voice.InUse)
                {
                    continue;
                }

                if (byTime && !voice.Ended)
                {
                    Advance(ref voice, realDeltaTime * SampleRate * Step(ref voice));
                    if (voice.Releasing)
                    {
                        voice.FadeOut = Math.Max(0, voice.FadeOut - (int)MathF.Ceiling(realDeltaTime * SampleRate));
                        voice.Ended |= voice.FadeOut == 0;
                    }
                }

                AudioSource? source = voice.Source;
                if (!voice.OneShot && source != null)
                {
                    source.PlaybackTime = (float)(voice.Cursor / voice.Clip!.SampleRate);
                    source.IsPlaying = !voice.Ended;
                }

                if (voice.Ended)
                {
                    voice = default;
                }
            }
        }
    }

    private void MixVoice(ref AudioVoice voice, Span<float> buffer, float master)
    {
        AudioClip clip = voice.Clip!;
        float[] samples = clip.Samples;
        int n = samples.Length;
        AudioSource? source = voice.Source;

        // A volume changed since the last buffer is reached across this one, not in one jump;
        // a fading tail keeps the gain it had when it was cut off.
        float target = voice.Releasing ? voice.Gain : master * voice.VolumeScale * (source?.Volume ?? 1f);
        float from = voice.Gain < 0f ? target : voice.Gain;
        float slope = (target - from) / buffer.Length;
        double step = Step(ref voice);
        bool loop = !voice.OneShot && source is { Loop: true };
        bool releasing = voice.Releasing;
        double cursor = voice.Cursor;
        for (int i = 0; i < buffer.Length; i++)
        {
            if (cursor >= n)
            {
                if (!loop || n == 0 || step <= 0)
                {
                    voice.Ended = true;
                    break;
                }

                cursor %= n;
            }

            int a = (int)cursor;
            float frac = (float)(cursor - a);
            float s0 = samples[a];
            float s1 = a + 1 < n ? samples[a + 1] : loop ? samples[0] : 0f;
            float gain = from + (slope * (i + 1));
            if (voice.FadeIn > 0)
            {
                gain *= Smooth(1f - (voice.FadeIn / (float)Ramp));
                voice.FadeIn--;
            }

            if (releasing)
            {
                voice.FadeOut--;
                gain *= Smooth(voice.FadeOut / (float)Ramp);
            }

            buffer[i] += (s0 + ((s1 - s0) * frac)) * gain;
            cursor += step;
            if (releasing && voice.FadeOut == 0)
            {
                voice.Ended = true;
                break;
            }
        }

        voice.Cursor = cursor;
        if (!releasing)
        {
            voice.Gain = target;
        }
    }

    /// <summary>A raised-cosine step from 0 to 1: no corner at either end for a fade to click on.</summary>
    private static float Smooth(float t) => 0.5f - (0.5f * MathF.Cos(MathF.PI * Math.Clamp(t, 0f, 1f)));

    private static AudioVoice NewVoice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot) => new()
    {
        Clip = clip,
        Source = source,
        VolumeScale = volumeScale,
        OneShot = oneShot,
        Gain = -1f,
        FadeIn = clip.Samples.Length > 0 && MathF.Abs(clip.Samples[0]) > Silent ? Ramp : 0,
    };

    /// <summary>The voice lets go of its source and fades out from where it is; one never mixed simply goes.</summary>
    private static void Release(ref AudioVoice voice)
    {
        if (!voice.InUse || voice.Releasing || voice.Ended || voice.Gain < 0f)
        {
            voice = default;
            return;
        }

        voice.Source = null;
        voice.OneShot = true;
        voice.FadeOut = Ramp;
    }

    private static void Advance(ref AudioVoice voice, double outputSamples)
    {
        int n = voice.Clip!.Samples.Length;
        voice.Cursor += outputSamples;
        if (voice.Cursor < n)
        {
            return;
        }

        if (!voice.OneShot && voice.Source is { Loop: true } && n > 0)
        {
            voice.Cursor %= n;
        }
        else
        {
            voice.Cursor = n;
            voice.Ended = true;
        }
    }

    // Clip samples per output sample: the source's pitch, and the clip's own rate against ours.
    private static double Step(ref AudioVoice voice)
    {
        float pitch = voice.Source?.Pitch ?? 1f;
        return Math.Max(0f, pitch) * (double)voice.Clip!.SampleRate / SampleRate;
    }

    /// <summary>Linear below the knee, then eased towards ±1 so loud mixes round off instead of wrapping.</summary>
    private static float SoftClip(float x)
    {
        const float Knee = 0.8f;
        float a = MathF.Abs(x);
        if (a <= Knee)
        {
            return x;
        }

        float y = Knee + ((1f - Knee) * MathF.Tanh((a - Knee) / (1f - Knee)));
        return MathF.CopySign(MathF.Min(y, 1f), x);
    }

    private void Record(AudioClip clip)
    {
        if (Played.Count >= PlayedKept * 2)
        {
            Played.RemoveRange(0, PlayedKept);
        }

        Played.Add(clip.Name);
    }

    private int FindSourceVoice(AudioSource source)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Source == source && !_voices[i].OneShot)
            {
                return i;
            }
        }

        return -1;
    }

    private int FreeSlot()
    {
        int oldestShot = -1;
        int oldest = 0;
        for (int i = 0; i < _voices.Length; i++)
        {
            if (!_voices[i].InUse || _voices[i].Ended)
            {
                return i;
            }

            if (_voices[i].OneShot && (oldestShot < 0 || _age[i] < _age[oldestShot]))
            {
                oldestShot = i;
            }

            if (_age[i] < _age[oldest])
            {
                oldest = i;
            }
        }

        int slot = oldestShot >= 0 ? oldestShot : oldest;
        if (_voices[slot].Source is { } s && !_voices[slot].OneShot)
        {
            s.IsPlaying = false;
        }

        return slot;
    }
}
