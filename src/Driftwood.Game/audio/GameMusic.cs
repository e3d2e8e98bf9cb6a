using System.Collections;
using Driftwood.Platform;
using Driftwood.Platform.Audio;

/// <summary>The in-game music: a new piece every 210 seconds; never the last piece at random.</summary>
public class GameMusic : MusicFade
{
    private static readonly WaitSeconds s_pieceLength = new(210f);
    private AudioClip[] _audioClips = [];
    private Routine? _playRoutine;

    public AudioClip[] AudioClips
    {
        get => _audioClips;
        set => _audioClips = value ?? [];
    }

    /// <summary>Names of synthesised pieces to use when no clips were given.</summary>
    public string[]? ClipNames { get; set; }

    /// <summary>Index of the piece started last; -1 before any.</summary>
    public int CurrentClip { get; private set; } = -1;

    public void PlayMusic(int clipNumber)
    {
        if (_audioClips.Length == 0 && ClipNames != null)
        {
            _audioClips = Array.ConvertAll(ClipNames, Sounds.Get);
        }

        if (Source == null || (uint)clipNumber >= (uint)_audioClips.Length)
        {
            return;
        }

        // A piece started while the last one still fades out takes over at once.
        CancelFade();
        _playRoutine?.Stop();
        Source.Clip = _audioClips[clipNumber];
        CurrentClip = clipNumber;
        Source.Play();
        _playRoutine = StartRoutine(PlayRandomClip());
    }

    public void StopMusic() => StartFade();

    protected override void BeforeFade() => _playRoutine?.Stop();

    private IEnumerator PlayRandomClip()
    {
        yield return s_pieceLength;
        PlayMusic(Rng.Range(0, _audioClips.Length - 1));
    }
}
