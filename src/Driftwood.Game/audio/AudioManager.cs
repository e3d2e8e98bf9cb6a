/*
 * Holds the sound and music levels and plays clips through sources that are handed in from
 * outside. The public play methods end in one private Play, which stamps the current sound volume
 * on the source just before it starts. Volume setters push a new level straight to the registered
 * online sources, whereas the effects and UI sources pick it up at their next clip. Awake
 * registers the shared instance that other components call, and OnDestroy unregisters it.
 */
using Driftwood.Platform;
using Driftwood.Platform.Audio;

/// <summary>Sound and music volumes and the shared sound players.</summary>
public class AudioManager : Component
{
    private static AudioManager? s_instance;
    private GameMusic? _gameMusic;
    private MenuMusic? _menuMusic;
    private AudioSource? _sfxSource;
    private AudioSource? _uiSource;
    private AudioSource[] _onlineSoundAudioSources = [];
    private AudioSource[] _onlineMusicAudioSources = [];
    private float _soundVolume = 1f;
    private float _musicVolume = 1f;
    /// <summary>
    /// Index of the clip PlaySoundPitch takes next, 0 or 1; one value serves every source and array
    /// passed in.
    /// </summary>
    private int _clipNumber;

    public static AudioManager? Instance => s_instance;

    public float SoundVolume
    {
        get => _soundVolume;
        set
        {
            _soundVolume = value;
            foreach (AudioSource s in _onlineSoundAudioSources)
            {
                if (IsAlive(s))
                {
                    s.Volume = value;
                }
            }
        }
    }

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = value;
            // The music players are reached only through this list: one whose Source is not in it
            // gets no SetVolume call from here.
            foreach (AudioSource s in _onlineMusicAudioSources)
            {
                if (!IsAlive(s))
                {
                    continue;
                }

                // A fading player takes the new level once its fade is over.
                if (_gameMusic != null && _gameMusic.Source == s)
                {
                    _gameMusic.SetVolume(value);
                }
                else if (_menuMusic != null && _menuMusic.Source == s)
                {
                    _menuMusic.SetVolume(value);
                }
                else
                {
                    s.Volume = value;
                }
            }
        }
    }

    public GameMusic? GameMusic
    {
        get => _gameMusic;
        set => _gameMusic = value;
    }

    public MenuMusic? MenuMusic
    {
        get => _menuMusic;
        set => _menuMusic = value;
    }

    public AudioSource? SfxSource
    {
        get => _sfxSource;
        set => _sfxSource = value;
    }

    public AudioSource? UiSource
    {
        get => _uiSource;
        set => _uiSource = value;
    }

    public AudioSource[] OnlineSoundAudioSources
    {
        get => _onlineSoundAudioSources;
        // Null becomes an empty array, so the loops need no null check. Assigning a list does not
        // apply the current volume to it; that happens when SoundVolume is next set.
        set => _onlineSoundAudioSources = value ?? [];
    }

    public AudioSource[] OnlineMusicAudioSources
    {
        get => _onlineMusicAudioSources;
        set => _onlineMusicAudioSources = value ?? [];
    }

    public void PlayUISound(AudioClip? clip) => Play(_uiSource, clip, null);

    public void PlayFXSound(AudioClip? clip) => Play(_sfxSource, clip, null);

    public void PlayFXSoundPitch(AudioClip? clip) => Play(_sfxSource, clip, Rng.Range(0.8f, 1.2f));

    public void PlaySound(AudioSource? audioSource, AudioClip? clip) => Play(audioSource, clip, null);

    /// <summary>Plays the two clips in turn (shared by every caller), at a slightly random pitch.</summary>
    public void PlaySoundPitch(AudioSource? audioSource, AudioClip[]? audioClip)
    {
        // Leaving here keeps the turn unchanged. Clips past the second are never used.
        if (audioClip == null || audioSource == null || audioClip.Length < 2)
        {
            return;
        }

        AudioClip clip;
        // If one caller has just played its clip 0, the next caller hears clip 1 of its own array,
        // even on another source.
        if (_clipNumber != 0)
        {
            clip = audioClip[1];
            _clipNumber = 0;
        }
        else
        {
            clip = audioClip[0];
            _clipNumber = 1;
        }

        Play(audioSource, clip, Rng.Range(0.9f, 1.1f));
    }

    public void UpdateOnlineAudioSources()
    {
        foreach (AudioSource s in _onlineSoundAudioSources)
        {
            s?.Play();
        }

        foreach (AudioSource s in _onlineMusicAudioSources)
        {
            s?.Play();
        }
    }

    protected override void Awake() => Singleton.Register(this, ref s_instance);

    protected override void OnDestroy() => Singleton.Unregister(this, ref s_instance);

    private void Play(AudioSource? source, AudioClip? clip, float? pitch)
    {
        if (clip == null || !IsAlive(source))
        {
            return;
        }

        // A source carries one clip at a time here, so a new sound cuts off the one still playing
        // on it.
        if (source!.IsPlaying)
        {
            source.Stop();
        }

        source.Volume = _soundVolume;
        // With a null pitch the source keeps the pitch it already has.
        if (pitch is float p)
        {
            source.Pitch = p;
        }

        source.Clip = clip;
        source.Play();
    }
}
