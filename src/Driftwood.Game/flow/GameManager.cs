using Driftwood.Platform;

/// <summary>Owns a run of the program: modes, survival statistics, coins and settings.</summary>
public class GameManager : Component
{
    public static GameManager? Instance { get; private set; }

    public int Health { get; set; } = 100;

    public int Food { get; set; } = 100;

    public int Water { get; set; } = 100;

    public int Gold { get; private set; }

    public bool OnWaterMode { get; set; }

    public LANGUAGE GameLanguage { get; set; }

    public void ChangeGoldAmount(int gold) => Gold = Math.Max(0, Gold + gold);

    protected override void Awake() => Instance = this;
}
