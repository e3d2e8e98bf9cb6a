using System.Collections;
using Driftwood.Platform;
using Driftwood.Platform.Audio;

/// <summary>
/// The music players' fade-out: lowers the source by 0.01 a frame, stops it and puts the volume
/// back. A volume set while it runs is kept for afterwards instead of being lost.
/// </summary>
public abstract class MusicFade : Component
{
    private AudioSource? _audioSource;
    private Routine? _stopRoutine;
    private float _restoreVolume;

    public AudioSource? Source
    {
        get => _audioSource;
        set => _audioSource = value;
    }

    public bool IsFading => _stopRoutine is { IsRunning: true };

    /// <summary>Sets the source's volume, or, during a fade, the volume it gets back afterwards.</summary>
    public void SetVolume(float volume)
    {
        if (IsFading)
        {
            _restoreVolume = volume;
        }
        else if (_audioSource != null)
        {
            _audioSource.Volume = volume;
        }
    }

    protected void StartFade()
    {
        if (_audioSource == null || !IsActiveAndEnabled)
        {
            return;
        }

        if (IsFading)
        {
            return;
        }

        _stopRoutine = StartRoutine(StopPlay());
    }

    protected void CancelFade()
    {
        if (IsFading)
        {
            _stopRoutine!.Stop();
            _audioSource!.Volume = _restoreVolume;
        }
    }

    protected virtual void BeforeFade()
    {
    }

    private IEnumerator StopPlay()
    {
        BeforeFade();
        AudioSource source = _audioSource!;
        _restoreVolume = source.Volume;
        while (source.Volume > 0f)
        {
            source.Volume -= 0.01f;
            yield return null;
        }

        source.Stop();
        source.Volume = _restoreVolume;
    }
}
