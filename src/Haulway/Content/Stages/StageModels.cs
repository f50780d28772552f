/*
 * Builds the cargo-handling machines from coloured boxes and wheels, and the yard around them.
 * Machine gathers the fixed parts in one mesh and the moving parts in another, under objects that
 * CargoStage animates by the paths "Machine" and "Machine/Lift", so those names and their nesting
 * must stay. The crane adds its chassis as a separate object, which CargoStage finds by name and
 * moves under the turret. Parts are laid out with the ground at y = 0, except the crane's upper
 * half, which is measured from its turret.
 */
using System.Numerics;
using Haulway.Content.Props;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using static Haulway.Content.Props.Palette;

namespace Haulway.Content.Stages;

/// <summary>The machines of the loading scenes, facing +Z, each with a child "Lift" (the forks, the
/// bucket, or the crane's hook) that the scene's animation moves. A crane's "Machine" turns about its
/// turret; its hook hangs <see cref="CraneReach"/> ahead of it.</summary>
public static class StageModels
{
    /// <summary>
    /// Distance from the turret's axis to the hook. CargoStage places the turret, the chassis and
    /// the load's arc with the same value, so they stay lined up when it changes.
    /// </summary>
    public const float CraneReach = 6.5f;
    public const string CraneCarrier = "CraneCarrier";
    /// <summary>
    /// Measured from the turret's origin, which itself stands 1.25 above the ground.
    /// </summary>
    public const float CraneTip = 14f;
    /// <summary>How far ahead of a forklift's or loader's origin its load rides.</summary>
    public const float LiftReach = 2.1f;

    public static SceneObject Machine(SceneObject parent, StageMachine kind)
    {
        var machine = parent.Scene.CreateObject("Machine", parent);
        var body = new PartMesh();
        // As a child of Machine it follows when the machine drives or turns, so its own keys need
        // only describe the lift within the machine.
        var lift = parent.Scene.CreateObject("Lift", machine);
        var liftMesh = new PartMesh();
        switch (kind)
        {
            case StageMachine.Forklift:
                body.Box(new(0, 0.75f, -0.2f), new(1.2f, 0.8f, 2.0f), SafetyOrange).Box(new(0, 0.9f, -1.15f), new(1.2f, 1.0f, 0.4f), DarkSteel)
                    .Box(new(0, 1.2f, -0.3f), new(0.5f, 0.12f, 0.5f), Rubber);
                // The roof posts stand at ±0.55; scaled by 0.6, the same value puts the mast rails
                // at ±0.33, further forward.
                foreach (float s in new[] { -0.55f, 0.55f })
                    body.Box(new(s, 1.9f, -0.2f), new(0.08f, 1.4f, 0.08f), DarkSteel).Box(new(s * 0.6f, 1.6f, 0.95f), new(0.1f, 3.1f, 0.12f), DarkSteel);
                body.Box(new(0, 2.62f, -0.2f), new(1.2f, 0.08f, 1.4f), DarkSteel);
                foreach (var (x, z) in new[] { (-0.6f, 0.6f), (0.6f, 0.6f), (-0.6f, -0.9f), (0.6f, -0.9f) }) body.Wheel(new(x, 0.32f, z), 0.32f, 0.24f, Rubber, Steel);
                // Modelled resting on y = 0, so the Y that the animation gives Lift is the height
                // of the forks' underside.
                liftMesh.Box(new(0, 0.4f, 1.05f), new(1.0f, 0.8f, 0.06f), DarkSteel)
                    .Box(new(-0.35f, 0.03f, 1.75f), new(0.12f, 0.06f, 1.3f), Steel).Box(new(0.35f, 0.03f, 1.75f), new(0.12f, 0.06f, 1.3f), Steel);
                break;
            case StageMachine.Loader:
                body.Box(new(0, 1.1f, -0.6f), new(2.0f, 1.1f, 3.0f), SafetyYellow).Box(new(0, 2.2f, -0.4f), new(1.5f, 1.2f, 1.4f), Window)
                    .Box(new(0, 2.85f, -0.4f), new(1.6f, 0.1f, 1.5f), SafetyYellow).Box(new(0, 1.3f, -2.2f), new(1.9f, 1.0f, 0.5f), DarkSteel)
                    .Box(new(-0.75f, 1.4f, 0.9f), new(0.2f, 0.3f, 1.6f), SafetyYellow, new(-20, 0, 0)).Box(new(0.75f, 1.4f, 0.9f), new(0.2f, 0.3f, 1.6f), SafetyYellow, new(-20, 0, 0));
                foreach (var (x, z) in new[] { (-1f, 0.5f), (1f, 0.5f), (-1f, -1.6f), (1f, -1.6f) }) body.Wheel(new(x, 0.7f, z), 0.7f, 0.5f, Rubber, SafetyYellow);
                // Floor, back and two sides, open at the front and top. The floor's underside is
                // at y = 0, as with the forks.
                liftMesh.Box(new(0, 0.05f, 2.0f), new(2.3f, 0.1f, 1.3f), DarkSteel).Box(new(0, 0.55f, 1.4f), new(2.3f, 1.0f, 0.1f), DarkSteel)
                    .Box(new(-1.12f, 0.4f, 2.0f), new(0.06f, 0.8f, 1.3f), DarkSteel).Box(new(1.12f, 0.4f, 2.0f), new(0.06f, 0.8f, 1.3f), DarkSteel);
                break;
            case StageMachine.Crane:
                var chassis = new PartMesh().Box(new(0, 0.8f, 0), new(2.6f, 0.9f, 5.5f), SafetyYellow).Box(new(0, 0.25f, 0), new(3.4f, 0.2f, 4f), DarkSteel);
                foreach (float z in new[] { -1.8f, 0f, 1.8f })
                    foreach (float x in new[] { -1.2f, 1.2f }) chassis.Wheel(new(x, 0.55f, z), 0.55f, 0.4f, Rubber, Steel);
                // Hung on the parent and not on Machine, so the chassis stands still while the
                // turret swings.
                chassis.Into(parent.Scene.CreateObject(CraneCarrier, parent), PropMaterials.Painted);
                // The top of the chassis deck: 0.8 + 0.9 / 2 = 1.25. CraneMotion in CargoStage
                // keys the turret at its own copy of this number, so change both.
                machine.LocalPosition = new Vector3(0, 1.25f, 0);
                body.Box(new(0, 0.6f, -0.4f), new(2.2f, 1.2f, 2.4f), SafetyYellow).Box(new(0.7f, 1.5f, 0.3f), new(0.8f, 1.0f, 1.0f), Window);
                // The boom climbs from y = 1.3 on the axis to 12.8 at Z = 6.5. A rise of 11.5 over
                // 6.5 gives a length of about 13.2 and an angle of about 60.5°, negated below
                // because the box lies along Z and its far end must go up.
                float length = MathF.Sqrt(CraneReach * CraneReach + (CraneTip - 2.5f) * (CraneTip - 2.5f));
                float angle = MathF.Atan2(CraneTip - 2.5f, CraneReach) * 180f / MathF.PI;
                body.Box(new(0, 1.3f + (CraneTip - 2.5f) / 2, CraneReach / 2), new(0.6f, 0.6f, length), SafetyOrange, new(-angle, 0, 0))
                    .Box(new(0, CraneTip - 1.25f, CraneReach), new(0.7f, 0.5f, 0.7f), DarkSteel);
                liftMesh.Box(new(0, 0.25f, 0), new(0.5f, 0.5f, 0.4f), SafetyYellow).Box(new(0, 3.2f, 0), new(0.05f, 5.5f, 0.05f), Rubber)
                    .Box(new(0, -0.1f, 0), new(0.12f, 0.3f, 0.12f), DarkSteel);
                // At y = 8 the cable's top, 5.95 higher, comes to 13.95, just under CraneTip. The
                // Lift keys of the clip replace this position once it plays.
                lift.LocalPosition = new Vector3(0, CraneTip - 6f, CraneReach);
                break;
        }
        body.Into(machine.Scene.CreateObject("Body", machine), PropMaterials.Painted);
        liftMesh.Into(lift.Scene.CreateObject("LiftMesh", lift), PropMaterials.Painted);
        return machine;
    }

    private static readonly Material YardConcrete = Courses.RoadEnds.ConcreteYard("YardConcrete", 7f);

    /// <summary>The concrete yard the loading scenes are staged on, with a shed and stacked goods.</summary>
    public static SceneObject Yard(SceneObject parent)
    {
        var yard = parent.Scene.CreateObject("Yard", parent);
        // Centred 0.1 down and 0.2 thick, so the top is y = 0; the painted lines lie on it, 2 cm
        // high.
        new PartMesh().Box(new(0, -0.1f, 0), new(140, 0.2f, 140), ColorRgba.White).Into(yard.Scene.CreateObject("Pad", yard), YardConcrete);
        new PartMesh().Box(new(-4, 0.01f, 0), new(0.2f, 0.02f, 30), SafetyYellow).Box(new(4, 0.01f, 0), new(0.2f, 0.02f, 30), SafetyYellow)
            .Into(yard.Scene.CreateObject("Lines", yard), PropMaterials.Painted);
        foreach (var prop in new[] { (new Vector3(-22, 0, 16), 90f), (new Vector3(16, 0, 22), 180f) })
        {
            var shed = PropModels.Build(yard, new(Courses.PropKind.Warehouse, new Courses.Pose(prop.Item1, prop.Item2), 1f, 1f));
            shed.Name = "YardShed";
        }
        PropModels.Build(yard, new(Courses.PropKind.LogPile, new Courses.Pose(new(-24, 0, -10), 0f), 1f, 1f));
        // A lamp reaches over +X, so at X = -10 it leans in over the yard unturned, while the one
        // at X = 10 needs the half turn to do the same.
        PropModels.Build(yard, new(Courses.PropKind.Lamp, new Courses.Pose(new(-10, 0, -18), 0f), 1f, 1f));
        PropModels.Build(yard, new(Courses.PropKind.Lamp, new Courses.Pose(new(10, 0, 18), 180f), 1f, 1f));
        return yard;
    }
}
