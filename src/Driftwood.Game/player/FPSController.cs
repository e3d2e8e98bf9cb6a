using Driftwood.Platform;
using FPSCharacterController;

/// <summary>The first-person player on the raft and in the water.</summary>
public class FPSController : Component
{
    public delegate void SharkAttack(bool playerChase);

    /// <summary>Raised on every change between raft (false) and water (true).</summary>
    public static event SharkAttack? PlayerChase;

    public MouseLook MouseLook { get; } = new();

    protected static void RaisePlayerChase(bool playerChase) => PlayerChase?.Invoke(playerChase);
}
