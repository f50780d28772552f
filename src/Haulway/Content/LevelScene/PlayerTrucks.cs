using System.Numerics;
using Haulway.Content.Cargo;
using Haulway.Content.Props;
using Haulway.Content.Trucks;
using Haulway.Engine.Audio;
using Haulway.Engine.Scenes;
using Haulway.Engine.Vehicles;
using Haulway.Fx;
using Haulway.Level;
using Haulway.Level.Records;

namespace Haulway.Content.LevelScene;

/// <summary>The player's truck under "LoadTruck", switched off: a vehicle on the driving package with its
/// model, its <see cref="PlayerTruck"/>, its checkpoint sound and its 22 cargo objects (off), and at child 13
/// the bed's side gate, which the crane of off-road level 1 must not hit. A level only ever shows the
/// truck chosen in the showroom, so the other four are not built (they were a fifth of a load each).</summary>
public static class PlayerTrucks
{
    public const string SideGate = "SideGate";

    public static LoadTruck Build(Scene scene, DriverView view, int chosen, LevelTable levels)
    {
        var holder = scene.CreateObject("LoadTruck");
        var loader = holder.AddComponent(new LoadTruck());
        var truck = Truck(scene, holder, chosen, view, levels);
        switch (chosen)
        {
            case 1: loader.Truck1 = truck; break;
            case 2: loader.Truck2 = truck; break;
            case 3: loader.Truck3 = truck; break;
            case 4: loader.Truck4 = truck; break;
            case 5: loader.Truck5 = truck; break;
            default: throw new ArgumentOutOfRangeException(nameof(chosen), chosen, "Trucks are numbered 1 to 5.");
        }
        return loader;
    }

    /// <summary>Truck <paramref name="number"/>, switched off, at its holder's origin.</summary>
    public static SceneObject Truck(Scene scene, SceneObject holder, int number, DriverView view, LevelTable levels)
    {
        var model = TruckCatalog.Spec(number);
        var rig = VehicleRigBuilder.BuildVehicle(scene, TruckParts.Root(number), TruckRigSpecs.Of(number), root => Dress(root, number),
            holder, wheelVisuals: static (_, _) => { });
        VehicleRigBuilder.Attach(rig, view);
        var truck = rig.Object;
        truck.Tag = CourseTags.Player;

        var manager = new PlayerTruck
        {
            LevelTable = levels,
            CheckpointSound = scene.CreateObject("CheckpointSound", truck).AddComponent(new AudioSource { Clip = ClipSynth.Chime(), Volume = 0.9f }),
        };
        foreach (var slot in CargoSlot.All)
        {
            var cargo = CargoModels.Build(truck, slot.Name, slot.Kind);
            Seat(cargo, slot, model);
            // Loaded cargo rides the bed and is lost on a fail marker.
            if (slot.OnBed) CargoRig.Rig(cargo);
            cargo.SetActive(false);
            slot.Assign(manager, cargo);
        }
        Gate(truck, model).SetSiblingIndex(PlayerTruck.CraneClearanceChild);
        truck.AddComponent(manager);
        truck.AddComponent(new CargoWatch());
        var (outlet, blow) = TruckExhaust.Of(model);
        truck.AddComponent(new ExhaustSmoke { Outlet = outlet, Direction = blow });
        truck.AddComponent(new WheelEffects());
        truck.AddComponent(new WaterSplash { WaterTag = CourseTags.Water });
        truck.SetActive(false);
        return truck;
    }

    /// <summary>The truck's model, with the model's tyres moved onto the wheel objects the vehicle turns.</summary>
    private static void Dress(SceneObject root, int number)
    {
        var model = TruckModels.Build(root, number);
        model.Name = "Model";
        var wheels = model.FindChild(TruckParts.Wheels)!;
        foreach (var wheel in wheels.Children.ToArray())
            if (root.FindChild(wheel.Name) is { } turned)
                foreach (var part in wheel.Children.ToArray()) part.SetParent(turned);
    }

    /// <summary>Loaded cargo stands on the bed, shrunk to fit it; waiting cargo stands on the ground to the truck's left.</summary>
    private static void Seat(SceneObject cargo, CargoSlot slot, TruckModelSpec model)
    {
        var footprint = CargoModels.Footprint(slot.Kind);
        if (slot.OnBed)
        {
            float fit = MathF.Min(1f, MathF.Min(0.94f * model.BedWidth / footprint.X, 0.94f * model.BedLength / footprint.Y));
            cargo.LocalPosition = model.CargoMountPosition;
            cargo.LocalScale = new Vector3(fit);
        }
        else
        {
            cargo.LocalPosition = new Vector3(-(model.Width / 2 + footprint.X / 2 + 1.2f), 0, (model.BedFrontZ + model.BedRearZ) / 2);
        }
    }

    /// <summary>A drop-side board along the bed's left edge, a hand outside the model's own side.</summary>
    private static SceneObject Gate(SceneObject truck, TruckModelSpec model)
    {
        float height = MathF.Max(0.3f, MathF.Min(model.BedWallHeight, 0.6f));
        var gate = truck.Scene.CreateObject(SideGate, truck, new Vector3(-model.BedWidth / 2 - 0.05f, model.BedFloorHeight, (model.BedFrontZ + model.BedRearZ) / 2));
        var mesh = new PartMesh().Box(new Vector3(0, height / 2, 0), new Vector3(0.05f, height, model.BedLength * 0.96f), model.Trim);
        for (int i = 0; i <= 4; i++)
            mesh.Box(new Vector3(-0.03f, height / 2, (i / 4f - 0.5f) * model.BedLength * 0.9f), new Vector3(0.03f, height, 0.06f), model.Paint);
        return mesh.Into(gate, PropMaterials.Painted);
    }
}
