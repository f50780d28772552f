/*
 * Supplies a ball shape to its body, built from the radius held at the time BuildShapes runs;
 * setting a different radius calls ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Haulway.Engine.Physics;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Collider.Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (value <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A sphere needs a positive radius.");
            if (_radius != value) { _radius = value; ShapeChanged(); }
        }
    }

    internal override void BuildShapes(Matrix4x4 toBody, List<RigidBodyShape> shapes)
    {
        // Place returns null when the transform's scale is all but zero, and then no shape is
        // added.
        if (ShapeFactory.Place(new SphereShape(_radius), CenteredIn(toBody)) is { } shape) shapes.Add(shape);
    }
}
