using System.Numerics;
using Haulway.Engine.Scenes;
using Raylib_cs;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>The lit shader's per-frame light: sun, sky and ground ambient, fog, the shadow map and the
/// contact shadow. Shared by the world renderer and the bench's bare loop so both light a frame alike.</summary>
internal sealed class LitLighting
{
    /// <summary>The texture unit the shadow map is bound to; the surface texture has unit 0.</summary>
    private const int ShadowUnit = (int)MaterialMapIndex.Metalness;

    private readonly ShaderProgram _lit;
    private readonly int _sunDirection, _sunColor, _skyAmbient, _groundAmbient, _fogColor, _fogDensity, _veil, _viewPos;
    private readonly int _shadowMatrix, _shadowNormalOffset, _shadowBias, _contactToLocal, _contactShape;

    public LitLighting(ShaderProgram lit)
    {
        _lit = lit;
        _sunDirection = lit.Location("sunDirection");
        _sunColor = lit.Location("sunColor");
        _skyAmbient = lit.Location("skyAmbient");
        _groundAmbient = lit.Location("groundAmbient");
        _fogColor = lit.Location("fogColor");
        _fogDensity = lit.Location("fogDensity");
        _veil = lit.Location("veil");
        _viewPos = lit.Location("viewPos");
        _shadowMatrix = lit.Location("shadowMatrix");
        _shadowNormalOffset = lit.Location("shadowNormalOffset");
        _shadowBias = lit.Location("shadowBias");
        _contactToLocal = lit.Location("contactToLocal");
        _contactShape = lit.Location("contactShape");
        // Bound once: a shadow sampler left on unit 0 would clash with the surface texture's.
        lit.BindSampler(ShadowUnit, lit.Location("shadowMap"));
    }

    /// <summary>Ambient from the sky above (a little brighter, leaning to the sky's colour) and from the
    /// ground below (darker, warmed by the sunlit ground), averaging to the scene's own ambient at the sides.</summary>
    public static (Vector3 Sky, Vector3 Ground) Hemisphere(SceneEnvironment env)
    {
        var ambient = env.Ambient.ToVector3();
        var sky = Vector3.Lerp(ambient, env.Sky.Color.ToVector3() * Luma(ambient) / MathF.Max(Luma(env.Sky.Color.ToVector3()), 0.05f), 0.25f) * 1.12f;
        var ground = Vector3.Lerp(ambient, env.SunColor.ToVector3() * Luma(ambient), 0.2f) * 0.88f;
        return (sky, ground);
    }

    private static float Luma(Vector3 c) => 0.3f * c.X + 0.59f * c.Y + 0.11f * c.Z;

    public void SetLight(SceneEnvironment env, Vector3 eye, ScreenVeil veil = default)
    {
        var sun = env.SunRay;
        var (sky, ground) = Hemisphere(env);
        _lit.Set(_sunDirection, sun);
        _lit.Set(_sunColor, env.SunColor.ToVector3());
        _lit.Set(_skyAmbient, sky);
        _lit.Set(_groundAmbient, ground);
        _lit.Set(_fogColor, env.FogColor.ToVector3());
        _lit.Set(_fogDensity, MathF.Max(0f, env.FogDensity));
        _lit.Set(_veil, veil.Uniform);
        _lit.Set(_viewPos, eye);
    }

    /// <summary>Reads shadows from <paramref name="map"/> seen through <paramref name="box"/> (the build with shadows only).</summary>
    public void SetShadow(ShadowMap map, ShadowBox box)
    {
        float texel = 2f * box.Radius / map.Size;
        _lit.Set(_shadowMatrix, box.ViewProjection);
        _lit.Set(_shadowNormalOffset, texel * 1.5f);
        // Depth runs 0 to 1 across the box: half a texel's worth of metres, against rounding on slopes.
        _lit.Set(_shadowBias, texel * 0.5f / box.DepthRange);
        _lit.SetTexture(ShadowUnit, map.Depth);
    }

    /// <summary>The contact shadow drawn this frame: the one under the object nearest the eye, or none.</summary>
    public static ContactShadow? Nearest(IReadOnlyList<ContactShadow> shadows, Vector3 eye)
    {
        ContactShadow? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < shadows.Count; i++)
        {
            float d = Vector3.DistanceSquared(shadows[i].Object.Position, eye);
            if (d < best) (nearest, best) = (shadows[i], d);
        }
        return nearest;
    }

    /// <summary>The ball that holds every point <paramref name="shadow"/> darkens: its footprint with its soft
    /// edge, from a little below its ground contact to a metre above it.</summary>
    public static (Vector3 Center, float Radius) Reach(ContactShadow shadow)
    {
        var center = Vector3.Transform(new Vector3(shadow.Center.X, shadow.Ground, shadow.Center.Y), shadow.Object.WorldMatrix);
        return (center, (shadow.HalfSize + new Vector2(0.35f)).Length() + 1f);
    }

    /// <summary>Darkens the ground under <paramref name="shade"/>'s footprint, or nowhere (the build with the contact shadow only).</summary>
    public void SetContact(ContactShade shade)
    {
        _lit.Set(_contactToLocal, shade.WorldToFootprint);
        _lit.Set(_contactShape, shade.Shape);
    }
}
