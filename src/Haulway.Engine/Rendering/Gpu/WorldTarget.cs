using System.Numerics;
using Haulway.Engine.Diagnostics;
using Raylib_cs;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>The texture the world is drawn into when it is drawn with fewer pixels than the window has,
/// then stretched over the whole window with a bilinear filter before the UI is painted sharp on top.
/// It is made again only when its size changes; when the GL cannot make one the world is drawn at full size.</summary>
internal sealed class WorldTarget : IDisposable
{
    /// <summary>Texels the opaque UI's mask is pulled in by: the filter mixes each window pixel from the
    /// texels around it, so a masked texel right at a card's edge would tint the world just outside it.</summary>
    public const float MaskInset = 1.5f;

    private readonly DebugLog _log;
    private RenderTexture2D _texture;
    private bool _failed;

    public WorldTarget(DebugLog log) => _log = log;

    /// <summary>The target's size in pixels.</summary>
    public Vector2 Size => new(_texture.Texture.Width, _texture.Texture.Height);

    /// <summary>Readies the target for <paramref name="scale"/> of each side of <paramref name="window"/>;
    /// false (and the world drawn at full size) once the GL could not make one.</summary>
    public bool Fit(Vector2 window, float scale)
    {
        if (_failed) return false;
        int width = Math.Max(1, (int)MathF.Round(window.X * scale)), height = Math.Max(1, (int)MathF.Round(window.Y * scale));
        if (_texture.Id != 0 && _texture.Texture.Width == width && _texture.Texture.Height == height) return true;
        Release();
        _texture = Raylib.LoadRenderTexture(width, height);
        if (_texture.Id == 0 || _texture.Texture.Id == 0)
        {
            _failed = true;
            _log.Warn($"The world is drawn at the window's full size: the GL could not make a {width}×{height} target for the render scale.");
            return false;
        }
        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
        return true;
    }

    /// <summary>Draws into the target until <see cref="End"/>.</summary>
    public void Begin() => Raylib.BeginTextureMode(_texture);

    public void End() => Raylib.EndTextureMode();

    /// <summary>Stretches the target over the whole window, replacing what is there (the world's see-through
    /// parts leave alpha under one in the texture, which must not let anything show through).</summary>
    public void Present(Vector2 window)
    {
        var texture = _texture.Texture;
        // A render texture is stored bottom row first.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, source, new Rectangle(0, 0, window.X, window.Y), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Lets the texture go while the world is drawn at full size; the next <see cref="Fit"/> makes it again.</summary>
    public void Release()
    {
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
        _texture = default;
    }

    public void Dispose() => Release();
}
