/*
 * Checks how the truck handles on flat ground: acceleration, braking, reversing, steering,
 * sliding, the handbrake and repeatability. Input comes either as keys, which pass through the
 * rig's own controls, or as a VehicleCommand given to drive.Hold, and both stay in force until
 * they are changed. SecondsUntil steps the scene until a condition holds and gives null if the
 * time limit passes first, so its NotNull assertions are the timeout checks. The truck starts out
 * facing +Z, which is why distance is read from Z and drift from X.
 */
using System.Numerics;
using Haulway.Engine.Input;
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;
using Haulway.Engine.Vehicles;

namespace Haulway.Engine.Tests.Vehicles;

public sealed class DrivingTests
{
    /// <summary>
    /// Degrees away from +Z, positive towards +X, which is the truck's right: a forward of (0, 0,
    /// 1) gives 0 and (1, 0, 0) gives 90. The result wraps at 180, so a difference of two headings
    /// holds only while the truck does not turn past that.
    /// </summary>
    private static float Heading(SceneObject truck) => MathF.Atan2(truck.Forward.X, truck.Forward.Z) * 180f / MathF.PI;

    [Fact]
    public void FullThrottle_OnTheFlat_Reaches50KmhInAPlausibleTime_AndKeepsStraight()
    {
        var drive = new DrivingScene();
        drive.Engine.Input.Hold(Key.W);
        var seconds = drive.SecondsUntil(() => drive.Rig.SpeedKmh >= 50f, 20);
        Assert.NotNull(seconds);
        Assert.InRange(seconds!.Value, 6.0, 12.0);
        Assert.InRange(drive.Truck.Position.X, -0.3f, 0.3f);
        Assert.InRange(Heading(drive.Truck), -1f, 1f);
        // An up vector with Y above 0.995 leaves less than 6 degrees of pitch or roll.
        Assert.True(drive.Truck.Up.Y > 0.995f);
        Assert.InRange(drive.Rig.Gear, 3, 5);
    }

    [Fact]
    public void FullBraking_From50Kmh_StopsInAPlausibleDistance_AndThenHoldsStill()
    {
        var drive = new DrivingScene();
        // The arguments are throttle, brake, steer and handbrake, in that order.
        drive.Hold(new VehicleCommand(1f, 0f, 0f, false));
        Assert.NotNull(drive.SecondsUntil(() => drive.Rig.SpeedKmh >= 50f, 20));
        float start = drive.Truck.Position.Z;

        drive.Hold(new VehicleCommand(0f, 1f, 0f, false));
        Assert.NotNull(drive.SecondsUntil(() => drive.Rig.SpeedKmh < 0.5f, 10));
        // From 50 km/h, about 13.9 m/s, stopping in 15 to 35 m means a mean deceleration of
        // roughly 6.4 down to 2.8 m/s².
        Assert.InRange(drive.Truck.Position.Z - start, 15f, 35f);
        Assert.True(drive.Truck.Up.Y > 0.99f);

        // The brake is let go before the position is noted, so the pedal is not what keeps the
        // truck in place for the next 180 frames.
        drive.Hold(VehicleCommand.Released);
        float stopped = drive.Truck.Position.Z;
        drive.Engine.Step(180);
        Assert.InRange(drive.Truck.Position.Z - stopped, -0.05f, 0.05f);
    }

    [Fact]
    public void BrakeHeldAtAStandstill_SelectsReverse_AndTheGasThenBringsForwardBack()
    {
        var drive = new DrivingScene();
        drive.Engine.Input.Hold(Key.S);
        drive.Engine.Step(240);
        Assert.Equal(-1, drive.Rig.Gear);
        Assert.Equal("R", drive.Rig.GearLabel);
        // Speed is signed, and backing away reads as negative.
        Assert.True(drive.Rig.SpeedKmh < -5f, $"it should back away, speed {drive.Rig.SpeedKmh}");
        Assert.True(drive.Truck.Position.Z < -1f);

        drive.Engine.Step(600);
        // Both bounds are negated because of that sign. With a reverse top speed of 20, the
        // accepted range would be -21 to -17.
        Assert.InRange(drive.Rig.SpeedKmh, -drive.Rig.Spec.ReverseTopSpeedKmh - 1f, -drive.Rig.Spec.ReverseTopSpeedKmh + 3f);

        drive.Engine.Input.Release(Key.S).Hold(Key.W);
        // Gear and speed are asked for together, so selecting first gear while the truck still
        // rolls backwards is not enough.
        Assert.NotNull(drive.SecondsUntil(() => drive.Rig.Gear == 1 && drive.Rig.SpeedKmh > 3f, 10));
    }

    [Fact]
    public void KinematicTruck_StaysPutUnderFullThrottle_AndDrivesOnceFreed()
    {
        var drive = new DrivingScene();
        drive.Rig.Body.IsKinematic = true;
        drive.Engine.Input.Hold(Key.W);
        var before = drive.Truck.Position;
        drive.Engine.Step(180);
        // The comparison is exact: a kinematic body may not creep at all, even with the throttle
        // held.
        Assert.Equal(before, drive.Truck.Position);
        Assert.Equal(0f, drive.Rig.Body.Velocity.Length());

        // W is still held from above, so freeing the body is all it takes to drive off.
        drive.Rig.Body.IsKinematic = false;
        drive.Engine.Step(180);
        Assert.True(drive.Truck.Position.Z - before.Z > 3f);
    }

    [Fact]
    public void ClearedControlFlag_IgnoresTheInput_AndTheTruckRollsToAStop()
    {
        var drive = new DrivingScene();
        drive.Engine.Input.Hold(Key.W).Hold(Key.D);
        Assert.NotNull(drive.SecondsUntil(() => drive.Rig.SpeedKmh >= 30f, 20));

        // Both keys stay down from here on, so the released command and the steering's return to 0
        // can only come from the cleared flag.
        drive.Rig.ControlEnabled = false;
        drive.Engine.Step();
        Assert.Equal(VehicleCommand.Released, drive.Rig.Command);
        Assert.NotNull(drive.SecondsUntil(() => MathF.Abs(drive.Rig.SpeedKmh) < 0.5f, 20));
        // Still in first gear: a roll to a standstill without the brake must not select reverse.
        Assert.Equal(1, drive.Rig.Gear);
        var stopped = drive.Truck.Position;
        drive.Engine.Step(120);
        Assert.True(Vector3.Distance(stopped, drive.Truck.Position) < 0.05f, "a released truck stays where it stopped");
        Assert.Equal(0f, drive.Rig.SteerAngle, 1);
    }

    [Fact]
    public void WhileItsOwnCameraIsOff_TheTruckIsNotDriven_AndComesBackWithIt()
    {
        var drive = new DrivingScene();
        drive.Rig.MainCamera!.Enabled = false;
        drive.Engine.Input.Hold(Key.W);
        drive.Engine.Step(60);
        Assert.Equal(VehicleCommand.Released, drive.Rig.Command);
        Assert.True(drive.Rig.SpeedKmh < 0.5f, "no one drives blind while another camera has the view");

        drive.Rig.MainCamera.Enabled = true;
        Assert.NotNull(drive.SecondsUntil(() => drive.Rig.SpeedKmh >= 10f, 10));
    }

    [Theory]
    [InlineData(10f, 26f, 34f)]
    [InlineData(80f, 8f, 14f)]
    public void SteeringLock_EasesWithSpeed(float kmh, float minDegrees, float maxDegrees)
    {
        var drive = new DrivingScene();
        drive.Hold(new VehicleCommand(1f, 0f, 0f, false));
        Assert.NotNull(drive.SecondsUntil(() => drive.Rig.SpeedKmh >= kmh, 40));
        // The throttle is dropped as full steering begins, and the 30 frames let the angle settle.
        // The truck coasts meanwhile, so the angle belongs to a speed somewhat under kmh.
        drive.Hold(new VehicleCommand(0f, 0f, 1f, false));
        drive.Engine.Step(30);
        Assert.InRange(drive.Rig.SteerAngle, minDegrees, maxDegrees);
        var front = drive.Rig.Wheels.First(w => w.Spec.Steers);
        // A steering wheel carries exactly the rig's angle, and one that does not steer stays at
        // exactly 0.
        Assert.Equal(drive.Rig.SteerAngle, front.SteerAngle);
        Assert.Equal(0f, drive.Rig.Wheels.First(w => !w.Spec.Steers).SteerAngle);
    }

    [Fact]
    public void HardTurnAt50Kmh_SlidesALittle_ThenGripsAgain_NeverSkating()
    {
        var drive = new DrivingScene();
        drive.Hold(new VehicleCommand(1f, 0f, 0f, false));
        drive.SecondsUntil(() => drive.Rig.SpeedKmh >= 50f, 20);
        float heading = Heading(drive.Truck);

        drive.Hold(new VehicleCommand(0.5f, 0f, 1f, false));
        drive.Engine.Step(120);
        Assert.True(Heading(drive.Truck) - heading > 25f, "the truck should turn right");
        Assert.True(drive.Truck.Up.Y > 0.9f, "and stay on its wheels");

        drive.Hold(new VehicleCommand(0.3f, 0f, 0f, false));
        drive.Engine.Step(90);
        var right = drive.Truck.Right;
        // Projecting the velocity onto the truck's right axis leaves just the sideways slip; Abs
        // makes a slide to either side count.
        float sideways = MathF.Abs(Vector3.Dot(drive.Rig.Body.Velocity, right));
        Assert.True(sideways < 0.3f, $"straightened out, it should roll on its wheels, not slide ({sideways} m/s sideways)");
    }

    [Fact]
    public void Handbrake_LocksTheRearWheels_AndTheTyresSkid()
    {
        var drive = new DrivingScene();
        drive.Hold(new VehicleCommand(1f, 0f, 0f, false));
        drive.SecondsUntil(() => drive.Rig.SpeedKmh >= 40f, 20);
        var rear = drive.Rig.Wheels.First(w => w.Spec.Handbrake);
        drive.Hold(new VehicleCommand(0f, 0f, 0.4f, true));
        drive.Engine.Step(20);
        // Spin adds up as the wheel rolls, so two equal readings 20 frames apart prove it stood
        // still. The first 20 frames give the handbrake time to lock it.
        float spin = rear.Spin;
        drive.Engine.Step(20);
        Assert.Equal(spin, rear.Spin);
        Assert.True(drive.Rig.Skid > 0.2f, $"skid {drive.Rig.Skid}");
        Assert.True(drive.Rig.SpeedKmh < 37f);
    }

    [Fact]
    public void WheelObjects_SitWhereTheCastsPutThem_AndRollWithTheGround()
    {
        var drive = new DrivingScene();
        foreach (var w in drive.Rig.Wheels)
        {
            Assert.Same(drive.Truck.FindChild(w.Spec.Name), w.Object);
            Assert.True(w.Grounded);
            Assert.Equal(w.Center.Y, w.Object!.Position.Y, 3);
            // The ground lies at height 0, so a wheel resting on it has its centre one radius up,
            // compared to one decimal.
            Assert.Equal(drive.Rig.Spec.WheelRadius, w.Center.Y, 1);
        }
        drive.Hold(new VehicleCommand(1f, 0f, 0f, false));
        var front = drive.Rig.Wheels[0];
        float z = drive.Truck.Position.Z, spin = front.Spin;
        drive.Engine.Step(20);
        float rolled = drive.Truck.Position.Z - z;
        // Rolling without slip turns a wheel by distance over radius, in radians: 2 m on a 0.5 m
        // wheel would be 4 rad. Z alone serves as the distance because the truck drives straight.
        Assert.Equal(rolled / drive.Rig.Spec.WheelRadius, front.Spin - spin, 1);
    }

    [Fact]
    public void TheSameDrive_EndsInTheSamePose()
    {
        // Builds a fresh scene per call, so nothing carries over from the first drive to the
        // second. HashCode is seeded anew in each process, so the text can be compared within one
        // test run but not with a stored value.
        string Run()
        {
            var drive = new DrivingScene();
            drive.Engine.Input.Hold(Key.W);
            drive.Engine.Step(240);
            drive.Engine.Input.Hold(Key.A);
            drive.Engine.Step(120);
            drive.Engine.Input.Release(Key.A).Hold(Key.Space);
            drive.Engine.Step(90);
            return $"{drive.Truck.Position} {drive.Truck.Rotation} {HashCode.Combine(drive.Truck.Position, drive.Truck.Rotation)}";
        }

        Assert.Equal(Run(), Run());
    }
}
