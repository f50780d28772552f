using Haulway.Engine.Vehicles;

namespace Haulway.Content.Trucks.Measuring;

/// <summary>The proving ground's drives, each from a fresh truck: every figure of
/// <see cref="TruckFigures"/>. The runs are exact, so a figure repeats to the last digit.</summary>
public static class ProvingDrives
{
    private const float WalkingKmh = 5f;
    private const float GripKmh = 40f;
    private const float FullThrottle = 1f;

    /// <summary>Every figure of a truck, empty and loaded.</summary>
    public static TruckMeasurement Measure(TruckModelSpec truck) =>
        new(Measure(TruckRigSpecs.Of(truck)), Measure(TruckRigSpecs.Loaded(truck)));

    public static TruckFigures Measure(VehicleSpec spec)
    {
        var (accel, brake) = AccelerateAndBrake(spec);
        var walking = FullLock(spec, WalkingKmh);
        var grip = FullLock(spec, GripKmh);
        return new TruckFigures(accel, TopSpeed(spec), brake, Climb(spec), 2f * walking.Speed / walking.YawRate,
            grip.Speed * grip.YawRate / 9.81f, 100f * (1f - grip.LoadTransfer));
    }

    private static (float Seconds, float Metres) AccelerateAndBrake(VehicleSpec spec)
    {
        var run = new ProvingRun(spec);
        run.Command = new VehicleCommand(FullThrottle, 0f, 0f, false);
        if (!run.Run(90f, () => run.Rig.SpeedKmh >= 50f)) return (float.PositiveInfinity, float.PositiveInfinity);
        float seconds = run.Time;
        float from = run.Position.Z;
        run.Command = new VehicleCommand(0f, 1f, 0f, false);
        run.Run(30f, () => run.Rig.SpeedKmh < 0.5f);
        return (seconds, run.Position.Z - from);
    }

    /// <summary>Full throttle from the slab's far end until the speed gains less than 0.1 km/h in 5 s.</summary>
    private static float TopSpeed(VehicleSpec spec)
    {
        var run = new ProvingRun(spec, startZ: -4800f);
        run.Command = new VehicleCommand(FullThrottle, 0f, 0f, false);
        float top = 0f;
        while (run.Time < 150f)
        {
            float before = top;
            run.Run(5f, () => { top = MathF.Max(top, run.Rig.SpeedKmh); return false; });
            if (top - before < 0.1f) break;
        }
        return top;
    }

    private static float Climb(VehicleSpec spec) => Steepest(0f, 45f, degrees =>
    {
        var run = new ProvingRun(spec);
        run.Tilt(degrees, 0f);
        run.Command = new VehicleCommand(FullThrottle, 0f, 0f, false);
        run.Run(8f);
        float start = run.Position.Z;
        run.Run(2f);
        // Held: it still goes up the hill at walking pace, on average over the last two seconds.
        return (run.Position.Z - start) / 2f * 3.6f >= WalkingKmh;
    });

    /// <summary>The steepest angle, to a quarter degree, at which <paramref name="holds"/>; the search
    /// assumes it holds below some angle and fails above it.</summary>
    private static float Steepest(float low, float high, Func<float, bool> holds)
    {
        if (!holds(low)) return 0f;
        if (holds(high)) return high;
        while (high - low > 0.25f)
        {
            float mid = (low + high) / 2f;
            if (holds(mid)) low = mid;
            else high = mid;
        }
        return low;
    }

    /// <summary>Holds full lock to the right at <paramref name="kmh"/> and returns, once the turn has
    /// settled and over four seconds, the speed over the ground (m/s), the turn rate (rad/s) and the
    /// load transfer ratio: the outer (left) wheels' load less the inner's, over all of it.</summary>
    private static (float Speed, float YawRate, float LoadTransfer) FullLock(VehicleSpec spec, float kmh)
    {
        var run = new ProvingRun(spec);
        run.Command = new VehicleCommand(FullThrottle, 0f, 0f, false);
        run.Run(60f, () => run.Rig.SpeedKmh >= kmh);
        run.Control = rig => rig.SpeedKmh < kmh
            ? new VehicleCommand(FullThrottle, 0f, 1f, false)
            : new VehicleCommand(0f, 0f, 1f, false);
        run.Run(6f);
        float turned = 0f, travelled = 0f, outer = 0f, all = 0f;
        float heading = run.Heading;
        var at = run.Position;
        const float seconds = 4f;
        run.Run(seconds, () =>
        {
            float now = run.Heading;
            turned += MathF.Abs(Wrap(now - heading));
            travelled += Vector2Distance(at, run.Position);
            heading = now;
            at = run.Position;
            foreach (var wheel in run.Rig.Wheels)
            {
                outer += wheel.Spec.Left ? wheel.Load : -wheel.Load;
                all += wheel.Load;
            }
            return false;
        });
        return (travelled / seconds, turned / seconds, all > 0f ? outer / all : 1f);
    }

    private static float Vector2Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        new System.Numerics.Vector2(a.X - b.X, a.Z - b.Z).Length();

    private static float Wrap(float radians) =>
        radians > MathF.PI ? radians - MathF.Tau : radians < -MathF.PI ? radians + MathF.Tau : radians;
}
