using System.Numerics;
using Driftwood.Platform;

/// <summary>Looks only: steam or smoke rising in puffs that swell as they climb and thin out at the top.</summary>
public class Puffs : Component
{
    private Transform[] _puffs = [];

    /// <summary>The puff objects, children of this one, each cycling with its own offset.</summary>
    public Transform[] PuffObjects
    {
        get => _puffs;
        set => _puffs = value ?? [];
    }

    /// <summary>Seconds from the bottom to the top.</summary>
    public float Lifetime { get; set; } = 2.2f;

    public float Rise { get; set; } = 0.6f;

    public float Size { get; set; } = 0.08f;

    protected override void Update()
    {
        int n = _puffs.Length;
        for (int i = 0; i < n; i++)
        {
            float k = Mathf.Repeat((Time.GameTime / Lifetime) + ((float)i / n), 1f);
            float drift = MathF.Sin((k * 5f) + i) * 0.04f;
            _puffs[i].LocalPosition = new Vector3(drift, k * Rise, drift * 0.5f);

            // Grows while it rises, then shrinks away at the top rather than popping out.
            float size = Size * (0.4f + k) * MathF.Min(1f, (1f - k) * 4f);
            _puffs[i].LocalScale = new Vector3(size);
        }
    }
}
