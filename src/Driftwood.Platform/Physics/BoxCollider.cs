/*
 * A box given by its full edge lengths, which PlaceShape halves and scales per axis; resizing
 * marks the shape changed.
 */
using System.Numerics;

namespace Driftwood.Platform;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override WorldShape PlaceShape(in Placement at) => WorldShape.Box(at.Point(Center), at.Rotation, _size * 0.5f * at.Scale);
}
