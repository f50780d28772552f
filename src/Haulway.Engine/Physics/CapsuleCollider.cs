using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Haulway.Engine.Physics;

/// <summary>A capsule along the object's local Y axis: <see cref="Height"/> from end to end, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (value <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule needs a positive radius.");
            if (_radius != value) { _radius = value; ShapeChanged(); }
        }
    }

    /// <summary>Full length; a height under two radii makes a ball.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (value <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule needs a positive height.");
            if (_height != value) { _height = value; ShapeChanged(); }
        }
    }

    internal override void BuildShapes(Matrix4x4 toBody, List<RigidBodyShape> shapes)
    {
        var capsule = new CapsuleShape(_radius, MathF.Max(0f, _height - 2f * _radius));
        if (ShapeFactory.Place(capsule, CenteredIn(toBody)) is { } shape) shapes.Add(shape);
    }
}
