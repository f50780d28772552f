using System.Collections.Concurrent;
using Haulway.Engine;

namespace Haulway.Content.Trucks.Measuring;

/// <summary>The trucks a runtime shows, each measured from its own physics on a background thread the
/// first time it is asked for (about a second of the machine's time for all five), so the showroom never
/// waits: a truck reads as not yet measured until its drives are done. A service of the runtime.</summary>
public sealed class TruckMeasurements
{
    // The drives are exact, so a record's figures are the same every time: measured once a process, keyed
    // by the record itself, and a changed record (another truck, a test's) is measured afresh.
    private static readonly ConcurrentDictionary<TruckModelSpec, Lazy<Task<TruckMeasurement>>> Measured = new();

    private readonly IReadOnlyList<TruckModelSpec> _trucks;

    /// <summary>Starts measuring every one of <paramref name="trucks"/> not measured yet.</summary>
    public TruckMeasurements(IReadOnlyList<TruckModelSpec> trucks)
    {
        _trucks = trucks;
        foreach (var truck in trucks) Start(truck);
    }

    /// <summary>Ends when every truck is measured (faults come out here).</summary>
    public Task Finished => Task.WhenAll(_trucks.Select(Start));

    /// <summary>Truck 1 to the count's figures, or null while they are still being measured.</summary>
    public TruckMeasurement? Of(int truckNumber)
    {
        if (truckNumber < 1 || truckNumber > _trucks.Count) return null;
        var measuring = Start(_trucks[truckNumber - 1]);
        return measuring.IsCompletedSuccessfully ? measuring.Result : null;
    }

    /// <summary>The runtime's measurements; a runtime the launcher did not give any measures the catalogue's trucks.</summary>
    public static TruckMeasurements Of(EngineRuntime runtime)
    {
        if (runtime.Service<TruckMeasurements>() is { } known) return known;
        var started = new TruckMeasurements(TruckCatalog.Trucks);
        runtime.SetService(started);
        return started;
    }

    private static Task<TruckMeasurement> Start(TruckModelSpec truck) =>
        Measured.GetOrAdd(truck, t => new Lazy<Task<TruckMeasurement>>(() => Task.Run(() => ProvingDrives.Measure(t)))).Value;
}
