using System.Numerics;

namespace Haulway.Engine.Vehicles;

/// <summary>One wheel: its child object's name and where its suspension is mounted, in metres in the
/// vehicle's frame (the wheel centre with the spring fully compressed; it hangs down from there).</summary>
public sealed record WheelSpec(string Name, Vector3 Mount)
{
    /// <summary>Turns with the steering.</summary>
    public bool Steers { get; init; }

    /// <summary>The engine drives it.</summary>
    public bool Driven { get; init; }

    /// <summary>The handbrake holds it.</summary>
    public bool Handbrake { get; init; }

    /// <summary>Left side of its axle (anti-roll pairs a left wheel with the next, right one).</summary>
    public bool Left => Mount.X < 0;
}
