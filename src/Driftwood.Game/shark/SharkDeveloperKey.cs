using Driftwood.Platform;

/// <summary>Developer key F7: the shark, once it is out, heads for the raft at once, so a raft attack can be tried without waiting.</summary>
public class SharkDeveloperKey : Component
{
    public const Key Summon = Key.F7;

    public SharkController? Shark { get; set; }

    protected override void Update()
    {
        if (Input.GetKeyDown(Summon) && Time.TimeScale > 0f && Shark is { IsActiveAndEnabled: true, SharkMod: SHARK_MOD.FREE_SWIMMING } shark)
        {
            shark.GoToRaft();
        }
    }
}
