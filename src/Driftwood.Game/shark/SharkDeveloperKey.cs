using Driftwood.Platform;

/// <summary>
/// Developer key F7: the shark, once it is out, shows up just ahead of the raft and comes for it,
/// so a raft attack can be tried (and met with the spear) without waiting or searching the sea.
/// </summary>
public class SharkDeveloperKey : Component
{
    public const Key Summon = Key.F7;

    public SharkController? Shark { get; set; }

    protected override void Update()
    {
        if (Input.GetKeyDown(Summon) && Time.TimeScale > 0f && Shark is { IsActiveAndEnabled: true, SharkMod: SHARK_MOD.FREE_SWIMMING } shark)
        {
            shark.TutorialMod();
            shark.GoToRaft();
        }
    }
}
