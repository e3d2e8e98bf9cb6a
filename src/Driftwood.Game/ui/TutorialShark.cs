using Driftwood.Platform;

/// <summary>
/// Keeps the shark off the deck while a first game's tutorial is still teaching the basics: it
/// circles the raft and shows itself, and turns on the raft once the hint about the spear is up.
/// Without this the starting raft is torn up long before the player has been told of a spear.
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
        if (spare != Shark.SparesRaft)
        {
            Shark.SparesRaft = spare;
        }
    }
}
