using System.Numerics;
using Driftwood.Platform;

/// <summary>
/// Looks only: a shark passing under the raft on its patrol dives below the floats rather than
/// through them, and comes back up (fin out of the water) once clear.
/// </summary>
public class SharkDive : Component
{
    public const float Depth = 1.2f;
    private const float Rate = 0.9f;
    private const float LookAhead = 1.6f;
    private const float ProbeHeight = 2f;

    private float _offset;

    public SharkController? Shark { get; set; }

    /// <summary>The shark's body, lowered while it passes under.</summary>
    public Transform? Model { get; set; }

    public float Offset => _offset;

    protected override void OnEnable() => _offset = 0f;

    protected override void Update()
    {
        if (Shark == null || Model == null)
        {
            return;
        }

        bool under = Shark.SharkMod == SHARK_MOD.FREE_SWIMMING && !Shark.IsHeadingToRaft && RaftAhead();
        _offset = Mathf.MoveTowards(_offset, under ? -Depth : 0f, Rate * Time.DeltaTime);
        Model.LocalPosition = new Vector3(0f, _offset, 0f);
    }

    private bool RaftAhead()
    {
        Vector3 origin = Transform.Position + (Transform.Forward * LookAhead) + new Vector3(0f, ProbeHeight, 0f);
        return Physics.Raycast(origin, -Vector3.UnitY, out _, ProbeHeight + 1f, 1 << SceneLayers.BuildingBlock, includeTriggers: false);
    }
}
