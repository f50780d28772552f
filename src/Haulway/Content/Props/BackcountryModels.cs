using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.World;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using static Haulway.Content.Props.Palette;

namespace Haulway.Content.Props;

/// <summary>Pieces of the backcountry courses: a sawmill at the end of a logging road, pale rock benches
/// and a crusher hopper for a quarry, the striped poles that mark a river ford, and the short white guard
/// posts along the edge of a hill road. Each faces +Z; runs (benches, posts) lie along X for their length.</summary>
public static class BackcountryModels
{
    public static readonly ColorRgba PaleRock = new(196, 188, 170);
    public static readonly ColorRgba Reflector = new(214, 34, 30);

    /// <summary>Builds the piece of <paramref name="kind"/> onto its placed object; false for kinds it does not make.</summary>
    public static bool Build(SceneObject obj, PropKind kind, float length)
    {
        switch (kind)
        {
            case PropKind.Sawmill: Sawmill(obj); return true;
            case PropKind.Terrace: Terrace(obj, length); return true;
            case PropKind.Hopper: Hopper(obj); return true;
            case PropKind.FordPost: FordPost(obj); return true;
            case PropKind.GuardPosts: GuardPosts(obj, length); return true;
            default: return false;
        }
    }

    /// <summary>A long open-sided mill shed over its saw bench, a log deck in front, a sawdust heap and a
    /// stack pipe; the walls at the back and sides are solid.</summary>
    private static void Sawmill(SceneObject obj)
    {
        const float w = 16f, d = 9f, h = 5f;
        var kit = new PartMesh()
            .Box(new(0, h / 2, -d / 2), new(w, h, 0.3f), DarkTimber)
            .Box(new(-w / 2, h / 2, 0), new(0.3f, h, d), DarkTimber)
            .Box(new(w / 2, h / 2, 0), new(0.3f, h, d), DarkTimber)
            .Box(new(0, 0.05f, 0), new(w, 0.1f, d), Plank.Scale(0.8f));
        for (int i = 0; i < 5; i++) kit.Box(new(-w / 2 + i * w / 4, h / 2, d / 2 - 0.2f), new(0.3f, h, 0.3f), DarkTimber);
        kit.Box(new(0, h + 1f, -d / 4), new(w + 0.8f, 0.2f, d / 2 + 1.4f), TinRoof, new(-22, 0, 0))
            .Box(new(0, h + 1f, d / 4), new(w + 0.8f, 0.2f, d / 2 + 1.4f), TinRoof, new(22, 0, 0));
        // The saw bench with its blade, and the logs waiting on the deck in front.
        kit.Box(new(0, 0.5f, 0), new(10f, 1f, 1.4f), Steel).CylinderZ(new(0, 1.2f, 0), 0.8f, 0.06f, White, 24);
        for (int i = 0; i < 5; i++) kit.Cylinder(new(-3f + i * 1.5f, 0.35f, d / 2 + 3f), 0.35f, 6f, i % 2 == 0 ? Timber : DarkTimber, new(90, 0, 0));
        kit.Sphere(new(w / 2 + 3f, 0.6f, -1f), new(4.5f, 2.4f, 4f), Hay.Scale(0.85f))
            .CylinderY(new(-w / 2 + 2f, h + 3f, -d / 2 + 1.5f), 0.35f, 6f, DarkSteel)
            .Into(obj, PropMaterials.Painted);
        Solid(obj, new(0, h / 2, -d / 2), new(w, h, 0.3f));
        Solid(obj, new(-w / 2, h / 2, 0), new(0.3f, h, d));
        Solid(obj, new(w / 2, h / 2, 0), new(0.3f, h, d));
        Solid(obj, new(0, 0.5f, 0), new(10f, 1f, 1.4f));
    }

    /// <summary>Three pale rock benches stepping back and up from the front, <paramref name="length"/> long: a
    /// worked quarry face.</summary>
    private static void Terrace(SceneObject obj, float length)
    {
        var kit = new PartMesh();
        for (int step = 0; step < 3; step++)
        {
            float height = 3f + step * 3f, back = -2.5f - step * 5f;
            var shade = PaleRock.Scale(1f - step * 0.06f);
            kit.Box(new(0, height / 2, back), new(length - step * 3f, height, 5f), shade)
                .Box(new(0, height + 0.05f, back + 2.2f), new(length - step * 3f, 0.1f, 0.6f), Dirt);
            Solid(obj, new(0, height / 2, back), new(length - step * 3f, height, 5f));
        }
        kit.Into(obj, PropMaterials.Painted);
    }

    /// <summary>A concrete hopper on legs that a truck's load is tipped into, with a conveyor running up to it.</summary>
    private static void Hopper(SceneObject obj)
    {
        var kit = new PartMesh();
        foreach (var (x, z) in new[] { (-2.5f, -2.5f), (2.5f, -2.5f), (-2.5f, 2.5f), (2.5f, 2.5f) })
            kit.Box(new(x, 2.5f, z), new(0.5f, 5f, 0.5f), DarkSteel);
        kit.Frustum(new(0, 6.5f, 0), 2.2f, 3.8f, 3f, SafetyYellow.Scale(0.85f))
            .Box(new(0, 4.6f, 0), new(1.6f, 0.8f, 1.6f), DarkSteel)
            .Box(new(0, 4.5f, -9f), new(1.4f, 0.3f, 14f), Rubber, new(-24, 0, 0))
            .Sphere(new(0, 0.8f, 5f), new(6f, 2.2f, 5f), PaleRock.Scale(0.9f))
            .Into(obj, PropMaterials.Painted);
        Solid(obj, new(0, 4f, 0), new(5.5f, 8f, 5.5f));
    }

    /// <summary>A pole striped red and white a metre at a time, as set out across a ford to show its depth.</summary>
    private static void FordPost(SceneObject obj)
    {
        var kit = new PartMesh();
        for (int band = 0; band < 4; band++) kit.CylinderY(new(0, 0.5f + band, 0), 0.09f, 1f, band % 2 == 0 ? Reflector : White, 8);
        kit.Into(obj, PropMaterials.Painted);
        Solid(obj, new(0, 2f, 0), new(0.2f, 4f, 0.2f));
    }

    /// <summary>Short white posts with red reflectors every few metres along X, joined by one low collider.</summary>
    private static void GuardPosts(SceneObject obj, float length)
    {
        var kit = new PartMesh();
        int posts = Math.Max(2, (int)MathF.Round(length / 3f) + 1);
        for (int i = 0; i < posts; i++)
        {
            float x = -length / 2 + i * length / (posts - 1);
            kit.Box(new(x, 0.5f, 0), new(0.18f, 1f, 0.18f), White).Box(new(x, 0.85f, 0.1f), new(0.12f, 0.16f, 0.02f), Reflector)
                .Box(new(x, 0.85f, -0.1f), new(0.12f, 0.16f, 0.02f), Reflector).Box(new(x, 0.02f, 0), new(0.4f, 0.04f, 0.4f), Concrete);
        }
        kit.Into(obj, PropMaterials.Painted);
        Solid(obj, new(0, 0.5f, 0), new(length, 1f, 0.25f));
    }

    private static void Solid(SceneObject obj, Vector3 center, Vector3 size) =>
        obj.Scene.CreateObject("Solid", obj, center).AddComponent(new BoxCollider { Size = size });
}
