using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Content.Props;

/// <summary>Puts coloured primitives together into one mesh, each placed by position, rotation (Euler
/// degrees) and size, so a model is one draw however many parts it has.</summary>
public sealed class ModelKit
{
    private readonly MeshBuilder _builder = new();

    /// <summary>The shared material of kit-built models: vertex colours under the sun.</summary>
    public static readonly Material Painted = new("Painted", ColorRgba.White) { UseVertexColors = true, Glossiness = 0.15f };

    /// <summary>Lamps and lit signs: vertex colours that ignore the sun.</summary>
    public static readonly Material Glowing = new("Glowing", ColorRgba.White) { UseVertexColors = true, Unlit = true };

    public ModelKit Box(Vector3 center, Vector3 size, ColorRgba color, Vector3? euler = null) =>
        Add(Shapes.Box(Vector3.One), center, size, euler, color);

    /// <summary>A cylinder standing along Y; <paramref name="euler"/> lays it down.</summary>
    public ModelKit Cylinder(Vector3 center, float radius, float height, ColorRgba color, Vector3? euler = null, int segments = 14) =>
        Add(Shapes.Cylinder(1f, 1f, segments), center, new Vector3(radius, height, radius), euler, color);

    public ModelKit Cone(Vector3 center, float radius, float height, ColorRgba color, Vector3? euler = null, int segments = 14) =>
        Add(Shapes.Cone(1f, 1f, segments), center, new Vector3(radius, height, radius), euler, color);

    public ModelKit Frustum(Vector3 center, float bottom, float top, float height, ColorRgba color, Vector3? euler = null, int segments = 14) =>
        Add(Shapes.Frustum("Frustum", bottom, top, height, segments, null), center, Vector3.One, euler, color);

    public ModelKit Sphere(Vector3 center, Vector3 size, ColorRgba color, Vector3? euler = null) =>
        Add(Shapes.Sphere(0.5f, 8, 12), center, size, euler, color);

    /// <summary>A ramp: full height at its back (−Z), nothing at its front.</summary>
    public ModelKit Wedge(Vector3 center, Vector3 size, ColorRgba color, Vector3? euler = null) =>
        Add(Shapes.Wedge(Vector3.One), center, size, euler, color);

    /// <summary>A wheel: a tyre with a rim, its axle along X.</summary>
    public ModelKit Wheel(Vector3 center, float radius, float width, ColorRgba tyre, ColorRgba rim)
    {
        Cylinder(center, radius, width, tyre, new Vector3(0, 0, 90), 16);
        return Cylinder(center, radius * 0.58f, width * 1.04f, rim, new Vector3(0, 0, 90), 12);
    }

    private ModelKit Add(Mesh unit, Vector3 center, Vector3 size, Vector3? euler, ColorRgba color)
    {
        var rotation = euler is { } e ? Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(e)) : Matrix4x4.Identity;
        _builder.Append(unit, Matrix4x4.CreateScale(size) * rotation * Matrix4x4.CreateTranslation(center), color);
        return this;
    }

    public Mesh Build(string name) => _builder.Build(name);

    /// <summary>Builds the mesh onto <paramref name="obj"/> with the painted material (or another).</summary>
    public SceneObject Into(SceneObject obj, Material? material = null)
    {
        obj.AddComponent(new MeshRenderer(Build(obj.Name), material ?? Painted));
        return obj;
    }
}
