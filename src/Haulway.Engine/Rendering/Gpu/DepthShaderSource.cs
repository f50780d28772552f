namespace Haulway.Engine.Rendering.Gpu;

/// <summary>GLSL of the shadow pass: positions only, depth only (the shadow map has no colour).</summary>
internal static class DepthShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;

        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        void main()
        {
        }
        """;
}
