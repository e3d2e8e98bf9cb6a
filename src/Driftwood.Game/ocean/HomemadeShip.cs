using System.Numerics;
using Driftwood.Platform;

/// <summary>A far-off raft under sail that keeps the player company; it only ever drifts on.</summary>
public class HomemadeShip : Component
{
    private float _shipSpeed = 0.5f;

    public float ShipSpeed
    {
        get => _shipSpeed;
        set => _shipSpeed = value;
    }

    protected override void Update() => Transform.Position += new Vector3(0f, 0f, Time.DeltaTime * _shipSpeed);
}
