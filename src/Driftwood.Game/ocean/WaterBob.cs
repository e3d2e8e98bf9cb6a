using System.Numerics;
using Driftwood.Platform;

/// <summary>
/// Rocks a floating object on the swell about the spot where it was created. The position is
/// worked out afresh from that spot every frame, so the object never wanders off it.
/// </summary>
public class WaterBob : Component
{
    public float height = 0.1f;
    public float length = 0.1f;
    public float period = 1f;
    public Vector3 initialPosition;
    public float offset;
    public bool changePosition = true;

    public bool ChangePosition
    {
        get => changePosition;
        set => changePosition = value;
    }

    /// <summary>Starts bobbing again about where the object now is (a catch let go).</summary>
    public void FloatHere()
    {
        initialPosition = Transform.Position;
        changePosition = true;
    }

    protected override void Awake()
    {
        initialPosition = Transform.Position;
        offset = 1f - (2f * Rng.Value);
    }

    protected override void Update() => Bob();

    /// <summary>Puts the object where the swell has it now.</summary>
    public void Bob()
    {
        if (!changePosition)
        {
            return;
        }

        float s = MathF.Sin((Time.GameTime + offset) * period);
        Transform.Position = initialPosition - (Vector3.UnitY * (s * height)) - (Vector3.UnitZ * (s * length)) - (Vector3.UnitX * (s * length));
    }
}
