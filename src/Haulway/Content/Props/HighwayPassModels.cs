using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.World;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Fx;
using Haulway.Level;
using static Haulway.Content.Props.Palette;

namespace Haulway.Content.Props;

/// <summary>The roadside of the pass, coast, town, desert and forest roads: a tunnel through a rock
/// mass, factory chimneys, desert mesas, drifting sand, lit street lights and traffic on the other
/// carriageway.</summary>
public static class HighwayPassModels
{
    public const float BoreWidth = 15f;
    public const float BoreHeight = 9.5f;
    public const float CarriagewayWidth = 7.5f;
    /// <summary>The other carriageway's centre lies this far beyond the edge of the course's road.</summary>
    public const float CarriagewayGap = 5.5f;
    public const float TrafficSpeed = 17f;
    public const float CarSpacing = 45f;
    public const float SandSpeed = 0.6f;

    private static readonly ColorRgba MesaRed = new(176, 92, 58);
    private static readonly ColorRgba MesaPale = new(214, 164, 116);
    private static readonly ColorRgba Talus = new(196, 146, 100);
    private static readonly ColorRgba Moss = new(96, 118, 74);
    private static readonly ColorRgba[] CarColours =
        { new(180, 30, 36), new(220, 220, 226), new(36, 70, 150), new(40, 42, 46), new(200, 160, 40), new(70, 120, 90) };

    /// <summary>Builds the piece of <paramref name="kind"/> onto its placed object; false for kinds it does not make.</summary>
    public static bool Build(SceneObject obj, PropKind kind, float length)
    {
        switch (kind)
        {
            case PropKind.Tunnel: Tunnel(obj, length); return true;
            case PropKind.Chimney: Chimney(obj); return true;
            case PropKind.Mesa: Mesa(obj); return true;
            case PropKind.SandDrift: SandDrift(obj, length); return true;
            case PropKind.StreetLight: StreetLight(obj); return true;
            case PropKind.Traffic: Traffic(obj, length); return true;
            default: return false;
        }
    }

    /// <summary>A bore along Z, <paramref name="length"/> long, through a mass of rock, with a portal at
    /// each end and lights along its ceiling. Only its walls are solid: the roof and the rock over it
    /// stay out of the chase camera's reach, which keeps the camera down behind the truck in the bore.</summary>
    private static void Tunnel(SceneObject obj, float length)
    {
        obj.LocalScale = Vector3.One;
        float w = BoreWidth, h = BoreHeight;
        var kit = new PartMesh();
        foreach (float side in new[] { -1f, 1f })
        {
            kit.Box(new(side * (w / 2 + 0.5f), h / 2, 0), new(1f, h, length), Concrete.Scale(0.82f))
                .Box(new(side * (w / 2 - 1.4f), 0.12f, 0), new(2.8f, 0.24f, length), Concrete.Scale(0.9f))
                .Box(new(side * (w / 2 - 0.2f), 0.6f, 0), new(0.4f, 0.7f, length), SafetyYellow.Scale(0.85f));
            Solid(obj, new(side * (w / 2 + 0.5f), h / 2, 0), new(1f, h, length));
            // The rock beside each portal, solid where a truck that misses the bore would meet it.
            kit.Sphere(new(side * (w / 2 + 17f), 2f, 0), new(34f, 2f * (h + 12f), length + 10f), Scenery.Stone);
            Solid(obj, new(side * (w / 2 + 13f), h / 2, 0), new(24f, h, length + 4f));
        }
        kit.Box(new(0, h + 0.4f, 0), new(w + 2f, 0.8f, length), Concrete.Scale(0.7f))
            .Sphere(new(0, h + 0.8f + 10f, 0), new(w * 3.6f, 20f, length + 6f), Scenery.Stone.Scale(0.94f))
            .Sphere(new(-6f, h + 12f, length * 0.1f), new(w * 2.4f, 14f, length * 0.7f), Moss)
            .Sphere(new(9f, h + 9f, -length * 0.2f), new(w * 1.8f, 12f, length * 0.6f), Moss.Scale(0.9f));
        foreach (float end in new[] { -1f, 1f })
        {
            float z = end * (length / 2 + 0.4f);
            kit.Box(new(-(w / 2 + 1.5f), (h + 3f) / 2, z), new(3f, h + 3f, 1.6f), Concrete)
                .Box(new(w / 2 + 1.5f, (h + 3f) / 2, z), new(3f, h + 3f, 1.6f), Concrete)
                .Box(new(0, h + 1.5f, z), new(w + 6f, 3f, 1.6f), Concrete)
                .Box(new(0, h + 0.5f, z + end * 0.82f), new(w, 0.5f, 0.05f), SafetyYellow);
        }
        kit.Into(obj.Scene.CreateObject("Bore", obj), PropMaterials.Painted);
        var lights = new PartMesh();
        for (float z = -length / 2 + 4f; z <= length / 2 - 4f; z += 8f)
            lights.Box(new(-3f, h - 0.08f, z), new(0.5f, 0.12f, 3f), Lamp).Box(new(3f, h - 0.08f, z), new(0.5f, 0.12f, 3f), Lamp);
        lights.Into(obj.Scene.CreateObject("Lights", obj), PropMaterials.Glowing);
    }

    /// <summary>A factory stack, thirty metres of brick on a concrete plinth, with smoke over its mouth.</summary>
    private static void Chimney(SceneObject obj)
    {
        const float height = 30f;
        new PartMesh()
            .Box(new(0, 1f, 0), new(4.4f, 2f, 4.4f), Concrete)
            .Frustum(new(0, 2f + height / 2, 0), 1.7f, 1.05f, height, Brick)
            .Frustum(new(0, height - 1f, 0), 1.2f, 1.15f, 1.4f, White)
            .Frustum(new(0, height + 1.8f, 0), 1.16f, 1.16f, 0.5f, DarkSteel)
            .Into(obj.Scene.CreateObject("Stack", obj), PropMaterials.Painted);
        var smoke = new Material("Smoke", new ColorRgba(150, 150, 154, 120)) { UseVertexColors = true };
        new PartMesh()
            .Sphere(new(0.6f, height + 4f, 0), new(3.4f, 2.6f, 3.4f), White)
            .Sphere(new(2.2f, height + 6f, 0.6f), new(4.6f, 3.2f, 4.2f), White)
            .Sphere(new(4.6f, height + 7.6f, 1f), new(6f, 3.6f, 5f), White)
            .Into(obj.Scene.CreateObject("Smoke", obj), smoke);
        Solid(obj, new(0, height / 2 + 1f, 0), new(4.4f, height + 2f, 4.4f));
    }

    /// <summary>A flat-topped butte of banded red rock on its apron of scree, some seventy metres across.</summary>
    private static void Mesa(SceneObject obj)
    {
        new PartMesh()
            .Frustum(new(0, 5f, 0), 36f, 27f, 10f, Talus)
            .Frustum(new(0, 17f, 0), 27f, 25f, 14f, MesaRed)
            .Frustum(new(0, 25f, 0), 25f, 24.5f, 2f, MesaPale)
            .Frustum(new(0, 28.5f, 0), 24.5f, 22.5f, 5f, MesaRed.Scale(0.88f))
            .Frustum(new(20f, 4f, 16f), 16f, 10f, 8f, Talus.Scale(0.95f))
            .Frustum(new(20f, 12f, 16f), 10f, 8.5f, 10f, MesaRed.Scale(1.05f))
            .Into(obj.Scene.CreateObject("Rock", obj), PropMaterials.Painted);
        Solid(obj, new(0, 15f, 0), new(48f, 30f, 48f));
    }

    /// <summary>Sand blowing across the ground in thin streaks, <paramref name="length"/> along X and drifting
    /// that way: a see-through sheet a hand over the road.</summary>
    private static void SandDrift(SceneObject obj, float length)
    {
        obj.LocalScale = Vector3.One;
        const float depth = 10f;
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        float x = length / 2, z = depth / 2;
        int a = b.Vertex(new(-x, 0.18f, -z), up, new(0, 0));
        int c = b.Vertex(new(x, 0.18f, -z), up, new(0, length / 12f));
        int d = b.Vertex(new(x, 0.18f, z), up, new(1, length / 12f));
        int e = b.Vertex(new(-x, 0.18f, z), up, new(1, 0));
        b.Triangle(a, d, c);
        b.Triangle(a, e, d);
        var sand = new Material("SandDrift", new ColorRgba(238, 206, 160, 170)) { Texture = SandStreaks(), Unlit = true };
        var sheet = obj.Scene.CreateObject("Sheet", obj);
        sheet.AddComponent(new MeshRenderer(b.Build("SandDrift"), sand));
        sheet.AddComponent(new MovingTextures { Speed = -SandSpeed });
    }

    private static Texture SandStreaks() => Texture.Generate("SandStreaks", 64, 64, (u, v) =>
    {
        // Wisps along the texture's height, the way the sheet drifts.
        float wisp = MathF.Max(0f, MathF.Sin(u * 0.61f + MathF.Sin(v * 0.098f) * 2.2f) * MathF.Sin(u * 0.23f + 1.1f));
        float gust = 0.5f + 0.5f * MathF.Sin(v * 0.196f + u * 0.05f);
        byte alpha = (byte)Math.Clamp(wisp * gust * 300f, 0f, 200f);
        return new ColorRgba(255, 255, 255, alpha);
    });

    /// <summary>A street light that reads as lit: a glowing head in its halo over the road (+X), and the pool
    /// of light it throws on the road beneath.</summary>
    private static void StreetLight(SceneObject obj)
    {
        const float top = 8.6f, reach = 2.8f;
        new PartMesh()
            .CylinderY(new(0, top / 2, 0), 0.13f, top, DarkSteel)
            .Box(new(reach / 2, top - 0.05f, 0), new(reach + 0.2f, 0.12f, 0.12f), DarkSteel)
            .Box(new(reach, top - 0.14f, 0), new(1f, 0.2f, 0.5f), DarkSteel)
            .Into(obj.Scene.CreateObject("Pole", obj), PropMaterials.Painted);
        new PartMesh().Box(new(reach, top - 0.28f, 0), new(0.86f, 0.1f, 0.4f), new ColorRgba(255, 244, 200)).Into(obj.Scene.CreateObject("Head", obj), PropMaterials.Glowing);
        var halo = new Material("Halo", new ColorRgba(255, 206, 130, 120)) { UseVertexColors = true, Unlit = true };
        new PartMesh().Sphere(new(reach, top - 0.45f, 0), new(1.9f, 1.1f, 1.9f), White).Into(obj.Scene.CreateObject("Halo", obj), halo);
        // Bright under the head, fading to nothing at the rim: the fade is what reads as light.
        var pool = new Material("LightPool", new ColorRgba(255, 255, 255, 254)) { UseVertexColors = true, Unlit = true };
        var glow = obj.Scene.CreateObject("Pool", obj, new Vector3(reach, 0.14f, 0));
        glow.AddComponent(new MeshRenderer(Disc(5.5f), pool));
        Solid(obj, new(0, top / 2, 0), new(0.3f, top, 0.3f));
    }

    private static Mesh Disc(float radius)
    {
        const int segments = 28;
        var b = new MeshBuilder();
        var middle = new ColorRgba(255, 230, 170, 170);
        var ring = new ColorRgba(255, 214, 140, 90);
        var rim = new ColorRgba(255, 200, 120, 0);
        int centre = b.Vertex(Vector3.Zero, Vector3.UnitY, new(0.5f, 0.5f), middle);
        for (int i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * 2f * MathF.PI / segments);
            int inner = b.Vertex(new(cos * radius * 0.45f, 0, sin * radius * 0.45f), Vector3.UnitY, new(0.5f, 0.5f), ring);
            b.Vertex(new(cos * radius, 0, sin * radius), Vector3.UnitY, new(0.5f, 0.5f), rim);
            if (i == 0) continue;
            int lastInner = inner - 2, lastOuter = inner - 1;
            b.Triangle(centre, inner, lastInner);
            b.Triangle(lastInner, inner + 1, lastOuter);
            b.Triangle(lastInner, inner, inner + 1);
        }
        return b.Build("LightPool");
    }

    /// <summary>The other carriageway beside the course's road where the piece stands, <paramref name="length"/>
    /// metres of it along the road, with cars going out on its far lane and back on its near one. It follows
    /// the road's bends and heights at its own distance from it, and has no colliders: a rail keeps the
    /// truck off it.</summary>
    private static void Traffic(SceneObject obj, float length)
    {
        obj.LocalScale = Vector3.One;
        obj.LocalRotation = Quaternion.Identity;
        var root = obj.Parent?.Parent;
        var road = root?.FindChild("Route")?.GetComponent<CourseRoute>()?.Points;
        if (road is not { Count: >= 2 }) return;
        var centre = Beside(road, obj.LocalPosition, length).Select(p => p - obj.LocalPosition).ToArray();
        obj.Scene.CreateObject("Carriageway", obj).AddComponent(new MeshRenderer(RoadMesh.Build(centre, CarriagewayWidth, RoadSurface.Asphalt), RoadMesh.MaterialFor(RoadSurface.Asphalt, RoadLook.Plain)));
        var far = Offset(centre, CarriagewayWidth / 4);
        var near = Offset(centre, -CarriagewayWidth / 4);
        var lap = far.Concat(near.Reverse()).Select(p => p + Vector3.UnitY * 0.05f).ToArray();
        var cars = obj.Scene.CreateObject("Cars", obj);
        int count = Math.Max(2, (int)(2f * length / CarSpacing));
        for (int i = 0; i < count; i++) Car(obj.Scene.CreateObject($"Car{i}", cars), CarColours[i % CarColours.Length]);
        cars.AddComponent(new TrafficLoop { Lap = lap, Speed = TrafficSpeed });
    }

    /// <summary>The road's points over <paramref name="length"/> metres centred on the point nearest
    /// <paramref name="at"/>, moved out sideways to lie at <paramref name="at"/>'s distance from the road.</summary>
    public static IReadOnlyList<Vector3> Beside(IReadOnlyList<Vector3> road, Vector3 at, float length)
    {
        int nearest = 0;
        for (int i = 1; i < road.Count; i++)
            if (Flat(road[i] - at).LengthSquared() < Flat(road[nearest] - at).LengthSquared()) nearest = i;
        float side = Vector3.Dot(Flat(at - road[nearest]), RoadMesh.Across(road, nearest));
        int from = nearest, to = nearest;
        for (float walked = 0f; from > 0 && walked < length / 2; from--) walked += Flat(road[from] - road[from - 1]).Length();
        for (float walked = 0f; to < road.Count - 1 && walked < length / 2; to++) walked += Flat(road[to + 1] - road[to]).Length();
        return Enumerable.Range(from, to - from + 1).Select(i => road[i] + RoadMesh.Across(road, i) * side).ToArray();
    }

    private static IReadOnlyList<Vector3> Offset(IReadOnlyList<Vector3> path, float by) =>
        Enumerable.Range(0, path.Count).Select(i => path[i] + RoadMesh.Across(path, i) * by).ToArray();

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    /// <summary>A small car facing +Z: body, glasshouse, wheels, and lights that glow at either end.</summary>
    private static void Car(SceneObject car, ColorRgba colour)
    {
        new PartMesh()
            .Box(new(0, 0.62f, 0), new(1.8f, 0.62f, 4.2f), colour)
            .Box(new(0, 1.16f, -0.25f), new(1.6f, 0.5f, 2.2f), Window)
            .Box(new(0, 1.43f, -0.25f), new(1.5f, 0.06f, 2f), colour)
            .Wheel(new(-0.86f, 0.34f, 1.35f), 0.34f, 0.24f, Rubber, Steel).Wheel(new(0.86f, 0.34f, 1.35f), 0.34f, 0.24f, Rubber, Steel)
            .Wheel(new(-0.86f, 0.34f, -1.35f), 0.34f, 0.24f, Rubber, Steel).Wheel(new(0.86f, 0.34f, -1.35f), 0.34f, 0.24f, Rubber, Steel)
            .Into(car.Scene.CreateObject("Body", car), PropMaterials.Painted);
        new PartMesh()
            .Box(new(-0.62f, 0.72f, 2.11f), new(0.36f, 0.16f, 0.04f), Lamp).Box(new(0.62f, 0.72f, 2.11f), new(0.36f, 0.16f, 0.04f), Lamp)
            .Box(new(-0.64f, 0.76f, -2.11f), new(0.32f, 0.14f, 0.04f), new ColorRgba(230, 30, 30))
            .Box(new(0.64f, 0.76f, -2.11f), new(0.32f, 0.14f, 0.04f), new ColorRgba(230, 30, 30))
            .Into(car.Scene.CreateObject("Lights", car), PropMaterials.Glowing);
    }

    private static void Solid(SceneObject obj, Vector3 center, Vector3 size) =>
        obj.Scene.CreateObject("Solid", obj, center).AddComponent(new BoxCollider { Size = size });
}
