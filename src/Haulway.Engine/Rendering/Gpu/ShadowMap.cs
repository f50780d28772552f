using Raylib_cs;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>A square depth texture behind a framebuffer of its own, drawn from the sun and read by the
/// lit shader through a comparing sampler.</summary>
internal sealed class ShadowMap : IDisposable
{
    // The tag raylib itself gives a depth attachment's texture; no named pixel format stands for it.
    private const PixelFormat DepthFormat = (PixelFormat)19;

    private readonly RenderTexture2D _target;

    private ShadowMap(RenderTexture2D target, int size)
    {
        _target = target;
        Size = size;
    }

    public int Size { get; }

    public Texture2D Depth => _target.Depth;

    /// <summary>A map of <paramref name="size"/> texels square, or null (with the reason) when the GL cannot make one.</summary>
    public static ShadowMap? Create(int size, out string? problem)
    {
        problem = null;
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            problem = "no framebuffer";
            return null;
        }
        Rlgl.EnableFramebuffer(framebuffer);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = DepthFormat },
        };
        if (depth == 0 || !complete || !DepthCompare.Enable(depth))
        {
            problem = depth == 0 ? "no depth texture" : complete ? "no depth comparison" : "an incomplete framebuffer";
            Rlgl.UnloadFramebuffer(framebuffer);
            return null;
        }
        return new ShadowMap(target, size);
    }

    /// <summary>Draws into the map until <see cref="End"/>; its depth starts cleared.</summary>
    public void Begin()
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.EnableDepthMask();
        Raylib.ClearBackground(Color.White);
    }

    public static void End() => Raylib.EndTextureMode();

    public void Dispose() => Rlgl.UnloadFramebuffer(_target.Id);
}
