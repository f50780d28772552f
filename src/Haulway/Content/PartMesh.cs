using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Content;

/// <summary>Gathers boxes, cylinders and wedges, each with its own colour, into one mesh, so a part
/// of a model is a single draw.</summary>
internal sealed class PartMesh
{
    private readonly MeshBuilder _builder = new();

    public bool IsEmpty => _builder.VertexCount == 0;

    /// <summary>A box centred on a point, turned by Euler degrees (X pitch, Y yaw, Z roll).</summary>
    public PartMesh Box(Vector3 center, Vector3 size, ColorRgba color, Vector3? euler = null)
    {
        _builder.Append(Shapes.Box(size, color), Pose(center, euler));
        return this;
    }

    /// <summary>A box given by two opposite corners.</summary>
    public PartMesh Span(Vector3 min, Vector3 max, ColorRgba color) => Box((min + max) / 2, Vector3.Abs(max - min), color);

    /// <summary>A cylinder whose axis runs along X (wheels, axles, drums).</summary>
    public PartMesh CylinderX(Vector3 center, float radius, float length, ColorRgba color, int segments = 20) =>
        Cylinder(center, radius, length, color, segments, new Vector3(0, 0, 90));

    /// <summary>A cylinder whose axis runs along Z (tanks, rams, exhausts lying down).</summary>
    public PartMesh CylinderZ(Vector3 center, float radius, float length, ColorRgba color, int segments = 16) =>
        Cylinder(center, radius, length, color, segments, new Vector3(90, 0, 0));

    public PartMesh CylinderY(Vector3 center, float radius, float length, ColorRgba color, int segments = 16) =>
        Cylinder(center, radius, length, color, segments, null);

    /// <summary>A cylinder along Y, then turned by Euler degrees.</summary>
    public PartMesh Cylinder(Vector3 center, float radius, float length, ColorRgba color, Vector3 euler, int segments = 16) =>
        Cylinder(center, radius, length, color, segments, euler);

    /// <summary>A cone centred on a point, tip up unless turned by Euler degrees.</summary>
    public PartMesh Cone(Vector3 center, float radius, float height, ColorRgba color, int segments = 16, Vector3? euler = null)
    {
        _builder.Append(Shapes.Cone(radius, height, segments, color), Pose(center, euler));
        return this;
    }

    /// <summary>An upright cut cone (a bucket, a barrel half), centred on a point.</summary>
    public PartMesh Frustum(Vector3 center, float bottomRadius, float topRadius, float height, ColorRgba color, int segments = 14)
    {
        _builder.Append(Shapes.Frustum("Frustum", bottomRadius, topRadius, height, segments, color), Matrix4x4.CreateTranslation(center));
        return this;
    }

    /// <summary>A ball stretched to <paramref name="size"/> (boulders, tree crowns), turned by Euler degrees.</summary>
    public PartMesh Sphere(Vector3 center, Vector3 size, ColorRgba color, Vector3? euler = null)
    {
        _builder.Append(Shapes.Sphere(0.5f, 8, 12, color), Matrix4x4.CreateScale(size) * Pose(center, euler));
        return this;
    }

    /// <summary>A tyre with its rim, the axle along X.</summary>
    public PartMesh Wheel(Vector3 center, float radius, float width, ColorRgba tyre, ColorRgba rim) =>
        CylinderX(center, radius, width, tyre, 16).CylinderX(center, radius * 0.58f, width * 1.04f, rim, 12);

    /// <summary>Puts the mesh on <paramref name="obj"/> with a material and returns the object.</summary>
    public SceneObject Into(SceneObject obj, Material material)
    {
        obj.AddComponent(new MeshRenderer(Build(obj.Name), material));
        return obj;
    }

    /// <summary>A ramp, full height at its back (-Z) and none at its front, turned by Euler degrees.</summary>
    public PartMesh Wedge(Vector3 center, Vector3 size, ColorRgba color, Vector3? euler = null)
    {
        _builder.Append(Shapes.Wedge(size, color), Pose(center, euler));
        return this;
    }

    public Mesh Build(string name) => _builder.Build(name);

    private PartMesh Cylinder(Vector3 center, float radius, float length, ColorRgba color, int segments, Vector3? euler)
    {
        _builder.Append(Shapes.Cylinder(radius, length, segments, color), Pose(center, euler));
        return this;
    }

    private static Matrix4x4 Pose(Vector3 center, Vector3? euler) =>
        (euler is { } e ? Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(e)) : Matrix4x4.Identity) * Matrix4x4.CreateTranslation(center);
}
