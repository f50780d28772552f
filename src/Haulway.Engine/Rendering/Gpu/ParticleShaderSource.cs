namespace Haulway.Engine.Rendering.Gpu;

/// <summary>GLSL of the particle and ground-mark pass: vertex colour with its alpha, lit by one light
/// tint for the whole batch and fogged like the world (both per vertex: a sprite is small), and shaped
/// in the fragment: a soft round puff, or a strip with soft edges. Blending is what a particle costs on
/// a software renderer, so the fragment does as little as it can.</summary>
internal static class ParticleShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform vec3 lightTint;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec4 veil;
        uniform vec3 viewPos;

        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            float fog = clamp(exp(-fogDensity * length(viewPos - vertexPosition)), 0.0, 1.0);
            fragTexCoord = vertexTexCoord;
            fragColor = vec4(mix(mix(fogColor, vertexColor.rgb * lightTint, fog), veil.rgb, veil.a), vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform float roundShape;

        out vec4 finalColor;

        void main()
        {
            // Puffs: texture coordinates run -1 to 1 across the sprite, thick in the middle, nothing at the rim.
            // Strips: u runs -1 to 1 across the mark, soft at its edges.
            float r2 = roundShape > 0.5 ? dot(fragTexCoord, fragTexCoord) : fragTexCoord.x * fragTexCoord.x * fragTexCoord.x * fragTexCoord.x;
            float k = 1.0 - r2;
            if (k <= 0.0) discard;
            finalColor = vec4(fragColor.rgb, fragColor.a * (roundShape > 0.5 ? k * k : k));
        }
        """;
}
