using Driftwood.Platform;

/// <summary>
/// The first game's guide. At every game start the hint panel shows the controls; in tutorial mode
/// the steps' hints follow, each once the step before it is done, with a reminder while a step
/// waits. When the last is done tutorial mode ends and the settings are written. Hints name keys
/// as actions in braces (see <see cref="KeyText"/>): the hint up is written again when a binding
/// changes or the player picks up the other device.
/// </summary>
public class Tutorial : Component
{
    /// <summary>Seconds of play from a hint's showing until it is shown again while its step waits.</summary>
    public const float ReminderSeconds = 30f;

    private readonly List<TutorialStep> _steps = [];
    private int _current = -1;
    private bool _wasInGame;
    private float _nextReminder;
    private bool _hasPending;
    private string _pendingEng = "";
    private string _pendingRus = "";
    private string _controlsEng = "";
    private string _controlsRus = "";
    private string _shownEng = "";
    private string _shownRus = "";
    private KeyBindings? _shownBindings;
    private int _shownVersion;
    private int _shownDevice;

    public TutorialWindow? Window { get; set; }

    public GameManager? GameManager { get; set; }

    public string FarewellEng { get; set; } = "";

    public string FarewellRus { get; set; } = "";

    public IReadOnlyList<TutorialStep> Steps => _steps;

    /// <summary>The step whose hint is up or waiting; null when the tutorial is not running.</summary>
    public TutorialStep? Current => _current >= 0 && _current < _steps.Count ? _steps[_current] : null;

    public bool IsRunning => Current != null;

    /// <summary>Running, with <paramref name="step"/>'s hint still to come.</summary>
    public bool IsBefore(TutorialStep step) => IsRunning && _current < _steps.IndexOf(step);

    public void Add(TutorialStep step) => _steps.Add(step);

    public TutorialStep? Find(string name) => _steps.Find(s => s.Name == name);

    /// <summary>An event source reports its step done (before its turn, too: it is then passed over).</summary>
    public void Complete(TutorialStep step) => step.IsDone = true;

    /// <summary>Tutorial mode on from the first step: now when playing, else at the next game.</summary>
    public void Restart()
    {
        if (GameManager == null)
        {
            return;
        }

        GameManager.TutorialMod = true;
        GameManager.SaveManager?.SaveGameSettings();
        _current = -1;
        if (GameManager.IsInGame)
        {
            Begin();
        }
    }

    public void TurnOff()
    {
        if (GameManager == null)
        {
            return;
        }

        GameManager.TutorialMod = false;
        GameManager.SaveManager?.SaveGameSettings();
        _current = -1;
        _hasPending = false;
    }

    protected override void Start()
    {
        GameManager ??= GameManager.Instance;

        // The controls hint the scene wrote into the panel, shown at the start of every game.
        _controlsEng = Window?.TranslationList?.Eng ?? "";
        _controlsRus = Window?.TranslationList?.Rus ?? "";
    }

    protected override void Update()
    {
        bool inGame = GameManager is { IsInGame: true };
        if (inGame != _wasInGame)
        {
            _wasInGame = inGame;
            _current = -1;
            _hasPending = false;
            if (inGame)
            {
                // A hint left over from the last game gives way to the controls, shown first.
                Window?.GameObject.SetActive(false);
                Queue(_controlsEng, _controlsRus);
                ShowPending();
                if (GameManager!.TutorialMod)
                {
                    Begin();
                }
            }
        }

        if (!inGame)
        {
            return;
        }

        if (Current is { } step)
        {
            if (step.IsDone || step.Condition?.Invoke() == true)
            {
                step.IsDone = true;
                Advance();
            }
            else if (Time.GameTime >= _nextReminder && !_hasPending)
            {
                Queue(step.Eng, step.Rus);
            }
        }

        ShowPending();
        if (Window != null && Window.GameObject.ActiveSelf &&
            (Controls.Bindings != _shownBindings || _shownBindings.Version != _shownVersion || Input.LastDeviceChanges != _shownDevice))
        {
            Write(_shownEng, _shownRus);
        }
    }

    private void Begin()
    {
        foreach (TutorialStep s in _steps)
        {
            s.IsDone = false;
        }

        _current = -1;
        Advance();
    }

    private void Advance()
    {
        do
        {
            _current++;
        }
        while (_current < _steps.Count && (!_steps[_current].IsWired || _steps[_current].IsDone));

        if (Current is { } step)
        {
            step.OnBegin?.Invoke();
            Queue(step.Eng, step.Rus);
            return;
        }

        _current = _steps.Count;
        GameManager!.TutorialMod = false;
        GameManager.SaveManager?.SaveGameSettings();
        Queue(FarewellEng, FarewellRus);
    }

    private void Queue(string eng, string rus)
    {
        _pendingEng = eng;
        _pendingRus = rus;
        _hasPending = true;
    }

    // One hint at a time: the next waits until the panel has faded out.
    private void ShowPending()
    {
        if (!_hasPending || Window == null || Window.GameObject.ActiveSelf)
        {
            return;
        }

        _hasPending = false;
        _nextReminder = Time.GameTime + ReminderSeconds;
        Write(_pendingEng, _pendingRus);
        Window.GameObject.SetActive(true);
    }

    private void Write(string eng, string rus)
    {
        _shownEng = eng;
        _shownRus = rus;
        _shownBindings = Controls.Bindings;
        _shownVersion = _shownBindings.Version;
        _shownDevice = Input.LastDeviceChanges;
        Window!.SetInformationalMessage(KeyText.Fill(eng, LANGUAGE.ENG), KeyText.Fill(rus, LANGUAGE.RUS));
        Window.UpdateText();
    }
}
