using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>
/// The ray from the middle of the view that the building tools share: every physics step it
/// finds the nearest collider on the layers a tool asked for. Snap cells are small, so when the
/// ray passes every cell by, the free cell nearest to where the view meets a deck, a block or the
/// sea is taken instead: looking at a spot is enough, no cell has to be hit to the centimetre.
/// </summary>
public class RaySystem : Component, IViewRay
{
    /// <summary>The middle of the view, where the crosshair is drawn.</summary>
    public static readonly Vector2 ViewCentre = new(0.5f, 0.5f);

    private const int SurfaceMask = (1 << SceneLayers.BuildingBlock) | (1 << SceneLayers.Water);

    // A face steeper than this is upright: a wall's side, an open door's leaf.
    private const float UprightNormalY = 0.5f;

    // How far below an upright face's hit a cell may lie and still be taken (the cell's own height).
    private const float BelowUprightHit = 0.1f;

    private readonly List<Collider> _nearby = new(16);
    private Camera? _camera;
    private int _activeLayer;
    private float _maxRayDistance = 5f;
    private GameObject? _hitObject;

    public Camera? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    /// <summary>The layers the ray can hit; each tool sets them when it becomes active.</summary>
    public int ActiveLayer
    {
        get => _activeLayer;
        set => _activeLayer = value;
    }

    public float MaxRayDistance
    {
        get => _maxRayDistance;
        set => _maxRayDistance = value;
    }

    /// <summary>How far from where the view meets a deck or the sea a free cell is still found.</summary>
    public float SnapRadius { get; set; } = 1.1f;

    /// <summary>The object whose collider the latest ray found, or none.</summary>
    public GameObject? HitObject => _hitObject;

    /// <summary>Where the latest ray met what it found.</summary>
    public Vector3 HitPoint { get; private set; }

    /// <summary>Casts now, as the physics step does.</summary>
    public void Cast()
    {
        _hitObject = null;
        if (_camera == null || !_camera.IsActiveAndEnabled || _activeLayer == 0)
        {
            return;
        }

        if (Physics.Raycast(_camera, ViewCentre, out RaycastHit hit, _maxRayDistance, _activeLayer))
        {
            _hitObject = hit.GameObject;
            HitPoint = hit.Point;
            return;
        }

        if ((_activeLayer & ~SceneLayers.CellLayers) == 0)
        {
            SnapToNearestCell();
        }
    }

    protected override void FixedUpdate() => Cast();

    private void SnapToNearestCell()
    {
        if (!Physics.Raycast(_camera!, ViewCentre, out RaycastHit surface, _maxRayDistance, SurfaceMask))
        {
            return;
        }

        _nearby.Clear();
        Physics.OverlapSphere(surface.Point, SnapRadius, _nearby, _activeLayer);

        // Looking at an upright face, what the crosshair shows there is its top: the cells on a
        // wall for a roof or a floor. Cells on the deck below it lie elsewhere, as the one on the
        // edge beside the player does when the view meets an open door's leaf.
        bool upright = MathF.Abs(surface.Normal.Y) < UprightNormalY;
        float best = float.MaxValue;
        for (int i = 0; i < _nearby.Count; i++)
        {
            GameObject cell = _nearby[i].GameObject;
            if (upright && cell.Transform.Position.Y < surface.Point.Y - BelowUprightHit)
            {
                continue;
            }

            float d = Vector3.DistanceSquared(cell.Transform.Position, surface.Point);
            if (d < best)
            {
                best = d;
                _hitObject = cell;
            }
        }

        _nearby.Clear();
        if (_hitObject != null)
        {
            HitPoint = surface.Point;
        }
    }
}
