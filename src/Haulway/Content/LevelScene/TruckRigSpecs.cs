/*
 * Turns a truck number into the full driving description the vehicle builder takes. Of joins two
 * sources: the model's measurements give the wheels, body boxes and cab eye, while a row of Drives
 * gives mass, engine and grip. Spring, damper, anti-roll, brake and drag figures are then computed
 * from that mass, so changing one row's mass retunes them together.
 */
using System.Numerics;
using Haulway.Content.Trucks;
using Haulway.Engine.Vehicles;

namespace Haulway.Content.LevelScene;

/// <summary>How each of the five trucks drives: its weight, engine, top speed and grip, with wheels,
/// body boxes and cab eye taken from its model, from the light hauler (1) to the heavy tipper (5).</summary>
public static class TruckRigSpecs
{
    private const float Travel = 0.32f;
    // The springs settle this far under the truck's weight, which puts the model's origin on the ground.
    private const float Sag = 0.16f;

    /// <summary>
    /// Brake strength and drag have no column here because Of derives them from Mass.
    /// </summary>
    private sealed record Drive(float Mass, float PeakTorque, float TopSpeedKmh, float Grip, float FinalDrive, float SteerLock);

    /// <summary>
    /// Row order is the truck number less one, so a new truck needs its row at the matching place.
    /// </summary>
    private static readonly Drive[] Drives =
    {
        new(2600f, 560f, 112f, 1.12f, 4.1f, 36f),
        new(4300f, 880f, 102f, 1.06f, 4.3f, 34f),
        new(6400f, 1250f, 96f, 1.02f, 4.5f, 33f),
        new(8800f, 1650f, 90f, 0.98f, 4.7f, 31f),
        new(12000f, 2200f, 82f, 0.95f, 5.0f, 30f),
    };

    public static VehicleSpec Of(int truckNumber)
    {
        var model = TruckCatalog.Spec(truckNumber);
        var drive = Drives[truckNumber - 1];
        var wheels = new List<WheelSpec>();
        for (int axle = 0; axle < model.Axles.Count; axle++)
            foreach (bool left in new[] { true, false })
            {
                var a = model.Axles[axle];
                var hub = model.HubPosition(axle, left);
                // The mount sits Travel - Sag = 0.16 above the modelled hub; once the spring has
                // sunk by Sag, the wheel hangs back where the model draws it.
                wheels.Add(new WheelSpec(TruckModelSpec.WheelName(axle, left), hub + new Vector3(0, Travel - Sag, 0))
                { Steers = a.Steers, Driven = a.Driven, Handbrake = a.Driven });
            }
        // Stiffness at which the wheels together carry the weight when compressed by Sag: 2600 on
        // four wheels gives 25506 / 0.64, about 39850 each. Wheels must be complete by now, as
        // their count divides the load.
        float k = drive.Mass * 9.81f / (wheels.Count * Sag);
        float bottom = model.WheelRadius * 0.9f;
        return new VehicleSpec
        {
            Mass = drive.Mass,
            CenterOfMass = new Vector3(0, model.FrameHeight * 0.75f, (model.CabFrontZ + model.BedRearZ) * 0.12f),
            BodyBoxes = new[]
            {
                Span(new Vector3(-model.Width * 0.42f, bottom, model.BedRearZ), new Vector3(model.Width * 0.42f, model.FrameHeight, model.CabFrontZ)),
                Span(new Vector3(-model.Width / 2, model.FrameHeight, model.CabRearZ), new Vector3(model.Width / 2, model.RoofHeight, model.CabFrontZ)),
                Span(new Vector3(-model.BedWidth / 2, model.FrameHeight, model.BedRearZ), new Vector3(model.BedWidth / 2, model.BedFloorHeight + 0.2f, model.BedFrontZ)),
            },
            Wheels = wheels,
            WheelRadius = model.WheelRadius,
            SuspensionTravel = Travel,
            SpringStiffness = k,
            DamperStiffness = k * 0.1f,
            AntiRollStiffness = k * 0.7f,
            TorqueCurve = new ResponseCurve(new(600f, 0.72f * drive.PeakTorque), new(1000f, 0.94f * drive.PeakTorque), new(1400f, drive.PeakTorque),
                new(1800f, 0.94f * drive.PeakTorque), new(2200f, 0.82f * drive.PeakTorque), new(2600f, 0.65f * drive.PeakTorque)),
            FinalDrive = drive.FinalDrive,
            BrakeTorque = drive.Mass * 0.9f,
            HandbrakeTorque = drive.Mass * 2f,
            TyreFriction = drive.Grip,
            TopSpeedKmh = drive.TopSpeedKmh,
            MaxSteerAngle = drive.SteerLock,
            DragCoefficient = 1.5f + drive.Mass / 6000f,
            CabEye = CabInterior.Eye(model),
        };
    }

    /// <summary>
    /// Takes two opposite corners and passes on centre and full size; Abs keeps the size positive
    /// if a pair arrives swapped.
    /// </summary>
    private static BodyBox Span(Vector3 min, Vector3 max) => new((min + max) / 2, Vector3.Abs(max - min));
}
