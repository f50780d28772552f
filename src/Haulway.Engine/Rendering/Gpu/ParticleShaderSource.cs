namespace Haulway.Engine.Rendering.Gpu;

/// <summary>GLSL of the particle and ground-mark pass: vertex colour with its alpha, lit by one light
/// tint for the whole batch, shaped in the fragment (a soft round puff, or a strip with soft edges) and
/// fogged like the world.</summary>
internal static class ParticleShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;

        uniform mat4 mvp;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            fragPosition = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform vec3 lightTint;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPos;
        uniform float roundShape;

        out vec4 finalColor;

        void main()
        {
            // Puffs: texture coordinates run -1 to 1 across the sprite, thick in the middle, nothing at the rim.
            // Strips: u runs -1 to 1 across the mark, soft at its edges.
            float r = roundShape > 0.5 ? length(fragTexCoord) : abs(fragTexCoord.x);
            float shape = roundShape > 0.5 ? 1.0 - smoothstep(0.25, 1.0, r) : 1.0 - smoothstep(0.6, 1.0, r);
            float alpha = fragColor.a * shape;
            if (alpha < 0.004) discard;
            float fog = clamp(exp(-fogDensity * length(viewPos - fragPosition)), 0.0, 1.0);
            finalColor = vec4(mix(fogColor, fragColor.rgb * lightTint, fog), alpha);
        }
        """;
}
