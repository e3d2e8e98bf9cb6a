using System.Numerics;
using Driftwood.Platform;

/// <summary>One point of the shark's patrol; its id is its index in the shark's list.</summary>
public class WayPoint : Component
{
    private SharkController? _sharkController;
    private int _wayPointID;
    private float _radius = 1f;

    public SharkController? SharkController
    {
        get => _sharkController;
        set => _sharkController = value;
    }

    public int WayPoinID
    {
        get => _wayPointID;
        set => _wayPointID = value;
    }

    /// <summary>
    /// Spreads the point out horizontally by this factor; every setting multiplies again. The
    /// points ride with the raft, so the spread is taken about the raft (their parent), which is
    /// the world origin when the game begins.
    /// </summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Vector3 p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X * value, p.Y, p.Z * value);
        }
    }

    protected override void Start()
    {
        if (_sharkController != null)
        {
            Radius = _sharkController.WayRadius;
        }
    }
}
