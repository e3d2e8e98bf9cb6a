namespace Driftwood.Platform.Audio;

/// <summary>Plays one clip at a time (plus one-shots) through the scene's mixer.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get;
        set => field = Mathf.Clamp01(value);
    } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>Seconds into the current clip.</summary>
    public float PlaybackTime { get; internal set; }

    public bool IsPlaying { get; internal set; }

    public void Play()
    {
        if (Clip == null)
        {
            return;
        }

        PlaybackTime = 0f;
        IsPlaying = true;
        GameObject.Scene?.Audio.Started(this, Clip);
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Plays a clip over whatever the source is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => GameObject.Scene?.Audio.OneShot(this, clip, volumeScale);

    protected internal override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }
}
