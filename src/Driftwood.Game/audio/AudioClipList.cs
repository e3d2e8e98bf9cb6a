using Driftwood.Platform;
using Driftwood.Platform.Audio;

/// <summary>Clips a component plays by index.</summary>
public class AudioClipList : Component
{
    private AudioClip[] _audioClips = [];

    public AudioClip[] AudioClips
    {
        get => _audioClips;
        set => _audioClips = value ?? [];
    }
}
