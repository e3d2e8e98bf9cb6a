using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>
/// Stretches the hook's rope from the hand to the hook. The rope mesh is 2 units long along its
/// own y, a child of the start point turned so that y runs along the start point's forward.
/// </summary>
public class Rope : Component
{
    private MeshRenderer? _ropeMaterial;
    private Vector2 _diffuseTile = new(1f, 10f);
    private Transform? _ropeStartPoint;
    private Transform? _ropeEndPoint;
    private float _ropeD = 0.025f;

    public MeshRenderer? RopeMaterial
    {
        get => _ropeMaterial;
        set => _ropeMaterial = value;
    }

    /// <summary>Texture repeats across the rope, and along it per unit of length.</summary>
    public Vector2 DiffuseTile
    {
        get => _diffuseTile;
        set => _diffuseTile = value;
    }

    public Transform? RopeStartPoint
    {
        get => _ropeStartPoint;
        set => _ropeStartPoint = value;
    }

    public Transform? RopeEndPoint
    {
        get => _ropeEndPoint;
        set => _ropeEndPoint = value;
    }

    /// <summary>Thickness of the rope.</summary>
    public float RopeD
    {
        get => _ropeD;
        set => _ropeD = value;
    }

    // Late, so the rope meets the hook where the hook ended up this frame.
    protected override void LateUpdate()
    {
        if (_ropeStartPoint == null || _ropeEndPoint == null)
        {
            return;
        }

        Vector3 end = _ropeEndPoint.Position;
        _ropeStartPoint.LookAt(end);
        if (_ropeMaterial?.Material is not { } material)
        {
            return;
        }

        float d = Vector3.Distance(_ropeStartPoint.Position, end);
        material.SetTextureScale(Shaders.MainTex, new Vector2(_diffuseTile.X, d * _diffuseTile.Y));
        Transform.LocalScale = new Vector3(_ropeD, d * 0.5f, _ropeD);
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y, d * 0.5f);
    }
}
