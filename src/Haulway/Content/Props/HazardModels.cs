using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.World;
using Haulway.Engine.Animation;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Level;
using static Haulway.Content.Props.Palette;

namespace Haulway.Content.Props;

/// <summary>The course pieces that react to the truck or threaten its load: a boulder held on a scree
/// ramp until the truck comes near, boom gates that lift, and low beams over wrong ways that sweep a
/// load off the bed.</summary>
public static class HazardModels
{
    public const float RampHeight = 4f;
    public const float RampLength = 12f;
    public const float RampWidth = 8f;
    public const float BoulderRadius = 1.1f;
    public const float ArmLift = 2.5f;

    /// <summary>Builds the piece of <paramref name="kind"/> onto its placed object; false for kinds it does not make.</summary>
    public static bool Build(SceneObject obj, PropKind kind, float length)
    {
        switch (kind)
        {
            case PropKind.Boulder: ScreeRamp(obj); return true;
            case PropKind.BoomGate: Gate(obj, length).AddComponent<DistanceCalculate>(); return true;
            case PropKind.TollGate: Gate(obj, length).AddComponent<BarrierAutomation>(); return true;
            case PropKind.LowBeam: LowBeam(obj, length); return true;
            default: return false;
        }
    }

    /// <summary>A scree ramp falling towards +Z with a boulder on its crest; released, the boulder rolls down
    /// it and on across whatever lies in front. Rock that a load touches loses it.</summary>
    private static void ScreeRamp(SceneObject obj)
    {
        var scene = obj.Scene;
        new PartMesh()
            .Wedge(new(0, RampHeight / 2, 0), new(RampWidth, RampHeight, RampLength), Scenery.Stone.Scale(0.85f))
            .Sphere(new(2.6f, RampHeight * 0.55f, -2f), new(1.4f, 0.8f, 1.2f), Scenery.Stone)
            .Sphere(new(-2.8f, RampHeight * 0.35f, 1.5f), new(1.1f, 0.6f, 1f), Scenery.Stone.Scale(0.9f))
            .Into(scene.CreateObject("Ramp", obj), PropMaterials.Painted);
        float angle = MathF.Atan2(RampHeight, RampLength);
        var normal = new Vector3(0, MathF.Cos(angle), MathF.Sin(angle));
        const float thickness = 0.6f;
        var slope = scene.CreateObject("Slope", obj, new Vector3(0, RampHeight / 2, 0) - normal * (thickness / 2), new Vector3(angle * MathUtil.Rad2Deg, 0, 0));
        slope.Tag = CourseTags.Failed;
        slope.AddComponent(new BoxCollider { Size = new Vector3(RampWidth, thickness, MathF.Sqrt(RampHeight * RampHeight + RampLength * RampLength)) });

        // On the crest, held by its kinematic body until the watcher lets it go.
        var boulder = scene.CreateObject("Boulder", obj, new Vector3(0, RampHeight + BoulderRadius, -RampLength / 2 + BoulderRadius + 0.3f));
        boulder.Tag = CourseTags.Failed;
        new PartMesh()
            .Sphere(Vector3.Zero, new Vector3(BoulderRadius * 2), Scenery.Stone, new(20, 40, 10))
            .Sphere(new(0.4f, 0.3f, 0.2f), new Vector3(BoulderRadius * 1.3f), Scenery.Stone.Scale(0.92f))
            .Into(boulder, PropMaterials.Painted);
        boulder.AddComponent(new RigidBody { Mass = 900f, IsKinematic = true, AngularDrag = 0.2f });
        boulder.AddComponent(new SphereCollider { Radius = BoulderRadius, Friction = 0.9f });
        boulder.AddComponent<StoneDistance>();
    }

    /// <summary>A boom gate <paramref name="width"/> wide, centred on its object: a post on the left and an arm
    /// across, which its animation player (off until the watcher starts it) lifts upright.</summary>
    private static SceneObject Gate(SceneObject obj, float width)
    {
        var scene = obj.Scene;
        new PartMesh()
            .Box(new(-width / 2 - 0.3f, 0.6f, 0), new(0.5f, 1.2f, 0.5f), White)
            .Box(new(-width / 2 - 0.3f, 1.25f, 0), new(0.6f, 0.1f, 0.6f), SafetyOrange)
            .Box(new(width / 2 + 0.2f, 0.5f, 0), new(0.25f, 1f, 0.25f), DarkSteel)
            .Into(scene.CreateObject("Posts", obj), PropMaterials.Painted);
        var post = scene.CreateObject("Post", obj, new Vector3(-width / 2 - 0.3f, 0.6f, 0));
        post.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1.2f, 0.5f) });

        var arm = scene.CreateObject("Arm", obj, new Vector3(-width / 2 - 0.3f, 1.05f, 0));
        var stripes = new PartMesh();
        int bands = Math.Max(2, (int)MathF.Round(width / 0.8f));
        float band = (width + 0.5f) / bands;
        for (int i = 0; i < bands; i++)
            stripes.Box(new(band * (i + 0.5f), 0, 0), new(band, 0.14f, 0.1f), i % 2 == 0 ? new ColorRgba(210, 40, 36) : White);
        stripes.Into(arm, PropMaterials.Painted);

        var lift = new AnimationClip("Lift", ArmLift);
        lift.Track("Arm").Rotation(0f, Vector3.Zero).Rotation(ArmLift, new Vector3(0, 0, 82f));
        obj.AddComponent(new AnimationPlayer { Clip = lift, Enabled = false });
        return obj;
    }

    /// <summary>A beam across a wrong way at a load's height, on two posts: clear of a low cab, but it sweeps
    /// a load off the bed. The beam is the fail marker; the posts are plain solids.</summary>
    private static void LowBeam(SceneObject obj, float width)
    {
        var scene = obj.Scene;
        const float height = 2.3f;
        var kit = new PartMesh();
        foreach (float side in new[] { -1f, 1f }) kit.Box(new(side * width / 2, height / 2, 0), new(0.3f, height + 0.2f, 0.3f), DarkSteel);
        int bands = Math.Max(2, (int)MathF.Round(width / 0.7f));
        for (int i = 0; i < bands; i++)
            kit.Box(new(-width / 2 + width * (i + 0.5f) / bands, height, 0), new(width / bands, 0.4f, 0.3f), i % 2 == 0 ? SafetyYellow : Rubber);
        kit.Cylinder(new(0, height - 0.75f, 0.17f), 0.45f, 0.04f, new ColorRgba(200, 30, 30), new(90, 0, 0))
            .Box(new(0, height - 0.75f, 0.2f), new(0.6f, 0.12f, 0.02f), White)
            .Into(scene.CreateObject("Frame", obj), PropMaterials.Painted);
        foreach (float side in new[] { -1f, 1f })
            scene.CreateObject("Post", obj, new Vector3(side * width / 2, height / 2, 0)).AddComponent(new BoxCollider { Size = new Vector3(0.3f, height, 0.3f) });
        var beam = scene.CreateObject("Beam", obj, new Vector3(0, height, 0));
        beam.Tag = CourseTags.Failed;
        beam.AddComponent(new BoxCollider { Size = new Vector3(width, 0.4f, 0.3f) });
    }
}
