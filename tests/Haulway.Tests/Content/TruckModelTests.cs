/*
 * Builds truck models in a small runtime and holds them to the measurements in their TruckCatalog
 * spec. Build makes one model under a holder object, and the tests look up its parts by the names
 * in TruckParts. The copy test compares a model with its TruckModelCopy piece by piece, the
 * catalog test compares the specs with each other, and the showcase test spawns the garage row and
 * checks each truck from its camera stand.
 */
using System.Numerics;
using Haulway.Content.Garage;
using Haulway.Content.Trucks;
using Haulway.Engine;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Vehicles;

namespace Haulway.Tests.Content;

/// <summary>The five truck models: named parts a driving rig and a level can find, measurements that hold
/// together, and copies that match them.</summary>
public sealed class TruckModelTests
{
    public static IEnumerable<object[]> Trucks => Enumerable.Range(1, TruckCatalog.Count).Select(n => new object[] { n });

    private static SceneObject Build(int number)
    {
        SceneObject? model = null;
        var runtime = new EngineRuntime(new SceneCatalog().Add("Models", s => model = TruckModels.Build(s.CreateObject("Holder"), number)));
        // Boot runs the scene's builder, which is what assigns the model.
        runtime.Boot(0);
        return model!;
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void ACopy_MatchesItsModelObjectForObject_SharingItsMeshes_WithItsCabPartsInsideTheCopy(int number)
    {
        var model = Build(number);
        var copy = TruckModelCopy.Of(model, model.Scene.CreateObject("Elsewhere"));

        // Flattens each object into one tuple, so that a single Equal covers the whole tree in
        // order. The root's parent name is blanked because model and copy hang under different
        // holders, and an object without a renderer gives the default value.
        static IEnumerable<object> Look(SceneObject root) => root.SelfAndDescendants().Select(o => (object)(
            o.Name, o.Parent == root.Parent ? "" : o.Parent!.Name, o.LocalPosition, o.LocalRotation, o.LocalScale, o.ActiveSelf, o.Tag,
            o.GetComponent<MeshRenderer>() is { } r ? (r.Mesh, r.Material, r.CastsShadows, r.Enabled, r.Lods, r.MaxDistance, r.LiesUnder) : default));
        Assert.Equal(Look(model), Look(copy));
        Assert.Equal(model.GetComponentsInChildren<MeshRenderer>().Count(), copy.GetComponentsInChildren<MeshRenderer>().Count());

        var (original, copied) = (model.GetComponent<CabParts>()!, copy.GetComponent<CabParts>()!);
        var inCopy = copy.SelfAndDescendants().ToHashSet();
        // References carried over unchanged would still point into the first model, so each must
        // be found among the copy's own objects.
        Assert.All(new[] { copied.Interior!, copied.SteeringWheel! }.Concat(copied.HiddenFromCab), o => Assert.Contains(o, inCopy));
        // The objects themselves must differ, so only names and the count can be compared.
        Assert.Equal((original.Interior!.Name, original.SteeringWheel!.Name, original.HiddenFromCab.Count), (copied.Interior!.Name, copied.SteeringWheel!.Name, copied.HiddenFromCab.Count));
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void EachModel_HasItsNamedParts_AndAWheelObjectAtEveryHub(int number)
    {
        var spec = TruckCatalog.Spec(number);
        var model = Build(number);
        Assert.Equal(TruckParts.Root(number), model.Name);
        foreach (var part in new[] { TruckParts.Chassis, TruckParts.Cab, TruckParts.Bed, TruckParts.Lights, TruckParts.Wheels })
            Assert.NotNull(model.FindChild(part));
        foreach (var lamp in new[] { TruckParts.HeadlightLeft, TruckParts.HeadlightRight, TruckParts.TailLightLeft, TruckParts.TailLightRight })
            Assert.NotNull(model.FindChild(TruckParts.Lights)!.FindChild(lamp));

        var wheels = model.FindChild(TruckParts.Wheels)!;
        Assert.True(spec.WheelCount >= 6);
        // Compares the sequence, so the wheels must also be children in the spec's order.
        Assert.Equal(spec.WheelNames(), wheels.Children.Select(w => w.Name));
        for (int axle = 0; axle < spec.Axles.Count; axle++)
            foreach (bool left in new[] { true, false })
            {
                var wheel = wheels.FindChild(TruckModelSpec.WheelName(axle, left))!;
                Assert.Equal(spec.HubPosition(axle, left), wheel.LocalPosition);
                Assert.Equal(Quaternion.Identity, wheel.LocalRotation);
                var tyre = wheel.FindChild(TruckParts.Tyre)!.GetComponent<MeshRenderer>()!.Mesh!;
                // The tyre's mesh is centred on its hub, so its highest point is one wheel radius
                // up.
                Assert.Equal(spec.WheelRadius, tyre.Bounds.Max.Y, 2);
            }
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void TheWheels_StandOnTheGround_ClearOfTheBed_AndTheCargoMountSitsOnTheFloor(int number)
    {
        var spec = TruckCatalog.Spec(number);
        var model = Build(number);
        // Axle positions are measured from the truck's middle, so a truck 10 long has them between
        // -5 and 5.
        Assert.All(spec.Axles, a => Assert.InRange(a.Z, -spec.Length / 2, spec.Length / 2));
        // Only axles behind the front of the bed have its floor above them. The wheel's top is two
        // radii up: with a radius of 0.5, 1.05 must stay under the floor height less 0.12, so the
        // floor has to be higher than 1.17.
        foreach (var axle in spec.Axles.Where(a => a.Z < spec.BedFrontZ))
            Assert.True(2 * spec.WheelRadius + 0.05f < spec.BedFloorHeight - 0.12f, $"truck {number}: the wheels under the bed touch its floor");
        Assert.Contains(spec.Axles, a => a.Steers);
        Assert.Contains(spec.Axles, a => a.Driven);

        var mount = model.FindChild(TruckParts.Bed)!.FindChild(TruckParts.CargoMount)!;
        // The spec's position is in the truck's own space and mount.Position in the world; they
        // agree because the holder stands at the origin.
        Assert.True(Vector3.Distance(spec.CargoMountPosition, mount.Position) < 1e-4f);
        var bed = model.FindChild(TruckParts.Bed)!;
        // The bed's origin is at its rear edge on the floor, so its mesh should start near Z 0 and
        // run forward for the bed's length, with up to 1.5 more allowed at the front.
        Assert.Equal(new Vector3(0, spec.BedFloorHeight, spec.BedRearZ), bed.LocalPosition);
        var bounds = bed.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        Assert.InRange(bounds.Min.Z, -0.15f, 0f);
        Assert.InRange(bounds.Max.Z, spec.BedLength - 0.01f, spec.BedLength + 1.5f);
    }

    [Fact]
    public void TheTrucks_GrowFromALightHaulerToAHeavyTipper()
    {
        var specs = TruckCatalog.Trucks;
        Assert.Equal(Enumerable.Range(1, 5), specs.Select(s => s.Number));
        // Pairs each truck with the next one: length must grow every time, while the wheel radius
        // may stay the same.
        Assert.True(specs.Zip(specs.Skip(1)).All(p => p.First.Length < p.Second.Length && p.First.WheelRadius <= p.Second.WheelRadius));
        Assert.Equal(BedStyle.Tipper, specs[^1].Bed);
        Assert.Equal(5, specs.Select(s => s.Paint).Distinct().Count());
        // Numbers run from 1 to 5, so 6 is the first one past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => TruckCatalog.Spec(6));
    }

    [Fact]
    public void TheShowcase_HasOneBayPerTruck_EachWithItsModel_InFrontOfItsCameraStand()
    {
        SceneObject? showcase = null;
        var runtime = new EngineRuntime(new SceneCatalog().Add("Garage", s =>
            showcase = s.Spawn(TruckShowcase.Template(), GarageLayout.ShowcaseOrigin, Quaternion.Identity)));
        runtime.Boot(0);
        Assert.Equal("Trucks(Clone)", showcase!.Name);
        Assert.Equal(GarageLayout.Bays, showcase.ChildCount);
        for (int bay = 0; bay < GarageLayout.Bays; bay++)
        {
            // Bays count from 0 and trucks from 1, so bay 0 holds truck 1.
            var model = showcase.GetChild(bay).FindChild(TruckParts.Root(bay + 1))!;
            var stand = GarageLayout.CameraStand(GarageLayout.ShowcaseOrigin, bay);
            var toTruck = model.Position - stand;
            Assert.True(toTruck.Z > 5f, "the truck stands ahead of its camera");
            // The angle between straight ahead, along +Z, and the truck: 2 to the side at 8 ahead
            // gives about 14°, within the 20° allowed.
            Assert.InRange(MathF.Atan2(MathF.Abs(toTruck.X), toTruck.Z) * 180f / MathF.PI, 0f, 20f);
        }
    }
}
