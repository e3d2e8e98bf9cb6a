using System.Numerics;
using Driftwood.Platform;

/// <summary>
/// When the shark clamps on the raft: a warning cue and a message say so, and a marker shows
/// where it bites for as long as it holds on, so the player can run there with the spear.
/// </summary>
public class SharkAlarm : Component
{
    /// <summary>How far above the bitten block the marker's point stands.</summary>
    private const float Above = 0.6f;

    private SharkController? _listening;

    public SharkController? Shark { get; set; }

    public Transform? Player { get; set; }

    public ScreenMarker? Marker { get; set; }

    protected override void OnEnable()
    {
        _listening = Shark;
        _listening?.ClampedOn += OnClamped;
    }

    protected override void OnDisable()
    {
        _listening?.ClampedOn -= OnClamped;
        _listening = null;
        Marker?.Hide();
    }

    protected override void LateUpdate()
    {
        BuildingBlock? block = Shark is { SharkMod: SHARK_MOD.RAFT_ATTACK, ClampedBlock: { } held } ? held : null;
        if (Marker == null)
        {
            return;
        }

        if (block == null || block.IsDestroyed || Player == null || GameManager.Instance is not { IsInGame: true })
        {
            Marker.Hide();
            return;
        }

        Vector3 at = block.Transform.Position + new Vector3(0f, Above, 0f);
        Vector3 from = Player.Position;
        Marker.Show(at, new Vector2(at.X - from.X, at.Z - from.Z).Length());
    }

    private void OnClamped(BuildingBlock block)
    {
        AudioManager.Instance?.PlayUISound(Sounds.Get(Sounds.SharkAlarm));
        TooltipWindow.Instance?.SetInformationalMessage("THE SHARK IS BITING THE RAFT!", "АКУЛА ГРЫЗЁТ ПЛОТ!");
    }
}
