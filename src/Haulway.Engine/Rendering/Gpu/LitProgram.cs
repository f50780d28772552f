using Raylib_cs;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>One build of the lit shader (with the sun's shadow map or without, with the contact shadow or
/// without), its per-frame light and its per-draw material uniforms.</summary>
internal sealed class LitProgram : IDisposable
{
    private readonly int _texOffset, _texScale, _useVertexColor, _unlit, _glossiness, _surfaceTiling, _surfaceLayers;

    public LitProgram(bool shadows, bool contact)
    {
        string name = "lit" + (shadows ? " (shadows)" : "") + (contact ? " (contact)" : "");
        Shader = new ShaderProgram(name, LitShaderSource.Vertex(shadows, contact), LitShaderSource.Fragment(shadows, contact));
        Lighting = new LitLighting(Shader);
        _texOffset = Shader.Location("texOffset");
        _texScale = Shader.Location("texScale");
        _useVertexColor = Shader.Location("useVertexColor");
        _unlit = Shader.Location("unlit");
        _glossiness = Shader.Location("glossiness");
        _surfaceTiling = Shader.Location("surfaceTiling");
        _surfaceLayers = Shader.Location("surfaceLayers");
    }

    public ShaderProgram Shader { get; }

    public LitLighting Lighting { get; }

    /// <summary>Sets what the next draw looks like: the material, with <paramref name="texture"/> for its texture.</summary>
    public void SetMaterial(Material material, Texture2D texture)
    {
        Shader.SetSurface(material.Color, texture);
        Shader.Set(_texOffset, material.TextureOffset);
        Shader.Set(_texScale, material.TextureScale);
        Shader.Set(_useVertexColor, material.UseVertexColors ? 1f : 0f);
        Shader.Set(_unlit, material.Unlit ? 1f : 0f);
        Shader.Set(_glossiness, material.Glossiness);
        Shader.Set(_surfaceTiling, material.SurfaceTiling);
        Shader.Set(_surfaceLayers, (float)material.Layers);
    }

    public void Dispose() => Shader.Dispose();
}
