using System.Collections;
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Rendering;

/// <summary>Owns a run of the program: modes, survival statistics, coins and settings.</summary>
public partial class GameManager : Component
{
    public static readonly Vector3 PlayerOnRaft = new(0f, 0.75f, 0f);

    /// <summary>The touch sensitivity slider's range.</summary>
    public const float MinTouchSensitivity = 0.1f;
    public const float MaxTouchSensitivity = 2f;
    private const float HungerPeriod = 15f;
    private const float ThirstPeriod = 12f;

    // Frame times summed in single precision fall a hair short of a whole period.
    private const float TickTolerance = 1e-3f;
    /// <summary>
    /// Counted from GameMod. A continue after death brings the shark back without this wait.
    /// </summary>
    private static readonly WaitSeconds s_sharkDelay = new(80f);
    private static GameManager? s_instance;

    private AudioManager? _audioManager;
    private HUD? _hud;
    private ISaveManager? _saveManager;
    private GameWindowsManager? _gameWindowsManager;
    private LanguageManager? _languageManager;
    private ObjectsManager? _objectsManager;
    private LANGUAGE _gameLanguage = LANGUAGE.ENG;
    private float _musicVolume = 1f;
    private float _soundVolume = 1f;
    private float _touchScreenSensitivity = 0.5f;
    private bool _tutorialMod;
    private FPSController? _fpsController;
    private Animator? _fpsControllerAnimator;
    private int _health = 100;
    private int _food = 100;
    private int _water = 100;
    private int _gold;
    private GameObject? _sharkController;
    private GameObject? _raftForMenu;
    private Raft? _mainRaft;
    private GameObject? _mainMenuOceanObjects;
    private readonly float _oceanObjectsSpawnTime = 30f;
    private readonly int _oceanObjectsAmount = 10;
    private bool _onWaterMode;
    /// <summary>
    /// Handles of the running routines. The two starvation loops never end on their own, so MenuMod
    /// needs these to stop them.
    /// </summary>
    private Routine? _foodStarvation;
    private Routine? _waterStarvation;
    private Routine? _activateShark;
    private int _rateUSStatus;
    private IConsentWindow? _gdpR;

    public static GameManager? Instance => s_instance;

    public int Health
    {
        get => _health;
        set
        {
            _health = value;
            // Values from 0 to 100 are stored as they are. The death menu opens below zero, not at
            // zero: with losses of 5 from full health, the twentieth leaves 0 and the twenty-first
            // opens it.
            if (value >= 101)
            {
                _health = 100;
            }
            else if (value < 0)
            {
                _health = 0;
                Hud?.ActivateDeadMenu();
            }

            if (Hud?.HealthBar != null)
            {
                Hud.HealthBar.Value = value;
            }
        }
    }

    public int Food
    {
        get => _food;
        set
        {
            _food = Math.Clamp(value, 0, 100);
            if (Hud?.FoodBar != null)
            {
                Hud.FoodBar.Value = value;
            }
        }
    }

    public int Water
    {
        get => _water;
        set
        {
            _water = Math.Clamp(value, 0, 100);
            if (Hud?.WaterBar != null)
            {
                Hud.WaterBar.Value = value;
            }
        }
    }

    public int Gold => _gold;

    public bool OnWaterMode
    {
        get => _onWaterMode;
        set => _onWaterMode = value;
    }

    public bool TutorialMod
    {
        get => _tutorialMod;
        set => _tutorialMod = value;
    }

    /// <summary>The game saves itself now and then while played; a setting, on unless the player turns it off.</summary>
    public bool AutosaveOn { get; set; } = true;

    public float MusicVolume => _musicVolume;

    public float SoundVolume => _soundVolume;

    public float TouchScreenSensitivity => _touchScreenSensitivity;

    /// <summary>Also tells the language manager, without re-texting anything.</summary>
    public LANGUAGE GameLanguage
    {
        get => _gameLanguage;
        set
        {
            _gameLanguage = value;
            if (Languages != null)
            {
                Languages.Language = value;
            }
        }
    }

    public int RateUSStatus
    {
        get => _rateUSStatus;
        set => _rateUSStatus = value;
    }

    /// <summary>The advertising consent window.</summary>
    public IConsentWindow? GdpR
    {
        get => _gdpR;
        set => _gdpR = value;
    }

    public FPSController? FPSController
    {
        get => _fpsController;
        set => _fpsController = value;
    }

    public Animator? FPSControllerAnimator
    {
        get => _fpsControllerAnimator;
        set => _fpsControllerAnimator = value;
    }

    public float OceanObjectsSpawnTime => _oceanObjectsSpawnTime;

    public int OceanObjectsAmount => _oceanObjectsAmount;

    /// <summary>True from the start of a game until the return to the menu.</summary>
    public bool IsInGame { get; private set; }

    public AudioManager? AudioManager
    {
        // An assigned manager wins; otherwise the shared instance is looked up on each read, so
        // one registered later is still found. The name is both this property and its type, and
        // the static Instance binds to the type, so the getter does not call itself.
        get => _audioManager ?? AudioManager.Instance;
        set => _audioManager = value;
    }

    public HUD? Hud
    {
        get => _hud ?? HUD.Instance;
        set => _hud = value;
    }

    /// <summary>The save and settings files; none until the persistence layer hands itself in.</summary>
    public ISaveManager? SaveManager
    {
        get => _saveManager;
        set => _saveManager = value;
    }

    public GameWindowsManager? GameWindowsManager
    {
        get => _gameWindowsManager ?? GameWindowsManager.Instance;
        set => _gameWindowsManager = value;
    }

    public LanguageManager? Languages
    {
        get => _languageManager ?? LanguageManager.Instance;
        set => _languageManager = value;
    }

    public ObjectsManager? ObjectsManager
    {
        get => _objectsManager ?? ObjectsManager.Instance;
        set => _objectsManager = value;
    }

    /// <summary>The shark's scene object; its <see cref="ISharkController"/> is reset with it.</summary>
    public GameObject? SharkController
    {
        get => _sharkController;
        set => _sharkController = value;
    }

    public GameObject? RaftForMenu
    {
        get => _raftForMenu;
        set => _raftForMenu = value;
    }

    public GameObject? MainMenuOceanObjects
    {
        get => _mainMenuOceanObjects;
        set => _mainMenuOceanObjects = value;
    }

    public Raft? MainRaft
    {
        get => _mainRaft;
        set => _mainRaft = value;
    }

    protected override void Awake() => Singleton.Register(this, ref s_instance);

    protected override void OnDestroy() => Singleton.Unregister(this, ref s_instance);

    protected override void Start()
    {
        Application.TargetFrameRate = 30;
        // The order matters: defaults go out first, the stored settings replace them, and only
        // then are the desktop settings applied, so the window and camera get the loaded values.
        InitialGameSettings();
        SaveManager?.LoadGameSettings();
        ApplyPcSettings();
        MenuMod();
        Application.FramePresented += LogMenuUp;
    }

    // Written once the first menu frame is on screen, not when it is merely set up.
    private static void LogMenuUp()
    {
        // Unsubscribes itself on the first call, so later frames do not log again.
        Application.FramePresented -= LogMenuUp;
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        Log.Info($"Main menu up {(DateTime.Now - self.StartTime).TotalMilliseconds:F0} ms after launch");
    }

    private void InitialGameSettings()
    {
        SetGameLanguage((int)_gameLanguage);
        // With a settings file present, the defaults below are skipped, because Start calls
        // LoadGameSettings right after this.
        if (SaveManager?.CheckSettingsSaveFile() == true)
        {
            return;
        }

        Hud?.SetMusicSliderVolume(_musicVolume);
        Hud?.SetSoundSliderVolume(_soundVolume);
        Hud?.SetSensitivityValue(_touchScreenSensitivity);
        _fpsController?.MouseLook.SetSensitivity(_touchScreenSensitivity);
        if (AudioManager != null)
        {
            AudioManager.SoundVolume = _soundVolume;
            AudioManager.MusicVolume = _musicVolume;
        }
    }

    public void StartGame(GAME_MOD gameMode)
    {
        _fpsController?.ResetLadders();
        AudioManager?.MenuMusic?.StopMusic();
        AudioManager?.GameMusic?.PlayMusic(0);
        switch (gameMode)
        {
            case GAME_MOD.LOAD_GAME:
                GameMod();
                SaveManager?.LoadGame();
                break;
            case GAME_MOD.NEW_GAME:
                RestoreStatistics();
                _mainRaft?.ExtendTo(Raft.NewGameBlocks);
                GameMod();
                GameWindowsManager?.ClearInventoryList();
                GameWindowsManager?.ReCreateInventory();
                Log.Info("New game started");
                break;
            default:
                break;
        }

        // Once the raft stands as it will be played, so that no debris is made on its deck.
        ObjectsManager?.StartSpawnOceanObjects();
    }

    /// <summary>
    /// Leaves the game for the menu, saving it first when asked. A save that fails leaves the game
    /// exactly as it was, still in play, and returns false: the player chooses what comes next.
    /// </summary>
    public bool BackToMenu(bool save)
    {
        // Written before anything below tears the raft down.
        if (save && SaveManager?.SaveGame() == false)
        {
            return false;
        }

        // Left without a save: the game goes back to the last one, not to an autosave since.
        if (!save)
        {
            SaveManager?.DropAutosave();
        }

        ObjectsManager?.StopSpawnOceanObjects();
        RebuildRaft();
        MenuMod();
        return true;
    }

    public void MenuMod()
    {
        IsInGame = false;
        // Null on the first call, which Start makes before any game has run. Later it keeps a
        // shark still waiting out its delay from appearing in the menu.
        _activateShark?.Stop();
        AudioManager?.GameMusic?.StopMusic();
        AudioManager?.MenuMusic?.PlayMusic();
        RenderSettings.SkyAutoAdvance = false;
        RenderSettings.SkyTime = 0.33f;
        _raftForMenu?.SetActive(true);
        _mainMenuOceanObjects?.SetActive(true);
        _sharkController?.GetComponent<ISharkController>()?.SetDefaultSettings();
        _sharkController?.SetActive(false);

        if (_mainRaft != null)
        {
            // Movement is stopped before the raft goes back to the origin, so the next game starts
            // from there and not from where the last one drifted.
            _mainRaft.StopRaftMovement();
            _mainRaft.Transform.Position = Vector3.Zero;
        }

        PutPlayerOnRaft(onlyIfSwimming: true);
        ObjectsManager?.ClearObjectsList();
        _foodStarvation?.Stop();
        _waterStarvation?.Stop();
    }

    public void GameMod()
    {
        // DesktopControls polls this flag each frame and captures or frees the cursor when it
        // changes.
        IsInGame = true;
        _raftForMenu?.SetActive(false);
        _mainMenuOceanObjects?.SetActive(false);
        _mainRaft?.StartRaftMovement();
        RenderSettings.SkyAutoAdvance = true;
        // Each call overwrites the three handles, so MenuMod must run between two calls; otherwise
        // the earlier loops could no longer be stopped and hunger would count twice.
        _activateShark = StartRoutine(ActivateShark());
        _foodStarvation = StartRoutine(FoodStarvation());
        _waterStarvation = StartRoutine(WaterStarvation());
    }

    /// <summary>Hides the shark while the death window is up.</summary>
    public void PlayerDeath() => _sharkController?.SetActive(false);

    public void Die() => Hud?.ActivateDeadMenu();

    public void FreeContinueGame()
    {
        RestoreStatistics();
        // The free continue costs the raft and the inventory: both go back to their starting
        // state. The raft is rebuilt before the player is put on it.
        RebuildRaft();
        PutPlayerOnRaft(onlyIfSwimming: false);
        ObjectsManager?.ClearObjectsList();
        GameWindowsManager?.ClearInventoryList();
        GameWindowsManager?.ReCreateInventory();
        ReturnShark();
    }

    public void GoldContinueGame()
    {
        // Unlike the free continue, this leaves the inventory and the ocean objects alone. No
        // coins are taken here.
        RestoreStatistics();

        // The paid continue keeps the raft, but with none left it would drop the player back into the sea.
        if (_mainRaft is { RaftComponents.Count: 0 })
        {
            _mainRaft.CreateElementaryRaft();
        }

        PutPlayerOnRaft(onlyIfSwimming: false);
        ReturnShark();
    }

    public void ChangeGoldAmount(int gold)
    {
        // Saturates at both ends: a reward at the top of the range never wraps round to nothing.
        _gold = (int)Math.Clamp((long)_gold + gold, 0L, int.MaxValue);
        string text = _gold.ToString();
        if (Hud?.Gold != null)
        {
            Hud.Gold.Value = text;
        }

        if (Hud?.DeathScreenGold != null)
        {
            Hud.DeathScreenGold.Value = text;
        }

        SaveManager?.SaveGameSettings();
    }

    public void LoadGoldAmount(int gold)
    {
        // Sets the total rather than adding to it, and does not save, so reading the settings does
        // not write them back.
        _gold = Math.Max(0, gold);
        if (Hud?.Gold != null)
        {
            Hud.Gold.Value = _gold.ToString();
        }
    }

    public void AdjustMusicVolume(float volume)
    {
        // Kept in memory only. It reaches the disk with the next SaveGameSettings, which a coin
        // change or DesktopControls.Quit calls.
        _musicVolume = volume;
        if (AudioManager != null)
        {
            AudioManager.MusicVolume = volume;
        }

        Hud?.SetMusicSliderVolume(volume);
    }

    public void AdjustSoundsVolume(float volume)
    {
        _soundVolume = volume;
        if (AudioManager != null)
        {
            AudioManager.SoundVolume = volume;
        }

        Hud?.SetSoundSliderVolume(volume);
    }

    public void AdjustSensitivity(float sensitivity)
    {
        _touchScreenSensitivity = sensitivity;
        _fpsController?.MouseLook.SetSensitivity(sensitivity);
        Hud?.SetSensitivityValue(sensitivity);
    }

    public void SetGameLanguage(int language)
    {
        // The number is cast unchecked, so it must be a defined LANGUAGE value. The property is
        // set first because it hands the language to the manager that then refreshes the texts.
        GameLanguage = (LANGUAGE)language;
        Languages?.UpdateGameLanguage();
    }

    public void Low() => RenderSettings.QualityLevel = 0;

    public void Medium() => RenderSettings.QualityLevel = 1;

    public void High() => RenderSettings.QualityLevel = 2;

    /// <summary>
    /// The argument is a time scale, not a duration: 0 freezes the game.
    /// </summary>
    public void SetGameOnPause(float time) => Time.TimeScale = time;

    /// <summary>
    /// Despite its name, this ends the pause by restoring normal speed.
    /// </summary>
    public void TakeGameOnPause() => Time.TimeScale = 1f;

    private IEnumerator ActivateShark()
    {
        yield return s_sharkDelay;
        _sharkController?.SetActive(true);
    }

    /// <summary>
    /// Hunger and thirst count only time in play: not while the death window waits for an answer,
    /// nor while the screen darkens for the menu or a continue, so no tick lands in between.
    /// </summary>
    private bool SurvivalPaused => Hud is { } hud && (hud.IsFadingToBlack || hud.DeadWindow is { ActiveSelf: true });

    // Counts the period down in played time; the remainder carries over, so ticks do not trail.
    private IEnumerator FoodStarvation()
    {
        float due = HungerPeriod;
        while (true)
        {
            yield return null;
            // The pause is tested first, so paused frames take nothing off the count.
            if (SurvivalPaused || (due -= Time.DeltaTime) > TickTolerance)
            {
                continue;
            }

            // Adding the period rather than resetting keeps the overshoot: 0.02 left and a 0.05
            // second frame give -0.03, so the next wait is 14.97. A frame longer than a period
            // pays its extra ticks over the following frames.
            due += HungerPeriod;
            // Health starts to fall only on the tick after food has reached zero, by 5 every 15
            // seconds.
            if (Food <= 0)
            {
                Health -= 5;
            }
            else
            {
                Food -= 1;
            }
        }
    }

    private IEnumerator WaterStarvation()
    {
        float due = ThirstPeriod;
        while (true)
        {
            yield return null;
            if (SurvivalPaused || (due -= Time.DeltaTime) > TickTolerance)
            {
                continue;
            }

            due += ThirstPeriod;
            // Thirst never touches health directly; an empty water bar drains food on top of
            // hunger. Without eating or drinking, water runs out at 1200 seconds with food at 20,
            // and both drains then empty it in about 135 more.
            if (Water <= 0)
            {
                Food -= 1;
            }
            else
            {
                Water -= 1;
            }
        }
    }

    private void RestoreStatistics()
    {
        // Goes through the properties, not the fields, so the HUD bars refill as well.
        Health = 100;
        Food = 100;
        Water = 100;
    }

    private void RebuildRaft()
    {
        _mainRaft?.CleanList();
        _mainRaft?.CreateElementaryRaft();
    }

    private void PutPlayerOnRaft(bool onlyIfSwimming)
    {
        if (_fpsController == null || _mainRaft == null)
        {
            return;
        }

        Transform player = _fpsController.Transform;
        // With onlyIfSwimming, a player who already has a parent keeps it; no parent is taken to
        // mean in the water. The position is reset in both cases, after any change of parent,
        // because it is relative to that parent.
        if (!onlyIfSwimming || player.Parent == null)
        {
            player.SetParent(_mainRaft.Transform, false);
        }

        player.LocalPosition = PlayerOnRaft;
    }

    private void ReturnShark()
    {
        // PlayerDeath hid the shark, so it is shown again at once and its state reset.
        _sharkController?.SetActive(true);
        _sharkController?.GetComponent<ISharkController>()?.SetDefaultSettings();
    }
}
