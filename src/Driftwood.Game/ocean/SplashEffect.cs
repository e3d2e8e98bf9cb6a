using System.Numerics;
using Driftwood.Platform;

/// <summary>A splash where something hits the water: it spreads out and sinks away, then is removed.</summary>
public class SplashEffect : Component
{
    public float Lifetime { get; set; } = 0.7f;

    /// <summary>How far it sinks over its life, so it ends under the waves.</summary>
    public float Sink { get; set; } = 0.45f;

    private float _age;
    private Vector3 _start;

    protected override void Start() => _start = Transform.Position;

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float t = Math.Clamp(_age / Lifetime, 0f, 1f);
        Transform.LocalScale = new Vector3(0.6f + (1.2f * t), 1f + (0.6f * t) - (1.2f * t * t), 0.6f + (1.2f * t));
        Transform.Position = _start - new Vector3(0f, Sink * t * t, 0f);
        if (_age >= Lifetime)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
