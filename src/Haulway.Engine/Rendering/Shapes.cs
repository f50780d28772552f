using System.Numerics;

namespace Haulway.Engine.Rendering;

/// <summary>Meshes built in code, centred on the origin: box, cylinder, sphere, cone, wedge and terrain grid.
/// Each call builds new geometry, so callers cache what they reuse.</summary>
public static class Shapes
{
    public static Mesh Box(Vector3 size, ColorRgba? color = null)
    {
        var h = size / 2;
        var b = new MeshBuilder();
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        b.Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color);     // +Z
        b.Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), color); // -Z
        b.Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), color);     // +X
        b.Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color); // -X
        b.Quad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), color);     // +Y
        b.Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color); // -Y
        return b.Build("Box");
    }

    /// <summary>A cylinder along the Y axis.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 20, ColorRgba? color = null) =>
        Frustum("Cylinder", radius, radius, height, segments, color);

    /// <summary>A cone along the Y axis, tip up.</summary>
    public static Mesh Cone(float radius, float height, int segments = 20, ColorRgba? color = null) =>
        Frustum("Cone", radius, 0.001f, height, segments, color);

    public static Mesh Frustum(string name, float bottomRadius, float topRadius, float height, int segments, ColorRgba? color)
    {
        var b = new MeshBuilder();
        float hy = height / 2;
        float slope = (bottomRadius - topRadius) / height;
        for (int i = 0; i <= segments; i++)
        {
            float a = i / (float)segments * MathF.Tau;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            b.Vertex(dir * bottomRadius + new Vector3(0, -hy, 0), n, new Vector2(i / (float)segments, 1), color);
            b.Vertex(dir * topRadius + new Vector3(0, hy, 0), n, new Vector2(i / (float)segments, 0), color);
        }
        for (int i = 0; i < segments; i++)
        {
            int k = i * 2;
            b.Triangle(k, k + 1, k + 3);
            b.Triangle(k, k + 3, k + 2);
        }
        Cap(b, topRadius, hy, Vector3.UnitY, segments, color);
        Cap(b, bottomRadius, -hy, -Vector3.UnitY, segments, color);
        return b.Build(name);
    }

    private static void Cap(MeshBuilder b, float radius, float y, Vector3 normal, int segments, ColorRgba? color)
    {
        if (radius < 0.01f) return;
        int center = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f), color);
        int first = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float a = i / (float)segments * MathF.Tau;
            b.Vertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), normal, new Vector2(0.5f + MathF.Cos(a) / 2, 0.5f + MathF.Sin(a) / 2), color);
        }
        for (int i = 0; i < segments; i++)
        {
            if (normal.Y > 0) b.Triangle(center, first + i + 1, first + i);
            else b.Triangle(center, first + i, first + i + 1);
        }
    }

    public static Mesh Sphere(float radius, int rings = 12, int segments = 20, ColorRgba? color = null)
    {
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float v = r / (float)rings;
            float phi = v * MathF.PI;
            for (int s = 0; s <= segments; s++)
            {
                float u = s / (float)segments;
                float theta = u * MathF.Tau;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n * radius, n, new Vector2(u, v), color);
            }
        }
        int stride = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * stride + s, c = a + stride;
                b.Triangle(a, a + 1, c + 1);
                b.Triangle(a, c + 1, c);
            }
        return b.Build("Sphere");
    }

    /// <summary>A ramp: full height at -Z, zero at +Z, over a width along X.</summary>
    public static Mesh Wedge(Vector3 size, ColorRgba? color = null)
    {
        var h = size / 2;
        var b = new MeshBuilder();
        var bl = new Vector3(-h.X, -h.Y, -h.Z); var br = new Vector3(h.X, -h.Y, -h.Z);
        var fl = new Vector3(-h.X, -h.Y, h.Z); var fr = new Vector3(h.X, -h.Y, h.Z);
        var tl = new Vector3(-h.X, h.Y, -h.Z); var tr = new Vector3(h.X, h.Y, -h.Z);
        b.Quad(fl, fr, tr, tl, color);          // slope, facing up and forward
        b.Quad(br, bl, tl, tr, color);          // back wall
        b.Quad(bl, br, fr, fl, color);          // bottom
        var nL = -Vector3.UnitX; var nR = Vector3.UnitX;
        int a = b.Vertex(bl, nL, Vector2.Zero, color), c = b.Vertex(fl, nL, Vector2.UnitX, color), d = b.Vertex(tl, nL, Vector2.UnitY, color);
        b.Triangle(a, c, d);
        a = b.Vertex(br, nR, Vector2.Zero, color); c = b.Vertex(tr, nR, Vector2.UnitY, color); d = b.Vertex(fr, nR, Vector2.UnitX, color);
        b.Triangle(a, c, d);
        return b.Build("Wedge");
    }

    /// <summary>A terrain surface from a height grid (rows along Z, columns along X), centred on the origin,
    /// coloured by a function of height and slope.</summary>
    public static Mesh Terrain(float[,] heights, float cellSize, Func<float, float, ColorRgba>? colorOf = null, float uvPerCell = 0.25f) =>
        Terrain(heights, cellSize, 1, 0f, colorOf, uvPerCell);

    /// <summary>The same surface at a coarser level of detail: every <paramref name="step"/>-th height of
    /// the grid (whose size less one must divide by it), with a skirt <paramref name="skirtDepth"/> deep
    /// hanging from each edge, seen from both sides, so where a finer neighbour's edge has heights this one
    /// skips, the gap shows ground and not sky. Edge heights are the grid's own, so tiles cut from one grid
    /// meet exactly wherever both have a vertex.</summary>
    public static Mesh Terrain(float[,] heights, float cellSize, int step, float skirtDepth, Func<float, float, ColorRgba>? colorOf = null, float uvPerCell = 0.25f) =>
        Terrain(heights, cellSize, step, skirtDepth, colorOf is null ? null : (_, _, y, slope) => colorOf(y, slope), uvPerCell);

    /// <summary>The same, coloured by a function of the grid row and column as well as height and slope
    /// (ground that changes near a road).</summary>
    public static Mesh Terrain(float[,] heights, float cellSize, int step, float skirtDepth, Func<int, int, float, float, ColorRgba>? colorAt, float uvPerCell = 0.25f)
    {
        int rows = heights.GetLength(0), cols = heights.GetLength(1);
        if (rows < 2 || cols < 2) throw new ArgumentException("A terrain needs at least 2×2 heights.", nameof(heights));
        if (step < 1 || (rows - 1) % step != 0 || (cols - 1) % step != 0)
            throw new ArgumentException($"A {rows}×{cols} grid cannot be sampled every {step} heights.", nameof(step));
        int sr = (rows - 1) / step + 1, sc = (cols - 1) / step + 1;
        var b = new MeshBuilder();
        float ox = (cols - 1) * cellSize / 2, oz = (rows - 1) * cellSize / 2;
        float H(int r, int c) => heights[Math.Clamp(r, 0, rows - 1), Math.Clamp(c, 0, cols - 1)];
        void Point(int i, int j, float drop)
        {
            int r = i * step, c = j * step;
            var n = Vector3.Normalize(new Vector3(H(r, c - step) - H(r, c + step), 2 * cellSize * step, H(r - step, c) - H(r + step, c)));
            float y = heights[r, c];
            b.Vertex(new Vector3(c * cellSize - ox, y - drop, r * cellSize - oz), n, new Vector2(c * uvPerCell, r * uvPerCell),
                colorAt?.Invoke(r, c, y, 1f - n.Y) ?? ColorRgba.White);
        }
        for (int i = 0; i < sr; i++)
            for (int j = 0; j < sc; j++) Point(i, j, 0f);
        for (int i = 0; i < sr - 1; i++)
            for (int j = 0; j < sc - 1; j++)
            {
                int k = i * sc + j;
                b.Triangle(k, k + sc, k + sc + 1);
                b.Triangle(k, k + sc + 1, k + 1);
            }
        if (skirtDepth <= 0f) return b.Build("Terrain");

        void Skirt(int count, Func<int, (int I, int J)> along)
        {
            for (int e = 0; e < count - 1; e++)
            {
                var (i0, j0) = along(e);
                var (i1, j1) = along(e + 1);
                int top0 = i0 * sc + j0, top1 = i1 * sc + j1, low0 = b.VertexCount;
                Point(i0, j0, skirtDepth);
                Point(i1, j1, skirtDepth);
                b.Triangle(top0, top1, low0 + 1); b.Triangle(top0, low0 + 1, low0);
                b.Triangle(top0, low0 + 1, top1); b.Triangle(top0, low0, low0 + 1);
            }
        }
        Skirt(sc, j => (0, j));
        Skirt(sc, j => (sr - 1, j));
        Skirt(sr, i => (i, 0));
        Skirt(sr, i => (i, sc - 1));
        return b.Build("Terrain");
    }
}
