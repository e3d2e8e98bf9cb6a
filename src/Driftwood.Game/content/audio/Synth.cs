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

    /// <summary>
    /// Adds a soft tone: a few harmonics with falling weights, shaped by an attack and an
    /// exponential decay (or a flat hold and a release for pads).
    /// </summary>
    public static void Tone(float[] buf, float start, float length, float freq, float gain,
        float attack = 0.005f, float decay = 0.4f, int harmonics = 3, float brightness = 0.5f,
        float release = 0.05f, bool sustain = false, float detune = 0f)
    {
        int s0 = Math.Max(0, (int)(start * Rate));
        int attackEnd = s0 + Math.Max(1, (int)(attack * Rate));
        int releaseStart = s0 + (int)(length * Rate);
        int releaseSamples = Math.Max(1, (int)(release * Rate));
        int end = Math.Min(buf.Length, releaseStart + releaseSamples);
        uint inc = PhaseStep(freq);
        uint inc2 = PhaseStep(freq * (1f + detune));
        uint phase = 0;
        uint phase2 = 0;
        float decayMul = sustain ? 1f : MathF.Exp(-1f / (decay * Rate));
        float tail = 1f;
        float norm = 0f;
        float w0 = 1f;
        for (int h = 0; h < harmonics; h++)
        {
            norm += w0;
            w0 *= brightness;
        }

        gain /= norm;
        for (int i = s0; i < end; i++)
        {
            float env = AttackDecay(i, s0, attackEnd, decayMul, ref tail);
            if (i >= releaseStart)
            {
                env *= 1f - ((i - releaseStart) / (float)releaseSamples);
            }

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
            buf[i] += v * env * gain;
        }
    }

    // A straight rise over the attack, then a fall by decayMul each sample, carried in tail.
    private static float AttackDecay(int i, int s0, int attackEnd, float decayMul, ref float tail)
    {
        if (i < attackEnd)
        {
            return (i - s0) / (float)(attackEnd - s0);
        }

        tail *= decayMul;
        return tail;
    }

    /// <summary>Adds filtered noise with an envelope: hits, splashes, scrapes.</summary>
    public static void Noise(float[] buf, float start, float length, float gain, float attack, float decay,
        float lowpass, ref uint seed, float highpass = 0f)
    {
        int s0 = Math.Max(0, (int)(start * Rate));
        int end = Math.Min(buf.Length, s0 + (int)(length * Rate));
        float lp = 0f;
        float hpState = 0f;
        float a = Coefficient(lowpass);
        float hpa = highpass > 0f ? Coefficient(highpass) : 0f;
        int attackEnd = s0 + Math.Max(1, (int)(attack * Rate));
        float decayMul = MathF.Exp(-1f / (decay * Rate));
        float tail = 1f;
        for (int i = s0; i < end; i++)
        {
            float env = AttackDecay(i, s0, attackEnd, decayMul, ref tail);

            float x = NextNoise(ref seed);
            lp += a * (x - lp);
            float y = lp;
            if (hpa > 0f)
            {
                hpState += hpa * (y - hpState);
                y -= hpState;
            }

            buf[i] += y * env * gain;
        }
    }

    /// <summary>Adds a tone whose pitch slides from one frequency to another (thuds, swooshes, bites).</summary>
    public static void Sweep(float[] buf, float start, float length, float from, float to, float gain, float decay)
    {
        int s0 = Math.Max(0, (int)(start * Rate));
        int n = (int)(length * Rate);
        int end = Math.Min(buf.Length, s0 + n);
        uint phase = 0;
        float decayMul = MathF.Exp(-1f / (decay * Rate));
        float env = 1f;
        int attack = Math.Max(1, (int)(0.003f * Rate));
        for (int i = s0; i < end; i++)
        {
            int k = i - s0;
            float f = from + ((to - from) * (k / (float)n));
            phase += PhaseStep(f);
            env *= decayMul;
            float a = k < attack ? k / (float)attack : 1f;
            buf[i] += s_sine[phase >> Shift] * env * a * gain;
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
                g *= i / (float)fade;
            }
            else if (i >= buf.Length - fade)
            {
                g *= (buf.Length - 1 - i) / (float)fade;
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
