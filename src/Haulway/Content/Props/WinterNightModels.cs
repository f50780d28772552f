using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.World;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using static Haulway.Content.Props.Palette;

namespace Haulway.Content.Props;

/// <summary>Pieces of the night and winter roads: a street lamp lit at night, its light pooling on the
/// road below its head, and pines laden with snow.</summary>
public static class WinterNightModels
{
    /// <summary>How far the pool of a lit lamp spreads from under its head.</summary>
    public const float PoolRadius = 6.5f;
    private const int PoolRings = 6, PoolSegments = 24;
    private static readonly ColorRgba PoolCentre = new(214, 184, 120);
    private static readonly ColorRgba PoolRim = new(16, 17, 20);
    private static readonly ColorRgba SnowWhite = new(238, 244, 252);

    /// <summary>Builds the piece of the prop's kind onto its placed object; false for kinds it does not make.</summary>
    public static bool Build(SceneObject obj, CourseProp prop)
    {
        switch (prop.Kind)
        {
            case PropKind.LitLamp: LitLamp(obj); return true;
            case PropKind.SnowPine: SnowPine(obj); return true;
            default: return false;
        }
    }

    /// <summary>A street lamp reaching over +X, with the warm pool its light throws on the road under its head:
    /// bright in the middle, fading into the dark road at its rim. Drawn lit, as light is.</summary>
    private static void LitLamp(SceneObject obj)
    {
        PropModels.Build(obj, new CourseProp(PropKind.Lamp, new Pose(Vector3.Zero, 0f), 1f, 1f));
        var b = new MeshBuilder();
        var centre = new Vector3(1.9f, 0.09f, 0);
        int first = b.VertexCount;
        b.Vertex(centre, Vector3.UnitY, Vector2.Zero, PoolCentre);
        for (int ring = 1; ring <= PoolRings; ring++)
        {
            float t = ring / (float)PoolRings;
            var color = Mix(PoolCentre, PoolRim, MathF.Pow(t, 0.8f));
            for (int s = 0; s < PoolSegments; s++)
            {
                float a = s * MathF.Tau / PoolSegments;
                b.Vertex(centre + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * PoolRadius * t, Vector3.UnitY, Vector2.Zero, color);
            }
        }
        for (int s = 0; s < PoolSegments; s++)
            b.Triangle(first, first + 1 + (s + 1) % PoolSegments, first + 1 + s);
        for (int ring = 1; ring < PoolRings; ring++)
        {
            int inner = first + 1 + (ring - 1) * PoolSegments, outer = inner + PoolSegments;
            for (int s = 0; s < PoolSegments; s++)
            {
                int n = (s + 1) % PoolSegments;
                b.Triangle(inner + s, inner + n, outer + n);
                b.Triangle(inner + s, outer + n, outer + s);
            }
        }
        obj.Scene.CreateObject("Pool", obj).AddComponent(new MeshRenderer(b.Build("Pool"), PropMaterials.Glowing));
    }

    /// <summary>A pine with snow lying on each tier of its branches and banked round its foot.</summary>
    private static void SnowPine(SceneObject obj)
    {
        var b = new MeshBuilder();
        Scenery.Pine(b, Vector3.Zero, 1f);
        b.Append(Shapes.Cone(1.75f, 2.4f, 10), Matrix4x4.CreateTranslation(0, 5.35f, 0), SnowWhite);
        b.Append(Shapes.Cone(1.2f, 1.9f, 10), Matrix4x4.CreateTranslation(0, 7.05f, 0), SnowWhite);
        b.Append(Shapes.Sphere(1f, 5, 8), Matrix4x4.CreateScale(1.6f, 0.25f, 1.6f), SnowWhite);
        obj.AddComponent(new MeshRenderer(b.Build("SnowPine"), PropMaterials.Painted));
        obj.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 8f, Center = new Vector3(0, 4f, 0) });
    }

    private static ColorRgba Mix(ColorRgba a, ColorRgba b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t));
}
