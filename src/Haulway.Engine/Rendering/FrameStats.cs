namespace Haulway.Engine.Rendering;

/// <summary>What one frame handed to the GPU: the meshes it drew (each part of a split mesh and the sky
/// count once) and their triangles. The UI's 2D shapes go through raylib's batch and are not counted.</summary>
public readonly record struct FrameStats(int DrawCalls, int Triangles);
