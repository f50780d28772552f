namespace Haulway.Engine.Rendering.Gpu;

/// <summary>GLSL of the world's one lit shader. Raylib binds the standard attribute and matrix names
/// (vertexPosition, mvp, matModel, matNormal, colDiffuse, texture0) by itself.</summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 texOffset;
        uniform vec2 texScale;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * texScale + texOffset;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPos;
        uniform float useVertexColor;
        uniform float unlit;
        uniform float glossiness;
        uniform vec2 texOffset;
        uniform float surfaceTiling;
        uniform float surfaceLayers;

        out vec4 finalColor;

        // The surface's texel. Ground is laid in world space from above, so tiles of any grid meet without a seam.
        // A second look at the same texture, larger and turned (a road's only stretched along it, so its lanes
        // and ruts stay put) and moving the other way when the offset scrolls, hides the tile's repeat.
        vec4 surfaceTexel(vec2 uv)
        {
            vec2 p = surfaceTiling > 0.0 ? fragPosition.xz / surfaceTiling + texOffset : uv;
            vec4 near = texture(texture0, p);
            if (surfaceLayers < 0.5) return near;
            vec2 q = surfaceLayers < 1.5
                ? mat2(0.8, 0.6, -0.6, 0.8) * (p - 2.0 * texOffset) * 0.31 + vec2(0.37, 0.71)
                : vec2(p.x, p.y * 0.29 + 0.53);
            return mix(near, texture(texture0, q), 0.5);
        }

        // Sun plus ambient can pass 1; roll highlights off softly instead of clipping them flat.
        vec3 rollOff(vec3 c)
        {
            vec3 over = max(c - 0.8, 0.0);
            return min(c, 0.8) + 0.2 * (1.0 - exp(-over / 0.2));
        }

        void main()
        {
            vec4 base = surfaceTexel(fragTexCoord) * colDiffuse * mix(vec4(1.0), fragColor, useVertexColor);
            // Clear texels of a cut-out texture (fences, leaves) leave no mark in the depth buffer.
            if (base.a < 0.02) discard;
            vec3 color = base.rgb;
            vec3 toEye = viewPos - fragPosition;
            float distance = length(toEye);
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                vec3 toSun = normalize(-sunDirection);
                float diffuse = max(dot(n, toSun), 0.0);
                // A touch of light from below the horizon keeps shaded sides from going flat.
                float bounce = 0.15 * max(-n.y, 0.0);
                vec3 halfway = normalize(toSun + toEye / max(distance, 0.0001));
                float shininess = mix(4.0, 128.0, clamp(glossiness, 0.0, 1.0));
                float specular = pow(max(dot(n, halfway), 0.0), shininess) * glossiness * step(0.0, dot(n, toSun));
                color = rollOff(base.rgb * (ambientColor * (1.0 + bounce) + sunColor * diffuse) + sunColor * specular * 0.6);
            }
            float fog = exp(-fogDensity * distance);
            finalColor = vec4(mix(fogColor, color, clamp(fog, 0.0, 1.0)), base.a);
        }
        """;
}
