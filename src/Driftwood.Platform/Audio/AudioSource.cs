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

    /// <summary>Playback rate: 2 plays an octave up in half the time; 0 holds the sound.</summary>
    public float Pitch
    {
        get;
        set => field = value < 0f ? 0f : value;
    } = 1f;

    public bool Loop { get; set; }

    /// <summary>Starts <see cref="Clip"/> whenever the source comes on.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Seconds into the current clip.</summary>
    public float PlaybackTime { get; internal set; }

    public bool IsPlaying { get; internal set; }

    /// <summary>Starts the clip from its beginning; a source that is switched off stays silent.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled || GameObject.Scene == null)
        {
            return;
        }

        PlaybackTime = 0f;
        IsPlaying = true;
        GameObject.Scene.Audio.Started(this, Clip);
    }

    public void Stop()
    {
        IsPlaying = false;
        PlaybackTime = 0f;
        GameObject.Scene?.Audio.Stopped(this);
    }

    /// <summary>Plays a clip over whatever the source is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || GameObject.Scene == null)
        {
            return;
        }

        GameObject.Scene.Audio.OneShot(this, clip, MathF.Max(0f, volumeScale));
    }

    // A copy of a source that was playing starts silent: its voice stayed with the original.
    protected internal override void Awake()
    {
        IsPlaying = false;
        PlaybackTime = 0f;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Silence();

    protected internal override void OnDestroy() => Silence();

    private void Silence()
    {
        IsPlaying = false;
        GameObject.Scene?.Audio.Silence(this);
    }
}
