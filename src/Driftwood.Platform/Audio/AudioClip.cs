/*
 * Carries samples with their own rate for AudioMixer, which resamples each clip to its output
 * rate.
 */
namespace Driftwood.Platform.Audio;

/// <summary>Mono PCM samples in [-1, 1] at a fixed rate.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 22050;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>
    /// In seconds: 11025 samples at 22050 last 0.5.
    /// </summary>
    public float Length => Samples.Length / (float)SampleRate;
}
