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

    internal void Update(float realDeltaTime)
    {
        _ = realDeltaTime;
    }
}
