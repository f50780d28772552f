using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>A compiled shader with a raylib material that draws with it.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private RlMaterial _material;

    public ShaderProgram(string name, string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The {name} shader did not compile; see the log above.");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
        DefaultTexture = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public Shader Shader { get; }

    /// <summary>The 1×1 white texture bound when a material has none.</summary>
    public Texture2D DefaultTexture { get; }

    public int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);

    /// <summary>Sets what raylib passes as colDiffuse and texture0 on the next draw.</summary>
    public void SetSurface(ColorRgba color, Texture2D texture)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    public void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    public void Set(int location, Vector2 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);
    public void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    public void Set(int location, Vector4 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
    public void Set(int location, Matrix4x4 value) => Raylib.SetShaderValueMatrix(Shader, location, value.ToRaylib());

    /// <summary>Makes the sampler at <paramref name="location"/> read texture unit <paramref name="unit"/>, where
    /// <see cref="SetTexture"/> puts a texture for each draw.</summary>
    public void BindSampler(int unit, int location)
    {
        Shader.Locs[(int)ShaderLocationIndex.MapAlbedo + unit] = location;
        if (location >= 0) Raylib.SetShaderValue(Shader, location, unit, ShaderUniformDataType.Int);
    }

    /// <summary>The texture drawn on <paramref name="unit"/> from the next draw; a texture of id 0 binds none.</summary>
    public void SetTexture(int unit, Texture2D texture) => _material.Maps[unit].Texture = texture;

    public void Draw(GpuMesh mesh, Matrix4x4 world)
    {
        foreach (var part in mesh.Parts) DrawPart(part, world);
    }

    public void DrawPart(Raylib_cs.Mesh part, Matrix4x4 world) => Raylib.DrawMesh(part, _material, world.ToRaylib());

    public void Dispose()
    {
        // The material's maps are ours; its texture is raylib's default and must stay.
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(Shader);
    }
}
