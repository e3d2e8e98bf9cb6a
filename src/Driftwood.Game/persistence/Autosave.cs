using Driftwood.Platform;

/// <summary>
/// Saves the running game on its own: every two minutes of play, and soon after the moments a
/// player would expect (a block placed or taken away, a continue after death), never more than
/// once in thirty seconds and never while the screen fades, the death window waits or an advert
/// shows. A small mark says each time; a failure says so once and play goes on.
/// </summary>
public class Autosave : Component
{
    /// <summary>Seconds of play between autosaves.</summary>
    public const float PlayPeriod = 120f;

    /// <summary>Real seconds an autosave waits after the one before, whatever asks for it.</summary>
    public const float MinimumGap = 30f;

    private float _played;
    private float _lastAt = float.NegativeInfinity;
    private bool _asked;
    private bool _wasInGame;
    private bool _sawDeath;
    private bool _failing;
    private int _pieces;
    private int _clearings;

    public SaveManager? SaveManager { get; set; }

    public GameManager? GameManager { get; set; }

    public HUD? Hud { get; set; }

    public AdvertCard? Advert { get; set; }

    public Raft? Raft { get; set; }

    public AutosaveMark? Mark { get; set; }

    /// <summary>True while nothing may be autosaved: a fade, the death window, an advert.</summary>
    public bool Held =>
        Hud is { IsFading: true } || Hud?.DeadWindow is { ActiveSelf: true } || Advert is { IsShowing: true };

    protected override void Update()
    {
        SaveManager? saves = SaveManager;
        if (saves == null || GameManager == null)
        {
            return;
        }

        Report(saves);
        bool inGame = GameManager.IsInGame;
        if (inGame != _wasInGame)
        {
            _wasInGame = inGame;
            Begin();
        }

        // A piece placed or taken away asks for an autosave, whenever it is seen; a raft rebuilt
        // (a new game, a load, a free continue) is not the player's building.
        if (Raft != null && Raft.Clearings != _clearings)
        {
            CountPieces();
        }
        else if (Raft != null && Raft.RaftComponents.Count != _pieces)
        {
            CountPieces();
            _asked = true;
        }

        if (!inGame || Held)
        {
            _sawDeath |= Hud?.DeadWindow is { ActiveSelf: true };
            return;
        }

        if (saves.RestoredFromAutosave)
        {
            saves.RestoredFromAutosave = false;
            Mark?.Show("RESTORED FROM THE AUTOSAVE", "ВОССТАНОВЛЕНО ИЗ АВТОСОХРАНЕНИЯ", AutosaveMark.LongSeconds);
        }

        if (_sawDeath)
        {
            // Continued after a death: the raft and the things are what they now are.
            _sawDeath = false;
            _asked = true;
        }

        _played += Time.DeltaTime;
        if (_played >= PlayPeriod)
        {
            _asked = true;
        }

        if (_asked && GameManager.AutosaveOn && Time.RealTime - _lastAt >= MinimumGap && saves.StartAutosave())
        {
            _asked = false;
            _played = 0f;
            _lastAt = Time.RealTime;
        }
    }

    /// <summary>A game begins or ends: nothing asked yet, the clock from zero.</summary>
    private void Begin()
    {
        _played = 0f;
        _asked = false;
        _sawDeath = false;
        _failing = false;
        _lastAt = float.NegativeInfinity;
        CountPieces();
    }

    private void CountPieces()
    {
        if (Raft != null)
        {
            _pieces = Raft.RaftComponents.Count;
            _clearings = Raft.Clearings;
        }
    }

    /// <summary>The mark for each autosave written; a failure told once until one is written again.</summary>
    private void Report(SaveManager saves)
    {
        if (!saves.TakeAutosaveResult(out bool written, out (string Eng, string Rus) why))
        {
            return;
        }

        if (written)
        {
            _failing = false;
            Mark?.Show("SAVED", "СОХРАНЕНО", AutosaveMark.ShortSeconds);
        }
        else if (!_failing)
        {
            _failing = true;
            Mark?.Show("AUTOSAVE FAILED: " + why.Eng, "АВТОСОХРАНЕНИЕ НЕ УДАЛОСЬ: " + why.Rus, AutosaveMark.LongSeconds, failed: true);
        }
    }
}
