/*
 * Supplies the two stages SkyDome compiles into its shader: the vertex stage hands each point's
 * model-space position on as the view direction, and the fragment stage colours the sky from that
 * direction alone.
 */
namespace Haulway.Engine.Rendering.Gpu;

/// <summary>GLSL of the sky dome: a gradient from the horizon to the zenith, cloud bands from a
/// texture wrapped around the vertical (turned by the sky's rotation), and a soft sun.</summary>
internal static class SkyShaderSource
{
    /// <summary>
    /// Copying w into z makes depth 1 after the perspective divide, whatever the sphere's size.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;

        void main()
        {
            direction = vertexPosition;
            // On the far plane: drawn after the solid world, the sky is shaded only where nothing covers it.
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    /// <summary>
    /// The ground colour is full at h = -0.2, and clouds fade in between h = 0 and 0.06, so none
    /// show below the horizon. Rotation is in whole turns, added to the azimuth; h = 0.5 samples
    /// the texture at up = 1/3. The veil is mixed last, so it tints the sun too.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 direction;

        uniform sampler2D texture0;
        uniform vec3 zenithColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float rotation;
        uniform vec4 veil;

        out vec4 finalColor;

        void main()
        {
            vec3 d = normalize(direction);
            float h = d.y;
            vec3 sky = h >= 0.0
                ? mix(horizonColor, zenithColor, pow(h, 0.6))
                : mix(horizonColor, groundColor, clamp(-h * 5.0, 0.0, 1.0));
            float around = atan(d.x, d.z) / 6.2831853 + rotation;
            float up = asin(clamp(h, -1.0, 1.0)) / 1.5707963;
            vec4 cloud = texture(texture0, vec2(around, up));
            sky = mix(sky, cloud.rgb, cloud.a * smoothstep(0.0, 0.06, h));
            float toSun = max(dot(d, -sunDirection), 0.0);
            sky += sunColor * (pow(toSun, 600.0) * 0.9 + pow(toSun, 12.0) * 0.12);
            finalColor = vec4(mix(sky, veil.rgb, veil.a), 1.0);
        }
        """;
}
