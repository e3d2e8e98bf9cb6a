using Driftwood.Platform;
using Driftwood.Platform.Audio;

/// <summary>Sound and music volumes and the shared sound players.</summary>
public class AudioManager : Component
{
    public static AudioManager? Instance { get; private set; }

    public void PlayUISound(AudioClip clip) => _ = clip;

    public void PlayFXSound(AudioClip clip) => _ = clip;

    public void PlayFXSoundPitch(AudioClip clip) => _ = clip;

    public void PlaySound(AudioSource audioSource, AudioClip clip) => _ = (audioSource, clip);

    public void PlaySoundPitch(AudioSource audioSource, AudioClip[] audioClip) => _ = (audioSource, audioClip);

    protected override void Awake() => Instance = this;
}
