/// <summary>The calm piece behind the main menu.</summary>
public class MenuMusic : MusicFade
{
    private bool _waitingForClip;

    /// <summary>Name of the synthesised piece to play when the source has none yet.</summary>
    public string? ClipName { get; set; }

    public void PlayMusic()
    {
        CancelFade();
        if (Source == null)
        {
            return;
        }

        // The piece is made on a worker thread at start-up; the menu does not wait for it.
        if (Source.Clip == null && ClipName != null)
        {
            if (!Sounds.IsReady(ClipName))
            {
                _waitingForClip = true;
                return;
            }

            Source.Clip = Sounds.Get(ClipName);
        }

        Source.Play();
    }

    public void StopMusic()
    {
        _waitingForClip = false;
        StartFade();
    }

    protected override void Update()
    {
        if (_waitingForClip && ClipName != null && Sounds.IsReady(ClipName))
        {
            _waitingForClip = false;
            PlayMusic();
        }
    }
}
