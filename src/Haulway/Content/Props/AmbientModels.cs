using System.Numerics;
using Haulway.Content.Ambient;
using Haulway.Content.Courses;
using Haulway.Content.Surfaces;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Fx;
using static Haulway.Content.Props.Palette;

namespace Haulway.Content.Props;

/// <summary>Scenery that keeps moving: chevron boards at bends with scrolling arrows, windmills, a
/// lighthouse sweeping its beam, and pond surfaces with wandering ripples.</summary>
public static class AmbientModels
{
    public const float ArrowSpeed = -0.8f;
    public const float RotorSpeed = 50f;
    public const float RippleSpeed = 0.04f;
    public const float PondSize = 10f;

    /// <summary>Builds the piece of <paramref name="kind"/> onto its placed object; false for kinds it does not make.</summary>
    public static bool Build(SceneObject obj, PropKind kind)
    {
        switch (kind)
        {
            case PropKind.ChevronLeft: Chevron(obj, left: true); return true;
            case PropKind.ChevronRight: Chevron(obj, left: false); return true;
            case PropKind.Windmill: Windmill(obj); return true;
            case PropKind.Lighthouse: LighthouseTower(obj); return true;
            case PropKind.Pond: Pond(obj); return true;
            default: return false;
        }
    }

    /// <summary>A board of yellow chevrons facing +Z, pointing the way the bend turns as a driver in front of
    /// it sees it (<paramref name="left"/> or right); they stream that way.</summary>
    private static void Chevron(SceneObject obj, bool left)
    {
        const float width = 2.4f, height = 0.6f, top = 1.9f;
        new PartMesh()
            .Box(new(-0.8f, top / 2, -0.06f), new(0.08f, top, 0.08f), DarkSteel)
            .Box(new(0.8f, top / 2, -0.06f), new(0.08f, top, 0.08f), DarkSteel)
            .Box(new(0, top - height / 2, -0.04f), new(width + 0.1f, height + 0.1f, 0.04f), Rubber)
            .Into(obj.Scene.CreateObject("Posts", obj), PropMaterials.Painted);
        var face = new MeshBuilder();
        float x = width / 2, y0 = top - height, y1 = top;
        face.Quad(new(-x, y0, 0), new(x, y0, 0), new(x, y1, 0), new(-x, y1, 0));
        // The texture holds two chevrons a width pointing along the board's +X, which is the left of someone
        // facing the board; mirrored, they point to the right.
        float repeat = width / height / 2f;
        var board = new Material("Chevrons", ColorRgba.White)
        {
            Texture = AmbientTextures.Chevrons(), Unlit = true,
            TextureScale = new Vector2(left ? repeat : -repeat, 1f),
        };
        var sign = obj.Scene.CreateObject("Board", obj);
        sign.AddComponent(new MeshRenderer(face.Build("ChevronBoard"), board));
        sign.AddComponent(new MovingArrows { Speed = ArrowSpeed });
        Solid(obj, new(0, top / 2, -0.06f), new(1.8f, top, 0.2f));
    }

    /// <summary>A three-bladed windmill whose rotor faces +Z and turns about its own axis.</summary>
    private static void Windmill(SceneObject obj)
    {
        const float hub = 14f;
        new PartMesh()
            .Frustum(new(0, hub / 2, 0), 1.1f, 0.45f, hub, White)
            .Box(new(0, hub, -0.4f), new(1f, 1f, 2.4f), White)
            .Box(new(0, 0.3f, 0), new(3f, 0.6f, 3f), Concrete)
            .Into(obj.Scene.CreateObject("Tower", obj), PropMaterials.Painted);
        var rotor = obj.Scene.CreateObject("Rotor", obj, new Vector3(0, hub, 0.95f));
        var blades = new PartMesh().Sphere(Vector3.Zero, new(0.9f, 0.9f, 0.9f), White);
        for (int i = 0; i < 3; i++)
            blades.Box(Vector3.Transform(new Vector3(0, 3.3f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * 2f * MathF.PI / 3f)),
                new(0.55f, 6f, 0.08f), White.Scale(0.96f), new(0, 0, i * 120f));
        blades.Into(rotor, PropMaterials.Painted);
        rotor.AddComponent(new ObjectRotation { Speed = RotorSpeed, Z = true });
        Solid(obj, new(0, hub / 2, 0), new(2f, hub, 2f));
    }

    /// <summary>A striped lighthouse whose lamp sweeps two beams round, forty degrees a second.</summary>
    private static void LighthouseTower(SceneObject obj)
    {
        const float height = 16f;
        var red = new ColorRgba(196, 38, 34);
        var tower = new PartMesh().Frustum(new(0, height / 2, 0), 2.3f, 1.5f, height, White);
        // Each band hugs the tapering tower a hand's width proud of it.
        float RadiusAt(float y) => 2.3f - 0.8f * (y / height) + 0.05f;
        for (int band = 0; band < 3; band++)
        {
            float y = 2.5f + band * 5f;
            tower.Frustum(new(0, y, 0), RadiusAt(y - 1.1f), RadiusAt(y + 1.1f), 2.2f, red);
        }
        tower.CylinderY(new(0, height + 0.15f, 0), 2.3f, 0.3f, DarkSteel)
            .CylinderY(new(0, height + 2.4f, 0), 1.3f, 0.2f, DarkSteel)
            .Cone(new(0, height + 3.2f, 0), 1.4f, 1.4f, red)
            .Box(new(0, 0.4f, 0), new(6f, 0.8f, 6f), Concrete)
            .Into(obj.Scene.CreateObject("Tower", obj), PropMaterials.Painted);
        new PartMesh().CylinderY(new(0, height + 1.25f, 0), 1.05f, 2f, Lamp).Into(obj.Scene.CreateObject("LampRoom", obj), PropMaterials.Glowing);
        var lamp = obj.Scene.CreateObject("Lamp", obj, new Vector3(0, height + 1.3f, 0));
        new PartMesh()
            .Box(new(0, 0, 14f), new(0.7f, 0.7f, 26f), Lamp.Scale(0.9f))
            .Box(new(0, 0, -14f), new(0.7f, 0.7f, 26f), Lamp.Scale(0.9f))
            .Into(lamp, PropMaterials.Glowing);
        lamp.AddComponent<Lighthouse>();
        Solid(obj, new(0, height / 2, 0), new(4.2f, height, 4.2f));
    }

    /// <summary>A square of open water, <see cref="PondSize"/> across before scaling, with moving ripples.</summary>
    private static void Pond(SceneObject obj)
    {
        var surface = new MeshBuilder();
        float h = PondSize / 2;
        surface.Quad(new(-h, 0, h), new(h, 0, h), new(h, 0, -h), new(-h, 0, -h));
        var water = new Material("Pond", new ColorRgba(200, 224, 236)) { Texture = SurfaceTextures.WaterRipples, TextureScale = new Vector2(2f, 2f), Glossiness = 0.8f, Layers = SurfaceLayers.Turned };
        var pond = obj.Scene.CreateObject("Surface", obj);
        pond.AddComponent(new MeshRenderer(surface.Build("Pond"), water));
        pond.AddComponent(new MovingTextures { Speed = RippleSpeed });
    }

    public const float MudSpeed = 0.05f;

    /// <summary>The wet middle of a mud patch <paramref name="size"/> across: an oval of slow-flowing mud on its top.</summary>
    public static void MudFlow(SceneObject parent, Vector3 size)
    {
        const int segments = 24;
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        int centre = b.Vertex(new Vector3(0, 0.075f, 0), up, new Vector2(0.5f, 0.5f));
        for (int i = 0; i <= segments; i++)
        {
            float a = i * 2f * MathF.PI / segments;
            var (sin, cos) = MathF.SinCos(a);
            b.Vertex(new Vector3(cos * size.X * 0.42f, 0.075f, sin * size.Z * 0.42f), up, new Vector2(0.5f + cos / 2, 0.5f + sin / 2));
            if (i > 0) b.Triangle(centre, centre + i + 1, centre + i);
        }
        var mud = new Material("Mud", ColorRgba.White) { Texture = SurfaceTextures.MudSurface, TextureScale = new Vector2(size.X / 6f, size.Z / 6f), Glossiness = 0.45f, Layers = SurfaceLayers.Turned };
        var flow = parent.Scene.CreateObject("MudFlow", parent);
        flow.AddComponent(new MeshRenderer(b.Build("MudFlow"), mud));
        flow.AddComponent(new MovingTextures { Speed = MudSpeed });
    }

    private static void Solid(SceneObject obj, Vector3 center, Vector3 size) =>
        obj.Scene.CreateObject("Solid", obj, center).AddComponent(new BoxCollider { Size = size });
}
