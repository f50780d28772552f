using Haulway.Engine;

namespace Haulway.Content.Trucks.Measuring;

/// <summary>Every truck's figures from its own physics, measured once a launch on a background thread
/// (about a second of the machine's time for all five) so the showroom never waits for them: a truck
/// reads as not yet measured until its drives are done. A service of the runtime.</summary>
public sealed class TruckMeasurements
{
    private readonly IReadOnlyList<TruckModelSpec> _trucks;
    private readonly TruckMeasurement?[] _done;

    /// <summary>Starts measuring <paramref name="trucks"/> (truck 1 first) at once.</summary>
    public TruckMeasurements(IReadOnlyList<TruckModelSpec> trucks)
    {
        _trucks = trucks;
        _done = new TruckMeasurement?[trucks.Count];
        Finished = Task.Run(() => Parallel.For(0, trucks.Count, i => Volatile.Write(ref _done[i], ProvingDrives.Measure(_trucks[i]))));
    }

    /// <summary>Ends when every truck is measured (faults come out here).</summary>
    public Task Finished { get; }

    /// <summary>Truck 1 to the count's figures, or null while they are still being measured.</summary>
    public TruckMeasurement? Of(int truckNumber) =>
        truckNumber >= 1 && truckNumber <= _done.Length ? Volatile.Read(ref _done[truckNumber - 1]) : null;

    /// <summary>The runtime's measurements; a runtime the launcher did not give one starts the catalogue's on first use.</summary>
    public static TruckMeasurements Of(EngineRuntime runtime)
    {
        if (runtime.Service<TruckMeasurements>() is { } known) return known;
        var started = new TruckMeasurements(TruckCatalog.Trucks);
        runtime.SetService(started);
        return started;
    }
}
