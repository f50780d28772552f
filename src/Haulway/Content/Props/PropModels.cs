/*
 * Turns one CourseProp into a scene object with its look and its colliders. Build creates and
 * poses the object, offers it to the specialised builders in turn, and runs its own switch only if
 * none accepts it. There, most kinds add coloured parts to one PartMesh, attached after the
 * switch, while colliders go onto the object itself or onto children made by Solid. Drawn parts
 * and colliders have separate sizes, so reshaping a prop usually means changing both. No state is
 * kept between calls.
 */
using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.World;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Level;
using static Haulway.Content.Props.Palette;

namespace Haulway.Content.Props;

/// <summary>The scenery a course places, each built at its pose with the colliders a truck would hit.
/// Long pieces (fences, rails, bridges) run along their local X (bridges along Z) for their length.</summary>
public static class PropModels
{
    public static SceneObject Build(SceneObject parent, CourseProp prop)
    {
        var obj = parent.Scene.CreateObject(prop.Kind.ToString(), parent, prop.Pose.Position);
        obj.LocalRotation = prop.Pose.Rotation;
        // The listed kinds stay at scale one: a Fence, for example, already has Length in its part
        // sizes, and a scaled object would stretch it again. Other kinds take prop.Scale on all
        // three axes.
        obj.LocalScale = prop.Kind is PropKind.Fence or PropKind.Guardrail or PropKind.Bridge or PropKind.BoomGate or PropKind.TollGate or PropKind.LowBeam
            or PropKind.ClosedLane or PropKind.Carriageway or PropKind.Flyover ? Vector3.One : new Vector3(prop.Scale);
        // The chain stops at the first builder that returns true, so order decides which one makes
        // a kind. A kind accepted here never reaches the switch, and a case added there for it
        // would have no effect.
        if (HazardModels.Build(obj, prop.Kind, prop.Length) || AmbientModels.Build(obj, prop.Kind)
            || HighwayPassModels.Build(obj, prop.Kind, prop.Length) || CountryModels.Build(obj, prop)
            || RoadworksModels.Build(obj, prop) || WinterModels.Build(obj, prop)
            || BackcountryModels.Build(obj, prop.Kind, prop.Length)) return obj;
        var kit = new PartMesh();
        switch (prop.Kind)
        {
            case PropKind.Tree:
                Plant(obj, Scenery.Broadleaf, 0.4f, 7f);
                Scenery.LeafShape(obj, Scenery.BroadleafLeaves, 1f, 0f);
                break;
            case PropKind.Pine:
                Plant(obj, Scenery.Pine, 0.35f, 8f);
                Scenery.LeafShape(obj, Scenery.PineLeaves, 1f, 0f);
                break;
            // Has no collider, so nothing here stops a truck driving through it; the same holds
            // for Cone.
            case PropKind.Bush:
                kit.Sphere(new(0, 0.7f, 0), new(2.6f, 1.6f, 2.2f), Scenery.Leaves).Sphere(new(0.9f, 0.5f, 0.4f), new(1.6f, 1.1f, 1.5f), Scenery.Leaves.Scale(0.9f));
                break;
            // Leaves early because it attaches its own mesh instead of filling the kit. The sphere
            // is centred at 0.6 with radius 1.6, so it reaches from 1 below the ground to 2.2
            // above and meets a truck with a sloping side. In this switch it is the one kind that
            // sets a tag.
            case PropKind.Rock:
                var rock = new MeshBuilder();
                Scenery.Boulder(rock, Vector3.Zero, 1.6f, 20f);
                obj.AddComponent(new MeshRenderer(rock.Build("Rock"), PropMaterials.Painted));
                obj.AddComponent(new SphereCollider { Radius = 1.6f, Center = new Vector3(0, 0.6f, 0) });
                obj.Tag = CourseTags.Failed;
                return obj;
            case PropKind.Shed:
                Building(kit, obj, new Vector3(8, 4, 6), Timber, TinRoof, openFront: true);
                break;
            case PropKind.Warehouse:
                Building(kit, obj, new Vector3(18, 7, 12), Concrete, TinRoof, openFront: true);
                kit.Box(new(0, 0.05f, -7.5f), new(14, 0.1f, 3), new ColorRgba(90, 90, 92));
                break;
            case PropKind.House:
                Building(kit, obj, new Vector3(9, 5, 8), White, Roof, openFront: false);
                // The chimney spans heights 5.7 to 7.9: it starts below the roof slab, which is at
                // about 6.1 here, and clears the ridge at 7.52, so no gap shows.
                kit.Box(new(2.5f, 6.8f, 1.5f), new(0.9f, 2.2f, 0.9f), Brick);
                break;
            case PropKind.Fence:
                Run(kit, obj, prop.Length, 2.5f, (k, x) => k.Box(new(x, 0.6f, 0), new(0.14f, 1.2f, 0.14f), DarkTimber),
                    k => k.Box(new(0, 0.85f, 0), new(prop.Length, 0.1f, 0.06f), Plank).Box(new(0, 0.45f, 0), new(prop.Length, 0.1f, 0.06f), Plank), 1.2f);
                break;
            case PropKind.Guardrail:
                Run(kit, obj, prop.Length, 4f, (k, x) => k.Box(new(x, 0.4f, 0), new(0.12f, 0.8f, 0.12f), DarkSteel),
                    k => k.Box(new(0, 0.65f, 0.05f), new(prop.Length, 0.32f, 0.06f), Steel), 0.9f);
                break;
            case PropKind.Sign:
                kit.CylinderY(new(0, 1.3f, 0), 0.06f, 2.6f, Steel).Box(new(0, 2.5f, 0.05f), new(1.8f, 1f, 0.06f), SignGreen)
                    .Box(new(0, 2.5f, 0.09f), new(1.3f, 0.14f, 0.02f), White).Wedge(new(0.55f, 2.5f, 0.1f), new(0.4f, 0.4f, 0.02f), White, new(0, 0, -90));
                // Only the post is solid; the board, between heights 2 and 3, has no collider.
                Solid(obj, new(0, 1.3f, 0), new(0.2f, 2.6f, 0.2f));
                break;
            case PropKind.Lamp:
                kit.CylinderY(new(0, 4.5f, 0), 0.12f, 9f, DarkSteel).Box(new(0.9f, 8.9f, 0), new(1.9f, 0.12f, 0.12f), DarkSteel);
                // The lamp head is a child object with its own mesh, because it needs the unlit
                // material while the post and arm use the painted one.
                new PartMesh().Box(new(1.7f, 8.75f, 0), new(0.7f, 0.18f, 0.35f), Lamp).Into(obj.Scene.CreateObject("Light", obj), PropMaterials.Glowing);
                Solid(obj, new(0, 4.5f, 0), new(0.3f, 9f, 0.3f));
                break;
            case PropKind.Bridge:
                // Scale widens the deck instead of scaling the object: 1.5 gives a width of 18 and
                // leaves the length alone.
                Bridge(kit, obj, prop.Length, 12f * prop.Scale);
                break;
            case PropKind.Cone:
                kit.Box(new(0, 0.02f, 0), new(0.5f, 0.04f, 0.5f), SafetyOrange).Cone(new(0, 0.4f, 0), 0.2f, 0.76f, SafetyOrange)
                    .Frustum(new(0, 0.42f, 0), 0.13f, 0.1f, 0.12f, White);
                break;
            case PropKind.Barrier:
                kit.Box(new(0, 0.2f, 0), new(2f, 0.4f, 0.6f), Concrete).Box(new(0, 0.6f, 0), new(2f, 0.4f, 0.3f), Concrete)
                    .Box(new(-0.5f, 0.55f, 0.16f), new(0.5f, 0.2f, 0.01f), SafetyOrange).Box(new(0.5f, 0.55f, 0.16f), new(0.5f, 0.2f, 0.01f), White);
                Solid(obj, new(0, 0.4f, 0), new(2f, 0.8f, 0.6f));
                break;
            case PropKind.LogPile:
                // Rows of 4, 3 and 2 logs, each centred on Z: the first at -0.9, -0.3, 0.3 and
                // 0.9, the next at -0.6, 0 and 0.6. The 0.52 step in height is about 0.6 × sin
                // 60°, so logs of radius 0.3 rest in the hollows below.
                for (int row = 0; row < 3; row++)
                    for (int i = 0; i < 4 - row; i++)
                        kit.Cylinder(new(0, 0.3f + row * 0.52f, (i - (3 - row) / 2f) * 0.6f), 0.3f, 5f, i % 2 == 0 ? Timber : DarkTimber, new(0, 0, 90));
                Solid(obj, new(0, 0.8f, 0), new(5f, 1.6f, 2.4f));
                break;
            case PropKind.HayBale:
                kit.Cylinder(new(0, 0.7f, 0), 0.7f, 1.2f, Hay, new(0, 0, 90));
                Solid(obj, new(0, 0.7f, 0), new(1.2f, 1.4f, 1.4f));
                break;
        }
        kit.Into(obj, PropMaterials.Painted);
        return obj;
    }

    /// <summary>
    /// The capsule is centred at half its height, 3.5 for a Tree of 7, so it stands on the object's
    /// origin instead of sinking halfway into the ground.
    /// </summary>
    private static void Plant(SceneObject obj, Action<MeshBuilder, Vector3, float> plant, float radius, float height)
    {
        var b = new MeshBuilder();
        plant(b, Vector3.Zero, 1f);
        obj.AddComponent(new MeshRenderer(b.Build("Plant"), PropMaterials.Painted));
        obj.AddComponent(new CapsuleCollider { Radius = radius, Height = height, Center = new Vector3(0, height / 2, 0) });
    }

    /// <summary>Walls, a pitched roof and (open front) a wide doorway facing +Z.</summary>
    private static void Building(PartMesh kit, SceneObject obj, Vector3 size, ColorRgba wall, ColorRgba roof, bool openFront)
    {
        float w = size.X, h = size.Y, d = size.Z;
        // Walls are 0.3 thick and moved inwards by half of that, which keeps their outer faces
        // exactly on the given size.
        kit.Box(new(0, h / 2, -d / 2 + 0.15f), new(w, h, 0.3f), wall)
            .Box(new(-w / 2 + 0.15f, h / 2, 0), new(0.3f, h, d), wall)
            .Box(new(w / 2 - 0.15f, h / 2, 0), new(0.3f, h, d), wall);
        // The side panels take a fifth of the width each and the lintel starts at 0.76 of the
        // height, so the 8 by 4 Shed gets a doorway 4.8 wide and 3.04 high.
        if (openFront)
            kit.Box(new(-w * 0.4f, h / 2, d / 2 - 0.15f), new(w * 0.2f, h, 0.3f), wall).Box(new(w * 0.4f, h / 2, d / 2 - 0.15f), new(w * 0.2f, h, 0.3f), wall)
                .Box(new(0, h * 0.88f, d / 2 - 0.15f), new(w * 0.6f, h * 0.24f, 0.3f), wall).Box(new(0, 0.02f, 0), new(w - 0.6f, 0.04f, d - 0.6f), new ColorRgba(100, 96, 90));
        else
            kit.Box(new(0, h / 2, d / 2 - 0.15f), new(w, h, 0.3f), wall).Box(new(0, 1.1f, d / 2 + 0.01f), new(1.1f, 2.2f, 0.05f), DarkTimber)
                .Box(new(-w * 0.3f, h * 0.6f, d / 2 + 0.01f), new(1.3f, 1.1f, 0.05f), Window).Box(new(w * 0.3f, h * 0.6f, d / 2 + 0.01f), new(1.3f, 1.1f, 0.05f), Window);
        // Each roof slab is the hypotenuse from wall top to ridge plus 0.4, shared between its two
        // ends. For a width of 8, rise is 2.24 and slope about 4.98. Rise follows width, so the
        // pitch stays near 29° for any building.
        float rise = w * 0.28f, slope = MathF.Sqrt(rise * rise + w * w / 4) + 0.4f;
        float angle = MathF.Atan2(rise, w / 2) * MathUtil.Rad2Deg;
        kit.Box(new(-w / 4, h + rise / 2, 0), new(slope, 0.2f, d + 0.6f), roof, new(0, 0, angle))
            .Box(new(w / 4, h + rise / 2, 0), new(slope, 0.2f, d + 0.6f), roof, new(0, 0, -angle));
        Solid(obj, new(0, h / 2, -d / 2 + 0.15f), new(w, h, 0.3f));
        Solid(obj, new(-w / 2 + 0.15f, h / 2, 0), new(0.3f, h, d));
        Solid(obj, new(w / 2 - 0.15f, h / 2, 0), new(0.3f, h, d));
        // A closed front gets a full wall collider. An open one gets none, which leaves the way in
        // free; its panels and lintel are only drawn.
        if (!openFront) Solid(obj, new(0, h / 2, d / 2 - 0.15f), new(w, h, 0.3f));
    }

    /// <summary>A run of posts every <paramref name="spacing"/> metres along X with rails between, and one long collider.</summary>
    private static void Run(PartMesh kit, SceneObject obj, float length, float spacing, Action<PartMesh, float> post, Action<PartMesh> rails, float height)
    {
        // Rounds to whole gaps, then spreads the posts evenly so that both ends have one: length 9
        // at spacing 2.5 gives 5 posts 2.25 apart. The minimum of 2 also keeps the division by
        // posts - 1 from being by zero on short runs.
        int posts = Math.Max(2, (int)MathF.Round(length / spacing) + 1);
        for (int i = 0; i < posts; i++) post(kit, -length / 2 + i * length / (posts - 1));
        rails(kit);
        Solid(obj, new(0, height / 2, 0), new(length, height, 0.3f));
    }

    /// <summary>A deck along Z at road level with railings and piers, for a road over water.</summary>
    private static void Bridge(PartMesh kit, SceneObject obj, float length, float width)
    {
        // The deck's top lies at local height 0, level with the road, and the asphalt is raised
        // 0.02 so the two surfaces do not flicker.
        kit.Box(new(0, -0.5f, 0), new(width, 1f, length), Concrete).Box(new(0, 0.01f, 0), new(width - 1.2f, 0.02f, length), Asphalt);
        foreach (float side in new[] { -1f, 1f })
        {
            kit.Box(new(side * (width / 2 - 0.25f), 0.5f, 0), new(0.5f, 1f, length), Concrete)
                .Box(new(side * (width / 2 - 0.25f), 1.15f, 0), new(0.12f, 0.3f, length), Steel);
            // One box covers both the parapet, up to 1, and the steel rail on it, up to 1.3.
            Solid(obj, new(side * (width / 2 - 0.25f), 0.65f, 0), new(0.5f, 1.3f, length));
        }
        // Piers start 6 from one end and repeat every 12: length 36 puts them at -12, 0 and 12,
        // and a bridge shorter than 12 gets none. They reach from -9 up to the deck's underside at
        // -1.
        for (float z = -length / 2 + 6f; z <= length / 2 - 6f; z += 12f) kit.Box(new(0, -5f, z), new(width * 0.5f, 8f, 1.6f), Concrete.Scale(0.9f));
        Solid(obj, new(0, -0.5f, 0), new(width, 1f, length));
    }

    /// <summary>
    /// Each box gets its own child object, whose position serves as the box's centre. One prop can
    /// thus carry several boxes, as the separate walls of a building need, and they follow the
    /// prop's pose.
    /// </summary>
    private static void Solid(SceneObject obj, Vector3 center, Vector3 size)
    {
        var part = obj.Scene.CreateObject("Solid", obj, center);
        part.AddComponent(new BoxCollider { Size = size });
    }
}
