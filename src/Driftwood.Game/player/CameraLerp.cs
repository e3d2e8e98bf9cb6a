using System.Numerics;
using Driftwood.Platform;

/// <summary>Lets an object trail its parent by a fraction per frame (10 or more: follows exactly).</summary>
public class CameraLerp : Component
{
    private float _speed = 10f;
    private Vector3 _startPoint;
    private Vector3 _endPoint;

    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    protected override void Start()
    {
        _startPoint = Transform.Position;
        _endPoint = Transform.Position;
    }

    protected override void Update()
    {
        _endPoint = Transform.Position;
        Transform.Position = Vector3.Lerp(_startPoint, _endPoint, Mathf.Clamp01(_speed));
        _startPoint = Transform.Position;
    }
}
