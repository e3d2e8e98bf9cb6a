using Driftwood.Platform.Audio;

/// <summary>Small building blocks for the game's synthesised sounds: tones, noise, envelopes, filters.</summary>
internal static class Synth
{
    public const int Rate = AudioClip.DefaultSampleRate;
    private const int TableSize = 1 << (32 - Shift);
    private static readonly float[] s_sine = BuildSine();

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>Frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    // Phases are 32-bit fixed point turns, so they wrap for free; the top 12 bits index the table.
    private const int Shift = 20;

    private static uint PhaseStep(float freq) => (uint)(freq / Rate * 4294967296.0);

    /// <summary>The shortest rise of any note: from silence without a step, however sharp the hit.</summary>
    public const float MinAttack = 0.0015f;

    /// <summary>The shortest fall of any note back to silence.</summary>
    public const float MinRelease = 0.005f;

    /// <summary>
    /// Adds a soft tone: a few harmonics with falling weights, shaped by an attack and an
    /// exponential decay (or a flat hold for pads), and a release back to silence.
    /// </summary>
    public static void Tone(float[] buf, float start, float length, float freq, float gain,
        float attack = 0.005f, float decay = 0.4f, int harmonics = 3, float brightness = 0.5f,
        float release = 0.05f, bool sustain = false, float detune = 0f)
    {
        int s0 = Math.Max(0, (int)(start * Rate));
        var env = new Envelope(s0, Samples(attack, MinAttack), sustain ? 0f : decay, s0 + (int)(length * Rate), Samples(release, MinRelease), buf.Length);
        uint inc = PhaseStep(freq);
        uint inc2 = PhaseStep(freq * (1f + detune));
        uint phase = 0;
        uint phase2 = 0;
        float norm = 0f;
        float w0 = 1f;
        for (int h = 0; h < harmonics; h++)
        {
            norm += w0;
            w0 *= brightness;
        }

        gain /= norm;
        for (int i = s0; i < env.End; i++)
        {
            float v = 0f;
            float w = 1f;
            for (uint h = 1; h <= harmonics; h++)
            {
                v += w * s_sine[(phase * h) >> Shift];
                w *= brightness;
            }

            if (detune != 0f)
            {
                v = (v + s_sine[phase2 >> Shift]) * 0.5f;
                phase2 += inc2;
            }

            phase += inc;
            buf[i] += v * env.Next(i) * gain;
        }
    }

    /// <summary>Adds filtered noise with an envelope: hits, splashes, scrapes.</summary>
    public static void Noise(float[] buf, float start, float length, float gain, float attack, float decay,
        float lowpass, ref uint seed, float highpass = 0f)
    {
        int s0 = Math.Max(0, (int)(start * Rate));
        int n = (int)(length * Rate);
        var env = new Envelope(s0, Samples(attack, MinAttack), decay, s0 + n - Samples(MinRelease, MinRelease), Samples(MinRelease, MinRelease), buf.Length);
        float lp = 0f;
        float lp2 = 0f;
        float hpState = 0f;
        float a = Coefficient(lowpass);
        float hpa = highpass > 0f ? Coefficient(highpass) : 0f;
        for (int i = s0; i < env.End; i++)
        {
            // Two poles, so that little of the noise reaches the top of the band.
            float x = NextNoise(ref seed);
            lp += a * (x - lp);
            lp2 += a * (lp - lp2);
            float y = lp2;
            if (hpa > 0f)
            {
                hpState += hpa * (y - hpState);
                y -= hpState;
            }

            buf[i] += y * env.Next(i) * gain;
        }
    }

    /// <summary>Adds a tone whose pitch slides from one frequency to another (thuds, swooshes, bites).</summary>
    public static void Sweep(float[] buf, float start, float length, float from, float to, float gain, float decay)
    {
        int s0 = Math.Max(0, (int)(start * Rate));
        int n = (int)(length * Rate);
        int release = Math.Max(Samples(MinRelease, MinRelease), n / 10);
        var env = new Envelope(s0, Samples(0.003f, MinAttack), decay, s0 + n - release, release, buf.Length);
        uint phase = 0;
        for (int i = s0; i < env.End; i++)
        {
            int k = i - s0;
            float f = from + ((to - from) * (k / (float)n));
            phase += PhaseStep(f);
            buf[i] += s_sine[phase >> Shift] * env.Next(i) * gain;
        }
    }

    private static int Samples(float seconds, float least) => Math.Max(1, (int)(MathF.Max(seconds, least) * Rate));

    // The rounded share at each end of a rise or fall; the rest is a straight ramp.
    private const float Rounded = 0.25f;

    /// <summary>
    /// A rise from 0 to 1 that leaves and meets its ends without a corner for a note to click on,
    /// and in between climbs as evenly as a straight ramp, so it swells rather than jumps.
    /// </summary>
    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (t > 0.5f)
        {
            return 1f - Smooth(1f - t);
        }

        const float slope = 1f / (1f - Rounded);
        return t < Rounded
            ? slope / 2f * (t - (Rounded / MathF.PI * MathF.Sin(MathF.PI * t / Rounded)))
            : (slope * Rounded / 2f) + (slope * (t - Rounded));
    }

    /// <summary>
    /// A note's loudness sample by sample: a smooth rise from silence, a hold or an exponential
    /// decay, and a smooth fall back to silence that always ends inside the buffer.
    /// </summary>
    private struct Envelope
    {
        private readonly int _start;
        private readonly int _attack;
        private readonly float _decayMul;
        private readonly int _releaseStart;
        private readonly int _release;
        private float _tail;
        private float _held;

        public Envelope(int start, int attack, float decay, int releaseStart, int release, int bufferLength)
        {
            _start = start;
            _release = Math.Max(1, release);

            // A note too short for its rise and fall shares its length between them.
            releaseStart = Math.Max(releaseStart, start);
            int rise = Math.Min(attack, Math.Max(1, releaseStart - start));
            _attack = Math.Max(1, rise);
            _releaseStart = Math.Min(releaseStart, bufferLength - _release);
            End = Math.Min(bufferLength, _releaseStart + _release);
            _decayMul = decay > 0f ? MathF.Exp(-1f / (decay * Rate)) : 1f;
            _tail = 1f;
            _held = 0f;
        }

        /// <summary>One past the note's last sample.</summary>
        public int End { get; }

        public float Next(int i)
        {
            float level;
            int k = i - _start;
            if (k < _attack)
            {
                level = Smooth(k / (float)_attack);
            }
            else
            {
                _tail *= _decayMul;
                level = _tail;
            }

            if (i < _releaseStart)
            {
                _held = level;
                return level;
            }

            // The fall starts from the loudness the note had reached, in its rise or its decay.
            float t = (i - _releaseStart + 1) / (float)_release;
            return _held * Smooth(1f - MathF.Min(t, 1f));
        }
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peak"/>, and fades both ends.</summary>
    public static float[] Finish(float[] buf, float peak = 0.8f, float edge = 0.004f)
    {
        float max = 0f;
        foreach (float v in buf)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }

        float k = max > 0f ? peak / max : 0f;
        int fade = Math.Min(buf.Length / 2, (int)(edge * Rate));
        for (int i = 0; i < buf.Length; i++)
        {
            float g = k;
            if (i < fade)
            {
                g *= Smooth(i / (float)fade);
            }
            else if (i >= buf.Length - fade)
            {
                g *= Smooth((buf.Length - 1 - i) / (float)fade);
            }

            buf[i] *= g;
        }

        return buf;
    }

    public static float NextNoise(ref uint seed)
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed / (float)uint.MaxValue * 2f) - 1f;
    }

    private static float Coefficient(float cutoff) => 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);

    private static float[] BuildSine()
    {
        var t = new float[TableSize];
        for (int i = 0; i < TableSize; i++)
        {
            t[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        }

        return t;
    }
}
