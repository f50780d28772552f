namespace Haulway.Engine.Rendering;

/// <summary>A coarser level of detail of a <see cref="MeshRenderer"/>: the mesh drawn once the camera is
/// <paramref name="From"/> metres or more from the renderer's bounds.</summary>
public readonly record struct MeshLod(Mesh Mesh, float From);
