using System.Collections;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

/// <summary>
/// The screen layer of the game flow: menu and game screens, bars, coin labels, settings sliders,
/// the death and rate-us windows, and the black screen every change of mode fades through. At the
/// black point of each fade it asks the <see cref="GameManager"/> to change the world.
/// </summary>
public class HUD : Component
{
    private static HUD? s_instance;
    private GameObject? _mainMenuHUD;
    private GameObject? _gameHUD;
    private GameObject? _blackScreen;
    private GameObject? _deadWindow;
    private Camera? _mainCamera;
    private GameObject? _menuCamera;
    private Slider? _healthBar;
    private Slider? _foodBar;
    private Slider? _waterBar;
    private Text? _gold;
    private Text? _deathScreenGold;
    private ActionButton? _actionButton;
    private Slider? _mainMenuMusicVolume;
    private Slider? _mainMenuSoundVolume;
    private Slider? _gameMusicVolume;
    private Slider? _gameSoundVolume;
    private Slider? _mainMenuTouchScreenSensetivity;
    private Slider? _gameTouchScreenSensetivity;
    private GameObject? _rateUSWindow;
    private Image? _loadScreen;
    private GameManager? _gameManager;
    private bool _returningToMenu;
    private bool _saveOnReturn;
    private Routine? _menuFadeIn;
    private byte _alpha;
    private bool _ratingAsked;

    /// <summary>Coins the continue that keeps the raft and the inventory costs.</summary>
    public const int GoldContinuePrice = 30;

    public static HUD? Instance => s_instance;

    /// <summary>The store page address, a setting of the build; the application identifier is appended.</summary>
    public string StorePagePrefix { get; set; } = "";

    /// <summary>Raised when a return to the menu has put the menu in place, at the black point, before it fades in.</summary>
    public event Action? MenuShown;

    /// <summary>Raised when a return to the menu stopped at its black point because its save failed: the game plays on.</summary>
    public event Action? ReturnCancelled;

    /// <summary>Raised whenever the death window is shown.</summary>
    public event Action? DeathShown;

    public GameObject? MainMenuHUD { get => _mainMenuHUD; set => _mainMenuHUD = value; }

    public GameObject? GameHUD { get => _gameHUD; set => _gameHUD = value; }

    public GameObject? BlackScreen { get => _blackScreen; set => _blackScreen = value; }

    public GameObject? DeadWindow { get => _deadWindow; set => _deadWindow = value; }

    public Camera? MainCamera { get => _mainCamera; set => _mainCamera = value; }

    public GameObject? MenuCamera { get => _menuCamera; set => _menuCamera = value; }

    public Slider? HealthBar { get => _healthBar; set => _healthBar = value; }

    public Slider? FoodBar { get => _foodBar; set => _foodBar = value; }

    public Slider? WaterBar { get => _waterBar; set => _waterBar = value; }

    public Text? Gold { get => _gold; set => _gold = value; }

    public Text? DeathScreenGold { get => _deathScreenGold; set => _deathScreenGold = value; }

    public ActionButton? ActionButton { get => _actionButton; set => _actionButton = value; }

    public Slider? MainMenuMusicVolume { get => _mainMenuMusicVolume; set => _mainMenuMusicVolume = value; }

    public Slider? MainMenuSoundVolume { get => _mainMenuSoundVolume; set => _mainMenuSoundVolume = value; }

    public Slider? GameMusicVolume { get => _gameMusicVolume; set => _gameMusicVolume = value; }

    public Slider? GameSoundVolume { get => _gameSoundVolume; set => _gameSoundVolume = value; }

    public Slider? MainMenuTouchScreenSensetivity { get => _mainMenuTouchScreenSensetivity; set => _mainMenuTouchScreenSensetivity = value; }

    public Slider? GameTouchScreenSensetivity { get => _gameTouchScreenSensetivity; set => _gameTouchScreenSensetivity = value; }

    public GameObject? RateUSWindow { get => _rateUSWindow; set => _rateUSWindow = value; }

    /// <summary>The game screen's hide button; every game starts with the interface shown.</summary>
    public HideUIButton? HideUiButton { get; set; }

    /// <summary>True while the black screen shows, i.e. while a fade runs.</summary>
    public bool IsFading => _blackScreen is { ActiveSelf: true };

    /// <summary>From the start of a return to the menu until the menu has faded in.</summary>
    public bool IsReturningToMenu => _returningToMenu;

    /// <summary>True while the screen darkens towards a change of mode or a continue: play is being left.</summary>
    public bool IsFadingToBlack { get; private set; }

    /// <summary>The menu is in place and the black over it clears: the menu already takes clicks and keys.</summary>
    public bool IsFadingInToMenu => _menuFadeIn is { IsRunning: true };

    /// <summary>The rating window came up in this run: whatever the answer, it does not come again until the next.</summary>
    public bool RatingAskedThisRun => _ratingAsked;

    public void OpenWindow(GameObject? window) => window?.SetActive(true);

    public void CloseWindow(GameObject? window) => window?.SetActive(false);

    public void CreateNewGame(GameObject? newGameWindow)
    {
        if (_gameManager?.SaveManager?.CheckGameSaveFile() == true)
        {
            OpenWindow(newGameWindow);
        }
        else
        {
            StartGame(0);
        }
    }

    public void StartGame(int gameMode)
    {
        GAME_MOD mode;
        if (gameMode == 1)
        {
            if (_gameManager?.SaveManager?.CheckGameSaveFile() != true)
            {
                return;
            }

            mode = GAME_MOD.LOAD_GAME;
        }
        else if (gameMode == 0)
        {
            mode = GAME_MOD.NEW_GAME;
        }
        else
        {
            return;
        }

        byte from = TakeOverMenuFadeIn();
        ShowBlackScreen();
        StartRoutine(GameMod(mode, from));
    }

    public void GoToMainMenu(bool save)
    {
        _returningToMenu = true;
        _saveOnReturn = save;
        ShowBlackScreen();
        StartRoutine(MainMenuMod());
    }

    /// <summary>
    /// The program ends during a return to the menu: a save the return was asked for, and has not
    /// yet written, is written now, while the world still holds the game.
    /// </summary>
    /// <returns>False when that save failed: the return goes on, and its own save says what happened.</returns>
    public bool SaveBeforeQuitting()
    {
        if (!_saveOnReturn)
        {
            return true;
        }

        if (_gameManager?.SaveManager?.SaveGame() == false)
        {
            return false;
        }

        _saveOnReturn = false;
        return true;
    }

    public void Exit()
    {
        // Volumes and language are kept even when no coin changed during the run.
        _gameManager?.SaveManager?.SaveGameSettings();
        Application.Quit();
    }

    public void SetMusicSliderVolume(float volume) => SetBoth(_mainMenuMusicVolume, _gameMusicVolume, volume);

    public void SetSoundSliderVolume(float volume) => SetBoth(_mainMenuSoundVolume, _gameSoundVolume, volume);

    public void SetSensitivityValue(float value) => SetBoth(_mainMenuTouchScreenSensetivity, _gameTouchScreenSensetivity, value);

    public void ActivateDeadMenu()
    {
        // Only a game in play can end in death; once the screen darkens for the menu or a
        // continue, that change is already under way and decides what comes next.
        if (_gameManager is { IsInGame: false } || IsFadingToBlack)
        {
            return;
        }

        if (_deathScreenGold != null)
        {
            _deathScreenGold.Value = (_gameManager?.Gold ?? 0).ToString();
        }

        _gameManager?.PlayerDeath();
        _deadWindow?.SetActive(true);
        DeathShown?.Invoke();
    }

    public void FreeContinueGame()
    {
        _deadWindow?.SetActive(false);
        StartRoutine(BlackScreenOn(0));
    }

    public void GoldContinueGame()
    {
        if (_gameManager == null)
        {
            return;
        }

        if (_gameManager.Gold < GoldContinuePrice)
        {
            TooltipWindow.Instance?.SetInformationalMessage("NEED MORE COINS", "НЕДОСТАТОЧНО МОНЕТ");
            return;
        }

        _gameManager.ChangeGoldAmount(-GoldContinuePrice);
        _deadWindow?.SetActive(false);
        StartRoutine(BlackScreenOn(1));
    }

    public void RateUs() => BrowserLink.Open(StorePagePrefix + Application.Identifier);

    protected override void Awake() => Singleton.Register(this, ref s_instance);

    protected override void OnDestroy() => Singleton.Unregister(this, ref s_instance);

    protected override void Start()
    {
        CloseWindow(_deadWindow);
        CloseWindow(_rateUSWindow);
        _loadScreen = _blackScreen?.GetComponent<Image>();
        if (_mainCamera != null)
        {
            _mainCamera.Enabled = false;
        }

        _gameHUD?.SetActive(false);
        _gameManager = GameManager.Instance;
    }

    private void ShowBlackScreen()
    {
        // Over everything, whatever was added to the overlay later, so it takes every click.
        _blackScreen?.Transform.SetAsLastSibling();
        _loadScreen?.RaycastTarget = true;
        OpenWindow(_blackScreen);
    }

    /// <summary>
    /// A game chosen while the menu still fades in: that fade stops where it is and the new one
    /// darkens from there, so the two never fight over the black. Returns the alpha to start at.
    /// </summary>
    private byte TakeOverMenuFadeIn()
    {
        if (!IsFadingInToMenu)
        {
            return 0;
        }

        StopRoutine(_menuFadeIn);
        _menuFadeIn = null;
        _returningToMenu = false;
        return _alpha;
    }

    private IEnumerator GameMod(GAME_MOD mode, byte from)
    {
        yield return FadeToBlack(from);
        HideUiButton?.ShowUI();
        ShowGameScreens();
        _gameManager?.StartGame(mode);
        StartRoutine(GameLoadScreenOff());
    }

    private void ShowGameScreens()
    {
        _gameHUD?.SetActive(true);
        if (_mainCamera != null)
        {
            _mainCamera.Enabled = true;
        }

        _menuCamera?.SetActive(false);
        _mainMenuHUD?.SetActive(false);
    }

    private IEnumerator GameLoadScreenOff()
    {
        yield return FadeFromBlack();
    }

    private IEnumerator MainMenuMod()
    {
        yield return FadeToBlack(0);
        bool save = _saveOnReturn;
        _saveOnReturn = false;

        // The world goes back first: the save written there is what the menu's CONTINUE looks
        // for as it comes up, and after a first game's save it would otherwise come up greyed.
        if (_gameManager?.BackToMenu(save) == false)
        {
            // Nothing was torn down: the game comes back into view to be saved again or left.
            ShowGameScreens();
            _returningToMenu = false;
            ReturnCancelled?.Invoke();
            StartRoutine(GameLoadScreenOff());
            yield break;
        }

        _mainMenuHUD?.SetActive(true);
        _menuCamera?.SetActive(true);
        if (_mainCamera != null)
        {
            _mainCamera.Enabled = false;
        }

        _gameHUD?.SetActive(false);

        // What the menu brings up comes with it, before the menu looks ready: the rating window
        // fades in over it, and an advert card that is due shows at once. A click meant for the
        // menu then never meets a window that sprang up under it.
        if (_gameManager?.RateUSStatus == 0 && !_ratingAsked)
        {
            _ratingAsked = true;
            _rateUSWindow?.SetActive(true);
        }

        MenuShown?.Invoke();
        _menuFadeIn = StartRoutine(MenuLoadScrenOff());
    }

    private IEnumerator MenuLoadScrenOff()
    {
        // The menu stands behind the clearing black and takes clicks at once, so none is lost on it.
        _loadScreen?.RaycastTarget = false;
        yield return FadeFromBlack();
        _loadScreen?.RaycastTarget = true;
        _returningToMenu = false;
        _menuFadeIn = null;
    }

    private IEnumerator BlackScreenOn(int number)
    {
        ShowBlackScreen();
        yield return FadeToBlack(5);
        if (number == 1)
        {
            _gameManager?.GoldContinueGame();
        }
        else if (number == 0)
        {
            _gameManager?.FreeContinueGame();
        }

        StartRoutine(BlackScreenOff());
    }

    private IEnumerator BlackScreenOff()
    {
        yield return FadeFromBlack();
    }

    // Alpha climbs by 5 a frame; the caller's action runs on the frame after it reaches 255.
    private IEnumerator FadeToBlack(byte alpha)
    {
        IsFadingToBlack = true;
        while (alpha != 255)
        {
            alpha += 5;
            SetAlpha(alpha);
            yield return null;
        }

        IsFadingToBlack = false;
    }

    // Alpha falls by 5 a frame; the black screen hides on the frame after it reaches 0.
    private IEnumerator FadeFromBlack()
    {
        byte alpha = 255;
        while (alpha != 0)
        {
            alpha -= 5;
            SetAlpha(alpha);
            yield return null;
        }

        _blackScreen?.SetActive(false);
    }

    private void SetAlpha(byte alpha)
    {
        _alpha = alpha;
        if (_loadScreen != null)
        {
            _loadScreen.Color = new Color32(0, 0, 0, alpha);
        }
    }

    private static void SetBoth(Slider? a, Slider? b, float value)
    {
        a?.SetValueWithoutNotify(value);
        b?.SetValueWithoutNotify(value);
    }
}
