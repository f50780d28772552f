using System.Numerics;
using Haulway.Engine.Rendering;
using Jitter2.Collision.Shapes;

namespace Haulway.Engine.Physics;

/// <summary>Static triangle geometry from a mesh (roads, ramps, buildings). It does not move with a
/// dynamic body and cannot be a trigger: a triangle surface has no inside.</summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;

    public Mesh? Mesh { get => _mesh; set { _mesh = value; ShapeChanged(); } }

    internal override bool StaticOnly => true;

    internal override void BuildShapes(Matrix4x4 toBody, List<RigidBodyShape> shapes)
    {
        if (_mesh is null) return;
        ShapeFactory.AddTriangles(_mesh.Positions, _mesh.Indices, CenteredIn(toBody), shapes);
    }
}
