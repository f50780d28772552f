using System.Numerics;
using Haulway.Engine.Rendering;

namespace Haulway.Engine.Tests.Rendering;

/// <summary>The renderer culls back faces, so every triangle of a shape must wind counter-clockwise seen
/// from outside: its right-handed normal has to agree with the normals stored on its corners.</summary>
public sealed class ShapesWindingTests
{
    public static TheoryData<string> ShapeNames => new() { "Box", "Cylinder", "Cone", "Sphere", "Wedge", "Terrain" };

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void EveryTriangle_FacesTheWayItsNormalsPoint(string shape)
    {
        var mesh = Make(shape);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            if (face.Length() < 1e-6f) continue; // a sliver at a pole has no facing
            var stored = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, stored) > 0, $"{shape} triangle {t / 3} winds inwards");
        }
    }

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void ClosedShapes_PointTheirNormalsAwayFromTheInside(string shape)
    {
        if (shape == "Terrain") return;
        var mesh = Make(shape);
        // These shapes are convex, so the mean of their corners is inside them.
        var inside = mesh.Positions.Aggregate(Vector3.Zero, (sum, p) => sum + p) / mesh.Positions.Length;
        for (int i = 0; i < mesh.Positions.Length; i++)
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Positions[i] - inside) > 0, $"{shape} vertex {i} points inwards");
    }

    private static Mesh Make(string shape) => shape switch
    {
        "Box" => Shapes.Box(new Vector3(2, 1, 3)),
        "Cylinder" => Shapes.Cylinder(0.5f, 2f),
        "Cone" => Shapes.Cone(0.5f, 2f),
        "Sphere" => Shapes.Sphere(1f),
        "Wedge" => Shapes.Wedge(new Vector3(2, 1, 3)),
        _ => Shapes.Terrain(Hills(), 1.5f),
    };

    private static float[,] Hills()
    {
        var h = new float[9, 12];
        for (int r = 0; r < 9; r++)
            for (int c = 0; c < 12; c++)
                h[r, c] = MathF.Sin(r * 0.9f) * 2f + MathF.Cos(c * 0.7f);
        return h;
    }
}
