using Driftwood.Platform;

/// <summary>
/// The save's link to the cup, the rod and the hook in the hands: what the one held was doing is
/// written with the game and taken up again once a loaded game has put it back in the hands.
/// </summary>
public class HeldItems : Component
{
    private SaveData? _pending;

    public PlasticCup? Cup { get; set; }

    public FishingRod? Rod { get; set; }

    public Hook? Hook { get; set; }

    /// <summary>The raft the rod's float and the hook are placed against.</summary>
    public Raft? Raft { get; set; }

    /// <summary>A loaded game's held work not yet taken up; a save in between writes it as it is.</summary>
    internal SaveData? Pending => _pending;

    /// <summary>
    /// The item the load took into the hands wakes (its first Start) only in the next frame, and
    /// that wake would put a cast float back on the rod; so the work is taken up then.
    /// </summary>
    public void Load(SaveData saveData) => _pending = saveData;

    protected override void Update()
    {
        if (_pending == null)
        {
            return;
        }

        SaveData d = _pending;
        _pending = null;
        d.LoadObjectHeldItems(this);
    }

    // A game left before the work was taken up does not take it up in the next one.
    protected override void OnDisable() => _pending = null;
}
