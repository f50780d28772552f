/*
 * Assembles GLSL text from constant strings; nothing is compiled here and no state is kept. Vertex
 * and Fragment put the same header from Defines before their stage's body, and the preprocessor
 * then keeps or drops the shadow parts. LitProgram passes one pair of flags to both and compiles
 * the result, then it and LitLighting look the uniforms up by name, so renaming one here means
 * changing the string there too.
 */
namespace Haulway.Engine.Rendering.Gpu;

/// <summary>GLSL of the world's one lit shader, in builds with and without the sun's shadow map and with and
/// without the contact shadow, so a frame without shadows, or a mesh out of the contact shadow's reach, pays
/// nothing for them (a software renderer runs both sides of a branch).
/// Raylib binds the standard attribute and matrix names (vertexPosition, mvp, matModel, matNormal,
/// colDiffuse, texture0) by itself; the shadow map sits in texture unit 1.</summary>
internal static class LitShaderSource
{
    /// <summary>
    /// GLSL wants the version directive ahead of everything but comments and blank space, so this
    /// leads the header. The newline is needed because a directive runs to the end of its line, and
    /// the bodies start straight with code.
    /// </summary>
    private const string Version = "#version 330\n";
    /// <summary>
    /// Tested by name in both bodies. A mismatch in spelling would still compile, with sunShadow
    /// returning 1.0 everywhere.
    /// </summary>
    private const string WithShadows = "#define SUN_SHADOWS\n";
    /// <summary>
    /// Switches on fragContact in both stages; without it contactShade is a constant 1.0, which
    /// leaves ambient and direct light unchanged.
    /// </summary>
    private const string WithContact = "#define CONTACT_SHADOW\n";

    /// <summary>
    /// Pair it with a Fragment of the same flags: a fragment stage that reads fragShadow or
    /// fragContact does not link unless this stage writes it.
    /// </summary>
    public static string Vertex(bool shadows, bool contact) => Defines(shadows, contact) + VertexBody;

    /// <summary>
    /// surfaceLayers is declared in both stages, so its type must stay the same in the two bodies.
    /// </summary>
    public static string Fragment(bool shadows, bool contact) => Defines(shadows, contact) + FragmentBody;

    /// <summary>
    /// With shadows true and contact false this gives the version line, then the SUN_SHADOWS line.
    /// The two flags make four headers, one for each slot of LitBuilds.
    /// </summary>
    private static string Defines(bool shadows, bool contact) => Version + (shadows ? WithShadows : "") + (contact ? WithContact : "");

    /// <summary>
    /// A surfaceTiling above 0 picks world-space texturing: at 4, a point at x 6, z 10 reads (1.5,
    /// 2.5) plus texOffset. Otherwise the mesh's own coordinates are used. Since p already holds
    /// texOffset once, taking away twice that leaves it negated, which makes the second look scroll
    /// backwards. The matrix only turns (0.64 + 0.36 = 1); 0.31 does the enlarging, to about 3.2
    /// tiles. The shadow position is mapped from -1..1 to 0..1 with no divide by w, so shadowMatrix
    /// has to be an orthographic projection.
    /// </summary>
    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 texOffset;
        uniform vec2 texScale;
        uniform float surfaceTiling;
        uniform float surfaceLayers;
        #ifdef CONTACT_SHADOW
        uniform mat4 contactToLocal;
        out vec3 fragContact;
        #endif
        #ifdef SUN_SHADOWS
        uniform mat4 shadowMatrix;
        uniform float shadowNormalOffset;
        out vec3 fragShadow;
        #endif

        out vec3 fragPosition;
        out vec4 fragSurface;
        out vec3 fragNormal;
        out vec4 fragColor;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            // Where the surface's texture is read, and where its second look is: both are affine in the
            // position, so working them out here is exact. Ground is laid in world space from above, so
            // tiles of any grid meet without a seam. The second look, larger and turned (a road's only
            // stretched along it, so its lanes and ruts stay put) and moving the other way when the offset
            // scrolls, hides the tile's repeat.
            vec2 p = surfaceTiling > 0.0 ? fragPosition.xz / surfaceTiling + texOffset : vertexTexCoord * texScale + texOffset;
            vec2 q = surfaceLayers < 1.5
                ? mat2(0.8, 0.6, -0.6, 0.8) * (p - 2.0 * texOffset) * 0.31 + vec2(0.37, 0.71)
                : vec2(p.x, p.y * 0.29 + 0.53);
            fragSurface = vec4(p, q);
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            // Both are affine in the position, so working them out per vertex is exact.
            #ifdef CONTACT_SHADOW
            fragContact = (contactToLocal * vec4(fragPosition, 1.0)).xyz;
            #endif
            #ifdef SUN_SHADOWS
            // Looked up a little off the surface, along its normal, so a face never shadows itself.
            fragShadow = (shadowMatrix * vec4(fragPosition + fragNormal * shadowNormalOffset, 1.0)).xyz * 0.5 + 0.5;
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Unlit surfaces skip lighting but still get fog, then the veil over it; alpha stays the
    /// surface's own. rollOff turns 1.0 into about 0.93 and never passes 1. Shadows fade from 0.8
    /// of the way to the map's edge, so at 0.9 they have half strength. The contact shade ends 0.35
    /// beyond contactShape.xy (for 1.0: 0.8 + 0.55 = 1.35) and 1 above the ground height;
    /// LitLighting.Reach uses the same 0.35 and 1, so change them together. The 0.0001 floor avoids
    /// dividing by zero at the eye, and step stops highlights on faces turned from the sun.
    /// </summary>
    private const string FragmentBody = """
        in vec3 fragPosition;
        in vec4 fragSurface;
        in vec3 fragNormal;
        in vec4 fragColor;
        #ifdef CONTACT_SHADOW
        in vec3 fragContact;
        uniform vec4 contactShape;
        #endif

        uniform sampler2D texture0;
        #ifdef SUN_SHADOWS
        in vec3 fragShadow;
        uniform sampler2DShadow shadowMap;
        uniform float shadowBias;
        #endif
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec4 veil;
        uniform vec3 viewPos;
        uniform float useVertexColor;
        uniform float unlit;
        uniform float glossiness;
        uniform float surfaceLayers;

        out vec4 finalColor;

        // The surface's texel: the texture, blended with its second look where the material has one.
        vec4 surfaceTexel()
        {
            vec4 near = texture(texture0, fragSurface.xy);
            if (surfaceLayers < 0.5) return near;
            return mix(near, texture(texture0, fragSurface.zw), 0.5);
        }

        // Sun plus ambient can pass 1; roll highlights off softly instead of clipping them flat.
        vec3 rollOff(vec3 c)
        {
            vec3 over = max(c - 0.8, 0.0);
            return min(c, 0.8) + 0.2 * (1.0 - exp(-over / 0.2));
        }

        // Light from the sky above and the ground below, blended by where the surface faces.
        vec3 hemisphereAmbient(vec3 n)
        {
            return mix(groundAmbient, skyAmbient, 0.5 + 0.5 * n.y);
        }

        // How much sun reaches this point: 1 in the open, 0 in full shadow. The one lookup is a filtered
        // compare of the four nearest texels (percentage-closer filtering in the sampler), so edges come
        // out soft; more lookups would cost a software renderer dearly for little. The shadow fades out
        // towards the edge of the map instead of stopping at a line.
        float sunShadow()
        {
            #ifndef SUN_SHADOWS
            return 1.0;
            #else
            vec3 p = fragShadow;
            vec2 edge = abs(p.xy * 2.0 - 1.0);
            float reach = max(edge.x, edge.y);
            if (reach >= 1.0 || p.z >= 1.0) return 1.0;
            float lit = texture(shadowMap, vec3(p.xy, p.z - shadowBias));
            return mix(lit, 1.0, smoothstep(0.8, 1.0, reach));
            #endif
        }

        // The darkening of upward faces right under the vehicle, strongest inside its footprint, soft
        // at its edge and gone a metre above its ground contact: the truck sits on the ground even
        // without the shadow map, and where the map has it in shadow already it adds little.
        float contactShade(vec3 n)
        {
            #ifndef CONTACT_SHADOW
            return 1.0;
            #else
            if (contactShape.w <= 0.0 || n.y < 0.3) return 1.0;
            vec3 local = fragContact;
            vec2 inside = max(abs(local.xz) - contactShape.xy * 0.8, 0.0) / (contactShape.xy * 0.2 + 0.35);
            float across = 1.0 - smoothstep(0.0, 1.0, length(inside));
            float height = local.y - contactShape.z;
            float near = (1.0 - smoothstep(0.2, 1.0, height)) * step(-0.6, height);
            return 1.0 - contactShape.w * across * near * smoothstep(0.3, 0.7, n.y);
            #endif
        }

        void main()
        {
            vec4 base = surfaceTexel() * colDiffuse * mix(vec4(1.0), fragColor, useVertexColor);
            // Clear texels of a cut-out texture (fences, leaves) leave no mark in the depth buffer.
            if (base.a < 0.02) discard;
            vec3 color = base.rgb;
            vec3 toEye = viewPos - fragPosition;
            float distance = length(toEye);
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                vec3 toSun = normalize(-sunDirection);
                float facing = dot(n, toSun);
                float diffuse = max(facing, 0.0);
                float sun = sunShadow();
                float contact = contactShade(n);
                vec3 halfway = normalize(toSun + toEye / max(distance, 0.0001));
                float shininess = mix(4.0, 128.0, clamp(glossiness, 0.0, 1.0));
                float specular = pow(max(dot(n, halfway), 0.0), shininess) * glossiness * step(0.0, facing);
                vec3 ambient = hemisphereAmbient(n) * contact;
                vec3 direct = sunColor * diffuse * sun * contact;
                color = rollOff(base.rgb * (ambient + direct) + sunColor * specular * sun * 0.6);
            }
            float fog = exp(-fogDensity * distance);
            finalColor = vec4(mix(mix(fogColor, color, clamp(fog, 0.0, 1.0)), veil.rgb, veil.a), base.a);
        }
        """;
}
