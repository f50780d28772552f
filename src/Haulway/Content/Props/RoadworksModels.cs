using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using static Haulway.Content.Props.Palette;

namespace Haulway.Content.Props;

/// <summary>Road works and the structures of an interchange: a closed lane of the old road, a lower
/// carriageway, a flyover on its piers, the machines at work and the temporary signs. Road-like pieces run
/// along their local Z for their length.</summary>
public static class RoadworksModels
{
    public const float LaneWidth = 5f;
    public const float CarriagewayWidth = 12f;
    /// <summary>The clear height under a flyover's deck.</summary>
    public const float FlyoverClearance = 7.5f;
    public const float FlyoverWidth = 11f;
    private const float Lift = 0.07f;
    private static readonly Engine.Rendering.ColorRgba WorksYellow = new(250, 196, 20);
    private static readonly Engine.Rendering.ColorRgba MachineYellow = new(236, 170, 28);
    private static readonly Engine.Rendering.ColorRgba Red = new(206, 36, 32);

    /// <summary>Builds the piece of the prop's kind onto its placed object; false for kinds it does not make.</summary>
    public static bool Build(SceneObject obj, CourseProp prop)
    {
        var kit = new PartMesh();
        switch (prop.Kind)
        {
            case PropKind.ClosedLane: ClosedLane(kit, prop.Length); break;
            case PropKind.Carriageway: Carriageway(kit, prop.Length); break;
            case PropKind.Flyover: Flyover(kit, obj, prop.Length); break;
            case PropKind.Digger: Digger(kit, obj); break;
            case PropKind.Roller: Roller(kit, obj); break;
            case PropKind.WorkSign: WorkSign(kit, obj); break;
            default: return false;
        }
        kit.Into(obj, PropMaterials.Painted);
        return true;
    }

    /// <summary>The closed lane of the old road: worn asphalt with yellow temporary lines and red and white
    /// hatching at its closed end (-Z).</summary>
    private static void ClosedLane(PartMesh kit, float length)
    {
        kit.Box(new(0, Lift, 0), new(LaneWidth, 0.02f, length), Asphalt.Scale(1.08f));
        foreach (float side in new[] { -1f, 1f }) kit.Box(new(side * (LaneWidth / 2 - 0.35f), Lift + 0.015f, 0), new(0.2f, 0.01f, length), WorksYellow);
        for (int i = 0; i < 5; i++)
            kit.Box(new(0, Lift + 0.02f, -length / 2 + 1.2f + i * 1.6f), new(LaneWidth - 1f, 0.01f, 0.7f), i % 2 == 0 ? Red : White, new(0, 35, 0));
    }

    /// <summary>A two-lane road lying below the course's own, with its edge lines and dashed centre line.</summary>
    private static void Carriageway(PartMesh kit, float length)
    {
        kit.Box(new(0, Lift, 0), new(CarriagewayWidth, 0.02f, length), Asphalt);
        foreach (float side in new[] { -1f, 1f }) kit.Box(new(side * (CarriagewayWidth / 2 - 0.4f), Lift + 0.015f, 0), new(0.2f, 0.01f, length), White);
        for (float z = -length / 2 + 1.5f; z < length / 2 - 1.5f; z += 6f) kit.Box(new(0, Lift + 0.015f, z), new(0.2f, 0.01f, 3f), White);
    }

    /// <summary>A deck along Z high over the road, on a pier at each end of its span, each end ramping down
    /// to the ground beyond. The span between the piers is clear for the road below.</summary>
    private static void Flyover(PartMesh kit, SceneObject obj, float span)
    {
        float top = FlyoverClearance + 1.2f, rampLength = 40f;
        kit.Box(new(0, FlyoverClearance + 0.6f, 0), new(FlyoverWidth, 1.2f, span + 4f), Concrete)
            .Box(new(0, top + 0.01f, 0), new(FlyoverWidth - 1f, 0.02f, span + 4f), Asphalt);
        foreach (float side in new[] { -1f, 1f })
        {
            kit.Box(new(side * (FlyoverWidth / 2 - 0.2f), top + 0.45f, 0), new(0.4f, 0.9f, span + 4f), Concrete)
                .Box(new(0, FlyoverClearance / 2, side * span / 2), new(FlyoverWidth * 0.7f, FlyoverClearance, 1.6f), Concrete.Scale(0.9f))
                .Box(new(0, FlyoverClearance - 0.3f, side * span / 2), new(FlyoverWidth + 0.6f, 0.6f, 2.2f), Concrete.Scale(0.95f));
            Solid(obj, new(0, FlyoverClearance / 2, side * span / 2), new(FlyoverWidth * 0.7f, FlyoverClearance, 1.6f));
            // The ramp down from the deck's end to the ground.
            float pitch = MathF.Atan2(top, rampLength) * MathUtil.Rad2Deg;
            var ramp = new Vector3(0, top / 2 - 0.4f, side * (span / 2 + 2f + rampLength / 2));
            var rampSize = new Vector3(FlyoverWidth, 1.2f, MathF.Sqrt(top * top + rampLength * rampLength));
            kit.Box(ramp, rampSize, Concrete, new(side * pitch, 0, 0));
            Solid(obj, ramp, rampSize, new(side * pitch, 0, 0));
        }
        Solid(obj, new(0, FlyoverClearance + 0.6f, 0), new(FlyoverWidth, 1.2f, span + 4f));
    }

    /// <summary>A tracked digger facing +Z with its boom raised over the bucket.</summary>
    private static void Digger(PartMesh kit, SceneObject obj)
    {
        foreach (float side in new[] { -1f, 1f })
            kit.Box(new(side * 1.2f, 0.45f, 0), new(0.7f, 0.9f, 4f), Rubber).Box(new(side * 1.2f, 0.45f, 0), new(0.72f, 0.4f, 3.2f), DarkSteel);
        kit.Box(new(0, 1.3f, -0.3f), new(2.8f, 0.8f, 3.2f), MachineYellow)
            .Box(new(-0.6f, 2.4f, 0.3f), new(1.3f, 1.5f, 1.4f), MachineYellow).Box(new(-0.6f, 2.5f, 1.01f), new(1.1f, 0.9f, 0.02f), Window)
            .Box(new(0, 1.9f, -1.6f), new(2.6f, 0.9f, 0.8f), DarkSteel)
            .Box(new(0.6f, 3.2f, 1.8f), new(0.4f, 0.4f, 3.4f), MachineYellow, new(-38, 0, 0))
            .Box(new(0.6f, 3.0f, 4.0f), new(0.35f, 0.35f, 2.6f), MachineYellow, new(55, 0, 0))
            .Box(new(0.6f, 1.6f, 4.6f), new(1.1f, 0.8f, 0.9f), DarkSteel);
        Solid(obj, new(0, 1.2f, 0), new(3.2f, 2.4f, 4.2f));
    }

    /// <summary>A road roller facing +Z: a steel drum ahead, the cab over the rear wheels.</summary>
    private static void Roller(PartMesh kit, SceneObject obj)
    {
        kit.CylinderX(new(0, 0.75f, 1.5f), 0.75f, 2f, Steel).Box(new(0, 1.55f, 1.5f), new(2.2f, 0.25f, 1.8f), MachineYellow)
            .Box(new(0, 1.1f, -0.8f), new(1.9f, 1.1f, 2.6f), MachineYellow)
            .Wheel(new(-0.95f, 0.6f, -1.1f), 0.6f, 0.45f, Rubber, DarkSteel).Wheel(new(0.95f, 0.6f, -1.1f), 0.6f, 0.45f, Rubber, DarkSteel)
            .Box(new(0, 2.0f, -0.9f), new(1.4f, 0.08f, 1.4f), MachineYellow)
            .Box(new(0, 2.9f, -0.9f), new(1.5f, 0.1f, 1.5f), MachineYellow)
            .Box(new(-0.7f, 2.45f, -0.9f), new(0.08f, 0.9f, 0.08f), DarkSteel).Box(new(0.7f, 2.45f, -0.9f), new(0.08f, 0.9f, 0.08f), DarkSteel)
            .Box(new(0, 3.02f, -0.9f), new(0.25f, 0.14f, 0.25f), SafetyOrange);
        Solid(obj, new(0, 1f, 0.2f), new(2.2f, 2f, 4f));
    }

    /// <summary>A temporary warning sign facing +Z on a folding stand: a red triangle on a yellow board.</summary>
    private static void WorkSign(PartMesh kit, SceneObject obj)
    {
        kit.Box(new(-0.5f, 0.6f, -0.15f), new(0.06f, 1.3f, 0.06f), DarkSteel, new(-12, 0, 0))
            .Box(new(0.5f, 0.6f, -0.15f), new(0.06f, 1.3f, 0.06f), DarkSteel, new(-12, 0, 0))
            .Box(new(0, 1.55f, 0), new(1.3f, 1.2f, 0.04f), WorksYellow)
            .Wedge(new(0, 1.5f, 0.03f), new(1.0f, 0.02f, 0.9f), Red, new(-90, 0, 0))
            .Wedge(new(0, 1.47f, 0.05f), new(0.62f, 0.02f, 0.56f), White, new(-90, 0, 0))
            .Box(new(0, 1.42f, 0.07f), new(0.1f, 0.3f, 0.01f), Rubber)
            .Box(new(0, 0.05f, 0), new(1.3f, 0.1f, 0.5f), SafetyOrange);
        Solid(obj, new(0, 0.9f, 0), new(1.3f, 1.8f, 0.4f));
    }

    private static void Solid(SceneObject obj, Vector3 center, Vector3 size, Vector3? euler = null)
    {
        var part = obj.Scene.CreateObject("Solid", obj, center);
        if (euler is { } e) part.LocalRotation = MathUtil.FromEulerDegrees(e);
        part.AddComponent(new BoxCollider { Size = size });
    }
}
