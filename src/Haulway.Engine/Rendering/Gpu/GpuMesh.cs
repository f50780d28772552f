/*
 * Turns a Mesh into one or more raylib meshes that live on the GPU. Upload passes a small mesh on
 * whole; for a larger one it walks the triangles, numbers vertices afresh within each part and
 * flushes a part before its numbers outgrow 16 bits. A vertex used by several parts is copied into
 * each. Release unloads the parts and ends the object's use.
 */
using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>A mesh on the GPU. Raylib indexes with 16 bits, so a mesh with more vertices is split into
/// parts of at most 65535 vertices each.</summary>
internal sealed unsafe class GpuMesh
{
    private const int MaxVertices = ushort.MaxValue;

    private GpuMesh(RlMesh[] parts) => Parts = parts;

    public RlMesh[] Parts { get; }

    public static GpuMesh Upload(Mesh mesh)
    {
        if (mesh.Positions.Length <= MaxVertices)
            return new GpuMesh(new[] { UploadPart(mesh, mesh.Indices, identity: true) });

        var parts = new List<RlMesh>();
        var partIndices = new List<int>();
        var remap = new Dictionary<int, int>();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            // A triangle can add three new vertices, so 65532 is the most a part may hold before
            // taking one: it then reaches 65535, with 65534 as its highest index.
            if (remap.Count > MaxVertices - 3) Flush();
            for (int k = 0; k < 3; k++)
            {
                int source = mesh.Indices[t + k];
                // Count is read before the entry is added, so numbers run from 0 without gaps:
                // sources 70000, 5, 70000 become 0, 1, 0.
                if (!remap.TryGetValue(source, out int local)) remap[source] = local = remap.Count;
                partIndices.Add(local);
            }
        }
        // Closes the last, partly filled part; a large mesh without indices ends with no parts.
        Flush();
        return new GpuMesh(parts.ToArray());

        void Flush()
        {
            if (partIndices.Count == 0) return;
            var sources = new int[remap.Count];
            // Turns the map round, so slot n names the source vertex to copy to place n.
            foreach (var (source, local) in remap) sources[local] = source;
            parts.Add(UploadPart(mesh, partIndices.ToArray(), identity: false, sources));
            partIndices.Clear();
            remap.Clear();
        }
    }

    /// <summary>Copies the vertices (all of them, or those listed in <paramref name="sources"/>) into
    /// raylib-owned buffers and uploads them; raylib frees the buffers on unload.</summary>
    private static RlMesh UploadPart(Mesh mesh, int[] indices, bool identity, int[]? sources = null)
    {
        int count = identity ? mesh.Positions.Length : sources!.Length;
        var rl = new RlMesh
        {
            VertexCount = count,
            TriangleCount = indices.Length / 3,
            Vertices = Alloc<float>(count * 3),
            Normals = Alloc<float>(count * 3),
            TexCoords = Alloc<float>(count * 2),
            Colors = Alloc<byte>(count * 4),
            Indices = Alloc<ushort>(indices.Length),
        };
        for (int i = 0; i < count; i++)
        {
            int s = identity ? i : sources![i];
            Write3(rl.Vertices, i, mesh.Positions[s]);
            Write3(rl.Normals, i, mesh.Normals[s]);
            rl.TexCoords[i * 2] = mesh.Uvs[s].X;
            rl.TexCoords[i * 2 + 1] = mesh.Uvs[s].Y;
            // White leaves the surface colour unchanged when the shader multiplies by it.
            var c = mesh.Colors?[s] ?? ColorRgba.White;
            rl.Colors[i * 4] = c.R; rl.Colors[i * 4 + 1] = c.G; rl.Colors[i * 4 + 2] = c.B; rl.Colors[i * 4 + 3] = c.A;
        }
        for (int i = 0; i < indices.Length; i++) rl.Indices[i] = (ushort)indices[i];
        Raylib_cs.Raylib.UploadMesh(ref rl, false);
        return rl;
    }

    private static void Write3(float* target, int i, Vector3 v)
    {
        target[i * 3] = v.X; target[i * 3 + 1] = v.Y; target[i * 3 + 2] = v.Z;
    }

    /// <summary>
    /// Uses raylib's allocator because UnloadMesh frees these buffers with raylib's own.
    /// </summary>
    private static T* Alloc<T>(int count) where T : unmanaged => (T*)Raylib_cs.Raylib.MemAlloc((uint)(count * sizeof(T)));

    public void Release()
    {
        foreach (var part in Parts) Raylib_cs.Raylib.UnloadMesh(part);
    }
}
