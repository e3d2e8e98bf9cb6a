using Driftwood.Platform;

/// <summary>
/// Holds the shark off while a first game's tutorial is still teaching the basics: it circles the
/// raft and shows itself, biting neither the deck nor a player who fell in, and turns on both once
/// the hint about the spear is up. Without this the starting raft is torn up, and a swimmer bitten,
/// long before the player has been told of a spear.
/// </summary>
public class TutorialShark : Component
{
    public Tutorial? Tutorial { get; set; }

    public SharkController? Shark { get; set; }

    /// <summary>The step whose hint lets the shark loose.</summary>
    public TutorialStep? Until { get; set; }

    protected override void Update()
    {
        if (Tutorial == null || Shark == null || Until == null)
        {
            return;
        }

        bool spare = Tutorial.IsBefore(Until);
        if (spare != Shark.HeldOff)
        {
            Shark.HeldOff = spare;
        }
    }
}
