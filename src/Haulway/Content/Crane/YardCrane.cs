using System.Numerics;
using Haulway.Content.Props;
using Haulway.Engine.Animation;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using static Haulway.Content.Props.Palette;

namespace Haulway.Content.Crane;

/// <summary>The loading yard's slewing crane with a telescopic boom: a concrete pedestal and column, a
/// turret with its cab and counterweight, the boom's two sections, and the hook with the load slung
/// under it. Its animation player, switched off, holds the loading move.</summary>
public static class YardCrane
{
    public static readonly ColorRgba CraneYellow = new(240, 184, 20);
    public static readonly ColorRgba InnerYellow = new(214, 160, 16);

    /// <summary>Builds the crane named <paramref name="name"/> at a pose under <paramref name="parent"/>; the
    /// load, built by <paramref name="buildLoad"/> on the hook, stands at <paramref name="pick"/> (crane frame)
    /// when the move starts and at <paramref name="drop"/>, turned to <paramref name="dropYaw"/>, when it lands.</summary>
    public static (SceneObject Crane, SceneObject Load) Build(SceneObject parent, string name, Vector3 position, float yaw,
        Vector3 pick, Vector3 drop, float dropYaw, Func<SceneObject, SceneObject> buildLoad)
    {
        var scene = parent.Scene;
        var crane = scene.CreateObject(name, parent, position, new Vector3(0, yaw, 0));
        var clip = CraneSwing.Build(pick, drop);
        crane.AddComponent(new AnimationPlayer { Clip = clip, Enabled = false });

        new PartMesh()
            .Box(new(0, 0.5f, 0), new(3.2f, 1f, 3.2f), Concrete)
            .CylinderY(new(0, 5f, 0), 0.55f, 8f, CraneYellow)
            .Box(new(0, 8.6f, 0), new(1.5f, 0.8f, 1.5f), DarkSteel)
            .Into(scene.CreateObject("Column", crane), PropMaterials.Painted);
        var foot = scene.CreateObject("Footing", crane, new Vector3(0, 2.5f, 0));
        foot.AddComponent(new BoxCollider { Size = new Vector3(3.2f, 5f, 3.2f) });

        var turret = scene.CreateObject("Turret", crane, new Vector3(0, 9f, 0));
        new PartMesh()
            .CylinderY(new(0, 0.15f, 0), 1f, 0.3f, DarkSteel)
            .Box(new(0, 0.7f, -0.4f), new(1.8f, 0.8f, 3.2f), CraneYellow)
            .Box(new(-1.35f, 1.2f, 0.5f), new(0.9f, 1.6f, 1.4f), CraneYellow)
            .Box(new(-1.35f, 1.4f, 1.21f), new(0.8f, 0.9f, 0.04f), Window)
            .Box(new(0, 1f, -2.3f), new(2f, 1.4f, 1.1f), DarkSteel)
            .Box(new(0, 1.2f, 0.8f), new(0.9f, 0.6f, 0.6f), DarkSteel)
            .Into(turret, PropMaterials.Painted);

        var boom = scene.CreateObject("Boom", turret, new Vector3(0, CraneReach.HeelHeight - 9f, CraneReach.HeelOffset));
        float section = CraneReach.SectionLength;
        new PartMesh()
            .Box(new(0, 0, section / 2), new(0.8f, 0.8f, section), CraneYellow)
            .Box(new(0, 0.42f, section / 2), new(0.5f, 0.04f, section - 0.4f), SafetyOrange)
            .Into(boom, PropMaterials.Painted);
        var inner = scene.CreateObject("Inner", boom, new Vector3(0, 0, CraneReach.MinLength - section));
        new PartMesh().Box(new(0, 0, section / 2), new(0.56f, 0.56f, section), InnerYellow).Into(inner, PropMaterials.Painted);
        var tip = scene.CreateObject("Tip", inner, new Vector3(0, 0, section));
        new PartMesh().Cylinder(Vector3.Zero, 0.34f, 0.5f, DarkSteel, new(0, 0, 90)).Into(tip, PropMaterials.Painted);

        var hanger = scene.CreateObject("Hanger", tip);
        new PartMesh().Box(new(0, -CraneReach.CableLength / 2, 0), new(0.05f, CraneReach.CableLength, 0.05f), Rubber).Into(hanger, PropMaterials.Painted);
        var hook = scene.CreateObject("Hook", hanger, new Vector3(0, -CraneReach.CableLength, 0));
        new PartMesh()
            .Box(new(0, -0.12f, 0), new(0.42f, 0.24f, 0.3f), SafetyYellow)
            .Box(new(0.5f, -0.32f, 0), new(1.1f, 0.03f, 0.03f), Rubber, new(0, 0, -20))
            .Box(new(-0.5f, -0.32f, 0), new(1.1f, 0.03f, 0.03f), Rubber, new(0, 0, 20))
            .Into(hook, PropMaterials.Painted);

        var sling = scene.CreateObject("Sling", hook, new Vector3(0, -CraneReach.HookDrop - CraneReach.LoadHeight, 0));
        // The load turns with the turret; at the drop it must face the way the truck's own load does.
        float dropSlew = CraneReach.For(drop)!.Value.Slew;
        sling.LocalEulerAngles = new Vector3(0, dropYaw - dropSlew, 0);
        var load = buildLoad(sling);

        // Stand at the first key, so the yard shows the crate in place before the crane moves.
        crane.GetComponent<AnimationPlayer>()!.Restart();
        return (crane, load);
    }
}
