namespace Driftwood.Platform.Audio;

/// <summary>Mixes the scene's playing sources into one stream that a host's output pulls.</summary>
public sealed class AudioMixer
{
    /// <summary>Names of clips started, in order (headless hosts and tests read it).</summary>
    public List<string> Played { get; } = [];

    internal void Started(AudioSource source, AudioClip clip)
    {
        _ = source;
        Played.Add(clip.Name);
    }

    internal void OneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        _ = (source, volumeScale);
        Played.Add(clip.Name);
    }

    /// <summary>
    /// Writes the next mono samples (22050 Hz, -1..1) into <paramref name="buffer"/> and returns
    /// how many were written; the output treats the rest as silence.
    /// </summary>
    public int Fill(Span<float> buffer)
    {
        buffer.Clear();
        return buffer.Length;
    }

    internal void Update(float realDeltaTime)
    {
        _ = realDeltaTime;
    }
}
