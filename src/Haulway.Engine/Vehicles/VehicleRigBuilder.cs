using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Engine.Vehicles;

/// <summary>Builds vehicles and the view that drives them, for scene builders: a truck is its root
/// (rigid body, body boxes, <see cref="VehicleRig"/>), one child per wheel named after it, the
/// "All Audio Sources" child, and whatever model the caller puts on top.</summary>
public static class VehicleRigBuilder
{
    private static readonly ColorRgba TyreColor = new(30, 30, 34);
    private static readonly ColorRgba RimColor = new(190, 192, 198);

    /// <summary>A vehicle and a driver view attached to it.</summary>
    public static (VehicleRig Rig, DriverView View) Build(Scene scene, string name, VehicleSpec spec,
        Action<SceneObject>? bodyVisuals = null, SceneObject? parent = null)
    {
        var rig = BuildVehicle(scene, name, spec, bodyVisuals, parent);
        var view = BuildDriverView(scene);
        Attach(rig, view);
        return (rig, view);
    }

    /// <summary>The vehicle alone. <paramref name="bodyVisuals"/> adds the model under the root;
    /// <paramref name="wheelVisuals"/> dresses each wheel object (a plain tyre and rim otherwise).</summary>
    public static VehicleRig BuildVehicle(Scene scene, string name, VehicleSpec spec, Action<SceneObject>? bodyVisuals = null,
        SceneObject? parent = null, Action<SceneObject, WheelSpec>? wheelVisuals = null)
    {
        spec.Validate();
        var root = scene.CreateObject(name, parent);
        root.AddComponent(new RigidBody { Mass = spec.Mass, CenterOfMass = spec.CenterOfMass, AngularDrag = spec.AngularDrag });
        foreach (var box in spec.BodyBoxes)
            root.AddComponent(new BoxCollider { Center = box.Center, Size = box.Size, Friction = spec.BodyFriction });
        foreach (var wheel in spec.Wheels)
        {
            var obj = scene.CreateObject(wheel.Name, root, wheel.Mount - Vector3.UnitY * spec.SuspensionTravel * 0.5f);
            (wheelVisuals ?? ((o, w) => Tyre(o, w, spec.WheelRadius)))(obj, wheel);
        }
        VehicleSound.Build(root);
        root.AddComponent(ContactShadowOf(spec));
        bodyVisuals?.Invoke(root);
        return root.AddComponent(new VehicleRig { Spec = spec });
    }

    /// <summary>The chase camera "RigCamera", the cab camera "MainRigCam" (inactive) and the driving
    /// screen "RigCanvas", all following the active vehicle.</summary>
    public static DriverView BuildDriverView(Scene scene)
    {
        var rigCamera = scene.CreateObject("RigCamera");
        rigCamera.AddComponent(new Camera { Depth = 1f, FieldOfView = 62f });
        var chase = rigCamera.AddComponent(new ChaseCamera());

        var cab = scene.CreateObject("MainRigCam");
        cab.AddComponent(new Camera { Depth = 2f, FieldOfView = 70f, Near = 0.05f });
        cab.AddComponent(new CabCamera());
        cab.SetActive(false);

        var canvas = UiFactory.Canvas(scene, "RigCanvas", sortOrder: 5);
        canvas.GetComponent<Canvas>()!.TabOnly = true;
        var dashboard = VehicleDashboard.Build(canvas);
        var controls = VehicleTouchControls.Build(canvas);
        return new DriverView(rigCamera, cab, canvas, chase, dashboard, controls);
    }

    /// <summary>Gives a vehicle the view's cameras, dashboard and controls.</summary>
    public static void Attach(VehicleRig rig, DriverView view)
    {
        rig.MainCamera = view.MainCamera;
        rig.CabCamera = view.CabCamera;
        rig.Dashboard = view.Dashboard;
        rig.TouchControls = view.Controls;
    }

    /// <summary>The darkening under the vehicle: the footprint of its wheels and body, at the ground the tyres stand on at rest.</summary>
    private static ContactShadow ContactShadowOf(VehicleSpec spec)
    {
        float minX = spec.Wheels.Min(w => w.Mount.X) - spec.WheelRadius * 0.35f, maxX = spec.Wheels.Max(w => w.Mount.X) + spec.WheelRadius * 0.35f;
        float minZ = spec.Wheels.Min(w => w.Mount.Z) - spec.WheelRadius, maxZ = spec.Wheels.Max(w => w.Mount.Z) + spec.WheelRadius;
        foreach (var box in spec.BodyBoxes)
        {
            minX = MathF.Min(minX, box.Center.X - box.Size.X / 2);
            maxX = MathF.Max(maxX, box.Center.X + box.Size.X / 2);
            minZ = MathF.Min(minZ, box.Center.Z - box.Size.Z / 2);
            maxZ = MathF.Max(maxZ, box.Center.Z + box.Size.Z / 2);
        }
        float ground = spec.Wheels.Min(w => w.Mount.Y) - spec.SuspensionTravel * 0.5f - spec.WheelRadius;
        return new ContactShadow
        {
            Center = new Vector2(minX + maxX, minZ + maxZ) / 2,
            HalfSize = new Vector2(maxX - minX, maxZ - minZ) / 2,
            Ground = ground,
        };
    }

    private static void Tyre(SceneObject wheel, WheelSpec spec, float radius)
    {
        var tyre = wheel.Scene.CreateObject("Tyre", wheel, Vector3.Zero, new Vector3(0, 0, 90));
        tyre.AddComponent(new MeshRenderer(Shapes.Cylinder(radius, radius * 0.7f, 24), new Material("Tyre", TyreColor)));
        float side = spec.Left ? -1f : 1f;
        var rim = wheel.Scene.CreateObject("Rim", wheel, new Vector3(side * radius * 0.36f, 0, 0), new Vector3(0, 0, 90));
        rim.AddComponent(new MeshRenderer(Shapes.Cylinder(radius * 0.58f, 0.02f, 16), new Material("Rim", RimColor) { Glossiness = 0.5f }));
        var hub = wheel.Scene.CreateObject("Hub", wheel, new Vector3(side * radius * 0.38f, 0, 0));
        hub.AddComponent(new MeshRenderer(Shapes.Box(new Vector3(0.04f, radius * 0.9f, radius * 0.18f)), new Material("Spoke", new ColorRgba(120, 122, 130))));
    }
}
