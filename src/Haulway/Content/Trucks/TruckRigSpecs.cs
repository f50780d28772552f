using System.Numerics;
using Haulway.Engine.Vehicles;

namespace Haulway.Content.Trucks;

/// <summary>The one routine that turns a truck's record into its driving rig: the figures of its
/// <see cref="TruckDrive"/>, with wheels, body boxes and cab eye taken from its model.</summary>
public static class TruckRigSpecs
{
    // The wheel objects hang from mounts this far above the hub (travel less the settled sag).
    private const float MountAboveHub = 0.16f;

    public static VehicleSpec Of(int truckNumber) => Of(TruckCatalog.Spec(truckNumber));

    public static VehicleSpec Of(TruckModelSpec model) => Build(model, model.Drive.Mass, model.Drive.CenterOfMass);

    /// <summary>The rig with a full load on the bed: the payload's weight added where the load sits, half a
    /// metre above the floor, which raises the centre of mass and presses the springs further.</summary>
    public static VehicleSpec Loaded(TruckModelSpec model)
    {
        var drive = model.Drive;
        var load = model.CargoMountPosition + new Vector3(0, 0.5f, 0);
        float mass = drive.Mass + drive.Payload;
        return Build(model, mass, (drive.CenterOfMass * drive.Mass + load * drive.Payload) / mass);
    }

    private static VehicleSpec Build(TruckModelSpec model, float mass, Vector3 centerOfMass)
    {
        var drive = model.Drive;
        var wheels = new List<WheelSpec>();
        for (int axle = 0; axle < model.Axles.Count; axle++)
            foreach (bool left in new[] { true, false })
            {
                var a = model.Axles[axle];
                var hub = model.HubPosition(axle, left);
                wheels.Add(new WheelSpec(TruckModelSpec.WheelName(axle, left), hub + new Vector3(0, MountAboveHub, 0))
                { Steers = a.Steers, Driven = a.Driven, Handbrake = a.Driven });
            }
        float bottom = model.WheelRadius * 0.9f;
        return new VehicleSpec
        {
            Mass = mass,
            CenterOfMass = centerOfMass,
            BodyBoxes = new[]
            {
                Span(new Vector3(-model.Width * 0.42f, bottom, model.BedRearZ), new Vector3(model.Width * 0.42f, model.FrameHeight, model.CabFrontZ)),
                Span(new Vector3(-model.Width / 2, model.FrameHeight, model.CabRearZ), new Vector3(model.Width / 2, model.RoofHeight, model.CabFrontZ)),
                Span(new Vector3(-model.BedWidth / 2, model.FrameHeight, model.BedRearZ), new Vector3(model.BedWidth / 2, model.BedFloorHeight + 0.2f, model.BedFrontZ)),
            },
            Wheels = wheels,
            WheelRadius = model.WheelRadius,
            SuspensionTravel = drive.SuspensionTravel,
            SpringStiffness = drive.SpringStiffness,
            DamperStiffness = drive.DamperStiffness,
            AntiRollStiffness = drive.AntiRollStiffness,
            IdleRpm = drive.IdleRpm,
            LaunchRpm = drive.LaunchRpm,
            RedlineRpm = drive.RedlineRpm,
            TorqueCurve = new ResponseCurve(drive.TorqueCurve.ToArray()),
            GearRatios = drive.GearRatios,
            ReverseRatio = drive.ReverseRatio,
            FinalDrive = drive.FinalDrive,
            DrivetrainEfficiency = drive.DrivetrainEfficiency,
            ShiftUpRpm = drive.ShiftUpRpm,
            ShiftDownRpm = drive.ShiftDownRpm,
            ShiftSeconds = drive.ShiftSeconds,
            EngineBrakeTorque = drive.EngineBrakeTorque,
            BrakeTorque = drive.BrakeTorque,
            HandbrakeTorque = drive.HandbrakeTorque,
            MaxSteerAngle = drive.MaxSteerAngle,
            SteerAngleAtSpeed = drive.SteerAngleAtSpeed,
            SteerEaseSpeedKmh = drive.SteerEaseSpeedKmh,
            TyreFriction = drive.TyreFriction,
            GripCurve = new ResponseCurve(drive.GripCurve.ToArray()),
            RollingResistance = drive.RollingResistance,
            DragCoefficient = drive.DragCoefficient,
            TopSpeedKmh = drive.TopSpeedKmh,
            ReverseTopSpeedKmh = drive.ReverseTopSpeedKmh,
            CabEye = CabInterior.Eye(model),
        };
    }

    private static BodyBox Span(Vector3 min, Vector3 max) => new((min + max) / 2, Vector3.Abs(max - min));
}
