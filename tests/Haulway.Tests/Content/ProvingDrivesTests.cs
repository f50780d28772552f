/*
 * Measures the Mule with ProvingDrives and checks that the figures repeat and respond to the
 * truck's record. The theory feeds one edited drive at a time through the same measurement as the
 * unedited one, so any difference comes from that edit.
 */
using System.Numerics;
using Haulway.Content.Trucks;
using Haulway.Content.Trucks.Measuring;

namespace Haulway.Tests.Content;

/// <summary>The proving ground's drives: exact, and each figure follows the record's figure behind it.</summary>
public sealed class ProvingDrivesTests
{
    private static readonly TruckModelSpec Mule = TruckCatalog.Mule;

    [Fact]
    public void AMeasurement_RepeatsExactly_AndALoadSlowsAndTipsTheTruck()
    {
        var first = ProvingDrives.Measure(Mule);
        // Compared with no tolerance, so any variation between two runs fails here.
        Assert.Equal(first, ProvingDrives.Measure(Mule));
        Assert.True(first.Loaded.Accel050Seconds > first.Empty.Accel050Seconds, "a full load takes longer to 50 km/h");
        Assert.True(first.Loaded.StabilityPercent < first.Empty.StabilityPercent, "a load high on the bed shifts more weight in a turn");
        Assert.InRange(first.Empty.TopSpeedKmh, 60f, Mule.Drive.TopSpeedKmh + 1f);
    }

    /// <summary>
    /// Each row holds a label, an edit, the figure to read and the direction it must move: 1 for
    /// up, -1 for down. The edits return copies, and the torque row builds a new array, so the
    /// shared Mule stays unchanged.
    /// </summary>
    public static TheoryData<string, Func<TruckDrive, TruckDrive>, Func<TruckFigures, float>, int> Changes => new()
    {
        { "top speed limit", d => d with { TopSpeedKmh = 60f }, f => f.TopSpeedKmh, -1 },
        { "half the torque", d => d with { TorqueCurve = d.TorqueCurve.Select(p => p with { Y = p.Y / 2 }).ToArray() }, f => f.ClimbDegrees, -1 },
        { "weaker brakes", d => d with { BrakeTorque = d.BrakeTorque * 0.4f }, f => f.Brake500Metres, 1 },
        { "less steering lock", d => d with { MaxSteerAngle = 22f }, f => f.TurningCircleMetres, 1 },
        { "less tyre friction", d => d with { TyreFriction = 0.7f }, f => f.GripG, -1 },
        { "higher centre of mass", d => d with { CenterOfMass = d.CenterOfMass + new Vector3(0f, 0.6f, 0f) }, f => f.StabilityPercent, -1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AFigure_MovesTheWayItsRecordMoved(string change, Func<TruckDrive, TruckDrive> edit, Func<TruckFigures, float> figure, int direction)
    {
        var before = figure(ProvingDrives.Measure(TruckRigSpecs.Of(Mule)));
        var after = figure(ProvingDrives.Measure(TruckRigSpecs.Of(Mule with { Drive = edit(Mule.Drive) })));
        // The figure must move the right way by over 2% of its old value. With direction -1, 80 to
        // 60 gives 20 against 1.6 and passes; 80 to 79 gives 1 and fails.
        Assert.True(direction * (after - before) > 0.02f * MathF.Abs(before), $"{change}: {before} to {after}");
    }
}
