namespace Haulway.Engine.Hosting;

/// <summary>The cost of one window frame: all of it (from one frame's start to the next, waits
/// included), the engine's step, and the drawing up to the buffer swap, with what was drawn, and the
/// meshes and textures on the GPU after it (what a scene that has ended must not leave behind).</summary>
public readonly record struct FrameSample(long Frame, double FrameMs, double UpdateMs, double DrawMs, int DrawCalls, int Triangles,
    int GpuMeshes = 0, int GpuTextures = 0);
