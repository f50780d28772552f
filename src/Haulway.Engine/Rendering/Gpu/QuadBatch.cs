using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>A fixed number of quads in one dynamic GPU mesh: each frame the live quads are written into
/// its buffers in place and drawn with one call, so nothing is allocated per frame.</summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    private RlMesh _mesh;
    private int _quads;

    public QuadBatch(int capacity)
    {
        if (capacity * 4 > ushort.MaxValue) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "A batch indexes its vertices with 16 bits.");
        Capacity = capacity;
        int vertices = capacity * 4;
        _mesh = new RlMesh
        {
            VertexCount = vertices,
            TriangleCount = capacity * 2,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(capacity * 6 * sizeof(ushort))),
        };
        for (int q = 0; q < capacity; q++)
        {
            int v = q * 4;
            var i = _mesh.Indices + q * 6;
            i[0] = (ushort)v; i[1] = (ushort)(v + 1); i[2] = (ushort)(v + 2);
            i[3] = (ushort)v; i[4] = (ushort)(v + 2); i[5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref _mesh, true);
    }

    public int Capacity { get; }

    /// <summary>Quads written since the last <see cref="Begin"/>.</summary>
    public int Count => _quads;

    public void Begin() => _quads = 0;

    /// <summary>No room for another quad until the batch is drawn and begun again.</summary>
    public bool IsFull => _quads >= Capacity;

    /// <summary>Adds a quad with corners a, b, c, d in turn; texture coordinates run -1 to 1 from a to c.</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        if (_quads >= Capacity) return;
        int v = _quads * 4;
        Corner(v, a, -1f, -1f, color);
        Corner(v + 1, b, 1f, -1f, color);
        Corner(v + 2, c, 1f, 1f, color);
        Corner(v + 3, d, -1f, 1f, color);
        _quads++;
    }

    private void Corner(int v, Vector3 p, float u, float w, Color color)
    {
        var pos = _mesh.Vertices + v * 3;
        pos[0] = p.X; pos[1] = p.Y; pos[2] = p.Z;
        var uv = _mesh.TexCoords + v * 2;
        uv[0] = u; uv[1] = w;
        var c = _mesh.Colors + v * 4;
        c[0] = color.R; c[1] = color.G; c[2] = color.B; c[3] = color.A;
    }

    /// <summary>Sends the quads written to the GPU and draws them in one call; nothing when there are none.</summary>
    public int Draw(ShaderProgram shader)
    {
        if (_quads == 0) return 0;
        int vertices = _quads * 4;
        // Buffers 0, 1 and 3 are raylib's positions, texture coordinates and colours.
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 1, _mesh.TexCoords, vertices * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, vertices * 4, 0);
        var drawn = _mesh;
        drawn.TriangleCount = _quads * 2;
        shader.DrawPart(drawn, Matrix4x4.Identity);
        return _quads * 2;
    }

    public void Dispose() => Raylib.UnloadMesh(_mesh);
}
