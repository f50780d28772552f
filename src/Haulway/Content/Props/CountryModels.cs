using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using static Haulway.Content.Props.Palette;

namespace Haulway.Content.Props;

/// <summary>The pieces of the farm, marsh, canyon and seaside courses: hedges and fields, tractors and
/// barns, boardwalks over water and the reeds around them, red-rock buttes and arches, beach huts and dunes.
/// Long pieces (hedges, fields, boardwalks, arches) take their length and are never scaled as a whole.</summary>
public static class CountryModels
{
    /// <summary>The width of a boardwalk's deck at scale 1; the deck runs along Z.</summary>
    public const float BoardwalkWidth = 6f;
    /// <summary>How far the planks stand above the deck's collider, enough to hide the track drawn along it.</summary>
    private const float PlankLift = 0.08f;

    private static readonly ColorRgba HedgeGreen = new(58, 104, 44);
    private static readonly ColorRgba Soil = new(112, 82, 56);
    private static readonly ColorRgba CropGreen = new(88, 150, 60);
    private static readonly ColorRgba WheatGold = new(222, 188, 96);
    private static readonly ColorRgba TractorRed = new(196, 44, 36);
    private static readonly ColorRgba BarnRed = new(150, 44, 38);
    private static readonly ColorRgba Reed = new(128, 136, 76);
    private static readonly ColorRgba ReedHead = new(96, 66, 42);
    private static readonly ColorRgba RedRock = new(178, 84, 52);
    private static readonly ColorRgba HutBlue = new(70, 130, 196);
    private static readonly ColorRgba DuneSand = new(222, 198, 146);

    /// <summary>Builds the piece of the prop's kind onto its placed object; false for kinds it does not make.</summary>
    public static bool Build(SceneObject obj, CourseProp prop)
    {
        var kit = new PartMesh();
        switch (prop.Kind)
        {
            case PropKind.Hedge: Hedge(kit, obj, prop.Length); break;
            case PropKind.Crops: Field(kit, prop.Length, 20f * prop.Scale, CropGreen, 0.45f); break;
            case PropKind.Wheat: Field(kit, prop.Length, 20f * prop.Scale, WheatGold, 0.9f); break;
            case PropKind.Tractor: Tractor(kit, obj); break;
            case PropKind.Barn: Barn(kit, obj); break;
            case PropKind.Boardwalk: Boardwalk(kit, obj, prop.Length, BoardwalkWidth * prop.Scale); break;
            case PropKind.Reeds: Reeds(kit); break;
            case PropKind.Butte: Butte(kit, obj); break;
            case PropKind.Arch: Arch(kit, obj, prop.Length); break;
            case PropKind.BeachHut: BeachHut(kit, obj); break;
            case PropKind.Dune: Dune(kit, obj, prop.Scale); break;
            default: return false;
        }
        if (prop.Kind is PropKind.Hedge or PropKind.Crops or PropKind.Wheat or PropKind.Boardwalk or PropKind.Arch or PropKind.Dune) obj.LocalScale = Vector3.One;
        kit.Into(obj, PropMaterials.Painted);
        return true;
    }

    /// <summary>A clipped hedge along X, bushy on top, that stops a truck like a wall.</summary>
    private static void Hedge(PartMesh kit, SceneObject obj, float length)
    {
        kit.Box(new(0, 0.8f, 0), new(length, 1.6f, 1.3f), HedgeGreen);
        for (float x = -length / 2 + 1f; x <= length / 2 - 1f; x += 2.2f)
            kit.Sphere(new(x, 1.6f, 0), new(2.4f, 0.8f, 1.5f), HedgeGreen.Scale(x % 3 < 1.5f ? 1.08f : 0.94f));
        Solid(obj, new(0, 0.9f, 0), new(length, 1.8f, 1.3f));
    }

    /// <summary>A field of crop rows along X on tilled soil; a truck drives through it.</summary>
    private static void Field(PartMesh kit, float length, float width, ColorRgba crop, float height)
    {
        kit.Box(new(0, 0.03f, 0), new(length, 0.06f, width), Soil);
        for (float z = -width / 2 + 0.8f; z <= width / 2 - 0.5f; z += 1.6f)
            kit.Box(new(0, height / 2, z), new(length - 1f, height, 0.8f), crop.Scale(z % 3.2f < 1.6f ? 1f : 0.9f));
    }

    /// <summary>A farm tractor facing +Z: big rear wheels, a bonnet and a cab.</summary>
    private static void Tractor(PartMesh kit, SceneObject obj)
    {
        kit.Box(new(0, 1.1f, 0.6f), new(1.2f, 0.9f, 2.4f), TractorRed)
            .Box(new(0, 1.9f, -0.6f), new(1.5f, 1.5f, 1.3f), Window.Scale(0.8f))
            .Box(new(0, 2.7f, -0.6f), new(1.7f, 0.12f, 1.5f), TractorRed)
            .CylinderY(new(0.4f, 2.2f, 1.3f), 0.07f, 1.2f, DarkSteel);
        foreach (float side in new[] { -1f, 1f })
            kit.Wheel(new(side * 0.95f, 0.85f, -0.8f), 0.85f, 0.55f, Rubber, SafetyYellow)
                .Wheel(new(side * 0.8f, 0.5f, 1.4f), 0.5f, 0.35f, Rubber, SafetyYellow);
        Solid(obj, new(0, 1.3f, 0.2f), new(2.4f, 2.6f, 4f));
    }

    /// <summary>A red barn with a pitched roof, its big doors facing +Z.</summary>
    private static void Barn(PartMesh kit, SceneObject obj)
    {
        const float w = 12f, h = 7f, d = 16f, rise = 4f;
        kit.Box(new(0, h / 2, 0), new(w, h, d), BarnRed)
            .Box(new(0, 2.4f, d / 2 + 0.03f), new(5f, 4.8f, 0.06f), White)
            .Box(new(0, 2.4f, d / 2 + 0.06f), new(4.4f, 4.2f, 0.06f), BarnRed.Scale(0.8f));
        float slope = MathF.Sqrt(rise * rise + w * w / 4) + 0.5f, angle = MathF.Atan2(rise, w / 2) * MathUtil.Rad2Deg;
        kit.Box(new(-w / 4, h + rise / 2, 0), new(slope, 0.25f, d + 0.8f), TinRoof, new(0, 0, angle))
            .Box(new(w / 4, h + rise / 2, 0), new(slope, 0.25f, d + 0.8f), TinRoof, new(0, 0, -angle))
            .Wedge(new(0, h + rise / 2, d / 2 - 0.2f), new(w, rise, 0.01f), BarnRed);
        Solid(obj, new(0, h / 2, 0), new(w, h, d));
    }

    /// <summary>A raised timber way along Z at road level on posts, with no rails: a wheel off the edge goes
    /// into the water beside it. The deck's collider carries the truck where the ground under it is dug away.</summary>
    private static void Boardwalk(PartMesh kit, SceneObject obj, float length, float width)
    {
        kit.Box(new(0, -0.35f, 0), new(width, 0.7f, length), DarkTimber);
        int planks = Math.Max(1, (int)(length / 0.9f));
        for (int i = 0; i < planks; i++)
            kit.Box(new(0, PlankLift / 2, -length / 2 + (i + 0.5f) * length / planks), new(width, PlankLift, length / planks - 0.1f), i % 3 == 0 ? Plank.Scale(0.9f) : Plank);
        foreach (float side in new[] { -1f, 1f })
        {
            kit.Box(new(side * (width / 2 - 0.1f), PlankLift + 0.06f, 0), new(0.2f, 0.12f, length), DarkTimber);
            for (float z = -length / 2 + 1f; z <= length / 2 - 1f; z += 4f) kit.CylinderY(new(side * (width / 2 - 0.2f), -2.6f, z), 0.16f, 5f, DarkTimber);
        }
        Solid(obj, new(0, -0.35f, 0), new(width, 0.7f, length));
    }

    /// <summary>A clump of reeds with brown heads; a truck pushes through.</summary>
    private static void Reeds(PartMesh kit)
    {
        for (int i = 0; i < 14; i++)
        {
            float a = i * 2.4f, r = 0.3f + (i % 5) * 0.28f, tall = 1.6f + (i % 4) * 0.35f;
            var at = new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            kit.Box(at + new Vector3(0, tall / 2, 0), new(0.07f, tall, 0.07f), Reed.Scale(i % 2 == 0 ? 1f : 0.85f), new(MathF.Sin(a) * 6f, 0, MathF.Cos(a) * 6f));
            if (i % 2 == 0) kit.CylinderY(at + new Vector3(0, tall + 0.15f, 0), 0.07f, 0.35f, ReedHead);
        }
    }

    /// <summary>A red-rock butte: banded tiers narrowing to a flat top.</summary>
    private static void Butte(PartMesh kit, SceneObject obj)
    {
        kit.Frustum(new(0, 3f, 0), 9f, 7.5f, 6f, RedRock.Scale(0.9f), 9)
            .Frustum(new(0, 9f, 0), 7.5f, 6.5f, 6f, RedRock, 9)
            .Frustum(new(0, 14f, 0), 6.5f, 5.2f, 4f, RedRock.Scale(1.08f), 9)
            .Sphere(new(4f, 1.5f, 5f), new(5f, 3f, 4f), RedRock.Scale(0.85f));
        obj.AddComponent(new CapsuleCollider { Radius = 8f, Height = 24f, Center = new Vector3(0, 8f, 0) });
    }

    /// <summary>A rock arch spanning X for its length: two legs and a span high enough for a truck.</summary>
    private static void Arch(PartMesh kit, SceneObject obj, float length)
    {
        const float top = 9f, leg = 4f;
        foreach (float side in new[] { -1f, 1f })
        {
            kit.Frustum(new(side * (length / 2 + leg / 2), top / 2, 0), leg * 0.8f, leg * 0.6f, top, RedRock.Scale(0.92f), 8);
            Solid(obj, new(side * (length / 2 + leg / 2), top / 2, 0), new(leg * 1.4f, top, leg * 1.4f));
        }
        kit.Box(new(0, top + 1.4f, 0), new(length + leg * 2.2f, 2.8f, leg * 1.2f), RedRock)
            .Sphere(new(0, top + 0.2f, 0), new(length * 0.9f, 1.6f, leg * 1.1f), RedRock.Scale(0.95f));
    }

    /// <summary>A striped beach hut facing +Z on short stilts.</summary>
    private static void BeachHut(PartMesh kit, SceneObject obj)
    {
        kit.Box(new(0, 0.2f, 0), new(2.6f, 0.4f, 2.8f), DarkTimber);
        for (int i = 0; i < 6; i++)
            kit.Box(new(-1.1f + i * 0.44f, 1.65f, 0), new(0.44f, 2.5f, 2.4f), i % 2 == 0 ? HutBlue : White);
        kit.Box(new(0, 1.5f, 1.22f), new(1f, 2f, 0.06f), SafetyYellow)
            .Box(new(-0.68f, 3.3f, 0), new(1.6f, 0.12f, 2.8f), Roof, new(0, 0, 30))
            .Box(new(0.68f, 3.3f, 0), new(1.6f, 0.12f, 2.8f), Roof, new(0, 0, -30));
        Solid(obj, new(0, 1.6f, 0), new(2.6f, 3.2f, 2.8f));
    }

    /// <summary>A wind-shaped sand dune, longer than it is wide, that a truck can climb like the ground.
    /// Its collider is the cap of a large ball, which rises about as the mound does.</summary>
    private static void Dune(PartMesh kit, SceneObject obj, float scale)
    {
        float half = 14f * scale, height = 4.5f * scale;
        kit.Sphere(new(0, -height * 0.6f, 0), new(half * 2.2f, height * 3.2f, half * 1.6f), DuneSand)
            .Sphere(new(half * 0.35f, -height * 0.4f, half * 0.1f), new(half * 1.2f, height * 2.6f, half * 1.1f), DuneSand.Scale(1.05f));
        float radius = (half * half * 0.55f + height * height) / (2f * height);
        obj.AddComponent(new SphereCollider { Radius = radius, Center = new Vector3(0, height - radius, 0) });
    }

    private static void Solid(SceneObject obj, Vector3 center, Vector3 size) =>
        obj.Scene.CreateObject("Solid", obj, center).AddComponent(new BoxCollider { Size = size });
}
