namespace Driftwood.Platform.Audio;

/// <summary>Mixes the scene's playing sources into one stream that a host's output pulls.</summary>
public sealed class AudioMixer
{
    internal void Update(float realDeltaTime)
    {
        _ = realDeltaTime;
    }
}
