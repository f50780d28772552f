using Raylib_cs;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>Marks in the depth buffer, before the world is drawn, the pixels that opaque UI will paint
/// over, so the world's fragments there fail the depth test and are never shaded: a menu's card hides
/// a third of the screen. The UI draws its shapes through this pass with the same corners it paints them
/// with, so exactly the pixels it paints are masked.</summary>
internal sealed class ScreenMask : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;

        void main()
        {
            // Nearest depth, so nothing of the world passes the depth test behind it.
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            gl_Position = vec4(p.xy, -p.w, p.w);
        }
        """;

    private const string Fragment = """
        #version 330
        void main()
        {
        }
        """;

    private readonly ShaderProgram _shader = new("screen mask", Vertex, Fragment);

    /// <summary>Writes what <paramref name="drawShapes"/> draws into the depth buffer only.</summary>
    public void Write(Action drawShapes)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        Raylib.BeginShaderMode(_shader.Shader);
        drawShapes();
        Raylib.EndShaderMode();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthTest();
    }

    public void Dispose() => _shader.Dispose();
}
