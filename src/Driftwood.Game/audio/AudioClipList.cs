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

    /// <summary>Clip <paramref name="index"/>, or none when the list is shorter: a missing sound stays silent.</summary>
    public AudioClip? Clip(int index) => (uint)index < (uint)_audioClips.Length ? _audioClips[index] : null;
}
