/*
 * Checks and holds the arrays of one indexed triangle mesh and works out the box around it, which
 * the world renderer uses for culling and for choosing what to draw.
 */
using System.Numerics;

namespace Haulway.Engine.Rendering;

/// <summary>Triangle geometry built in code. Immutable once built; the renderer uploads it on first use.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, ColorRgba[]? colors, int[] indices)
    {
        // The arrays run in parallel, with one index naming the same vertex in all of them; only
        // the colours may be left out.
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colors is not null && colors.Length != positions.Length))
            throw new ArgumentException("Every vertex needs a normal, a texture coordinate and (if any) a colour.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in triangles.", nameof(indices));
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        // Worked out once, and the arrays are kept without copying, so writing to them later would
        // leave the bounds behind.
        Bounds = BoundingBox.Of(positions);
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public ColorRgba[]? Colors { get; }
    public int[] Indices { get; }
    public BoundingBox Bounds { get; }
    public int TriangleCount => Indices.Length / 3;
}

public readonly record struct BoundingBox(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public static BoundingBox Of(IReadOnlyList<Vector3> points)
    {
        // With no points there is no first one to start from, so an empty mesh gets a box of zero
        // size at the origin.
        if (points.Count == 0) return new(Vector3.Zero, Vector3.Zero);
        var min = points[0];
        var max = points[0];
        foreach (var p in points) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        return new(min, max);
    }
}
