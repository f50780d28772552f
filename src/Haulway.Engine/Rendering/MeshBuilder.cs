/*
 * Gathers geometry in parallel lists, one entry per vertex in each, and turns them into a Mesh at
 * the end. Every vertex goes in through Vertex, which keeps the lists equally long as the Mesh
 * constructor demands.
 */
using System.Numerics;

namespace Haulway.Engine.Rendering;

/// <summary>Accumulates vertices and triangles; the shape factories and models share it.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<ColorRgba> _colors = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;

    /// <summary>
    /// Returns the new vertex's index, to be passed on to Triangle.
    /// </summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, ColorRgba? color = null)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color ?? ColorRgba.White);
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c) { _indices.Add(a); _indices.Add(b); _indices.Add(c); }

    /// <summary>A flat quad from four corners, counter-clockwise seen from the front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, ColorRgba? color = null, float uvScale = 1f)
    {
        // The corners' order sets the facing: (0,0,0), (1,0,0), (1,1,0) gives a normal of +Z. The
        // first three must not lie on one line, or the normal has no direction.
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int i0 = Vertex(a, n, new Vector2(0, 0), color);
        int i1 = Vertex(b, n, new Vector2(uvScale, 0), color);
        int i2 = Vertex(c, n, new Vector2(uvScale, uvScale), color);
        int i3 = Vertex(d, n, new Vector2(0, uvScale), color);
        Triangle(i0, i1, i2);
        Triangle(i0, i2, i3);
    }

    /// <summary>Appends another mesh moved by a transform.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, ColorRgba? tint = null)
    {
        // Taken before any vertex is added, because the mesh's own indices count from 0: after 100
        // existing vertices, its index 2 becomes 102.
        int start = _positions.Count;
        for (int i = 0; i < mesh.Positions.Length; i++)
            Vertex(Vector3.Transform(mesh.Positions[i], transform), Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], transform)),
                mesh.Uvs[i], tint ?? mesh.Colors?[i] ?? ColorRgba.White);
        foreach (var index in mesh.Indices) _indices.Add(start + index);
    }

    /// <summary>
    /// ToArray copies the lists, so adding more afterwards does not change a mesh already built.
    /// </summary>
    public Mesh Build(string name) => new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _colors.ToArray(), _indices.ToArray());
}
