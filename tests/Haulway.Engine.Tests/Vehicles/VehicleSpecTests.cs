/*
 * Checks that VehicleSpec.Validate rejects figures that cannot work and that its message names the
 * culprit, while the defaults pass.
 */
using System.Numerics;
using Haulway.Engine.Vehicles;

namespace Haulway.Engine.Tests.Vehicles;

public sealed class VehicleSpecTests
{
    /// <summary>
    /// A row pairs a text that the error must contain with a spec that departs from the defaults in
    /// one property. In the last row the first wheel is driven, so the shared name is what gets
    /// refused and not a missing driven wheel.
    /// </summary>
    public static TheoryData<string, VehicleSpec> BadSpecs => new()
    {
        { "Mass", new VehicleSpec { Mass = 0f } },
        { "DamperStiffness", new VehicleSpec { DamperStiffness = -1f } },
        { "ShiftUpRpm", new VehicleSpec { ShiftUpRpm = 3000f } },
        { "GearRatios", new VehicleSpec { GearRatios = new[] { 4f, -1f } } },
        { "ReleasedBrake", new VehicleSpec { ReleasedBrake = 2f } },
        { "driven", new VehicleSpec { Wheels = new[] { new WheelSpec("Solo", Vector3.Zero) } } },
        { "names", new VehicleSpec { Wheels = new[] { new WheelSpec("W", Vector3.Zero) { Driven = true }, new WheelSpec("W", Vector3.One) } } },
    };

    [Theory]
    [MemberData(nameof(BadSpecs))]
    public void AFigureThatCannotWork_IsRefused_ByName(string field, VehicleSpec spec)
    {
        var error = Assert.Throws<ArgumentException>(spec.Validate);
        Assert.Contains(field, error.Message);
        // Assigning the spec to a rig must refuse it as well, so a bad one is caught even if
        // nobody calls Validate.
        Assert.Throws<ArgumentException>(() => new VehicleRig { Spec = spec });
    }

    [Fact]
    public void TheDefaultTruck_IsValid()
    {
        new VehicleSpec().Validate();
        Assert.Equal(4, new VehicleSpec().Wheels.Count);
    }
}
