/*
 * Holds a box's size and builds one Jitter2 box from it on request; setting a different size only
 * raises the shape version, which tells the world to rebuild.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Haulway.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full lengths, object-local units) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            if (value.X <= 0 || value.Y <= 0 || value.Z <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A box needs a positive size.");
            if (_size != value) { _size = value; ShapeChanged(); }
        }
    }

    internal override void BuildShapes(Matrix4x4 toBody, List<RigidBodyShape> shapes)
    {
        // A null from Place adds nothing, leaving the list as it was.
        if (ShapeFactory.Place(new BoxShape(_size.X, _size.Y, _size.Z), CenteredIn(toBody)) is { } shape) shapes.Add(shape);
    }
}
