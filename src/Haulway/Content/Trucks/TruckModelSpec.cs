using System.Numerics;
using Haulway.Engine.Rendering;

namespace Haulway.Content.Trucks;

/// <summary>The look and the measurements of one truck model, in metres. The model's origin is on
/// the ground, midway along the truck and across it; +Z is forward, +X the truck's right, +Y up.
/// A driving rig takes its wheel positions, radius and axle duties from here.
/// <para>Object names under the model root (see <see cref="TruckParts"/>): "Chassis", "Cab" (with
/// "CabGlass"), "Bed" (its origin is the rear edge of the floor, so turning it about X tips it) with
/// "CargoMount" (top centre of the floor, where cargo sits), "Lights" ("HeadlightL", "HeadlightR",
/// "TailLightL", "TailLightR", and "Beacon" on trucks that have one) and "Wheels" with one object per
/// wheel end, named by <see cref="WheelName"/>: "Wheel0L", "Wheel0R" for the front axle, then
/// "Wheel1L"… towards the rear. A wheel object sits at its hub centre with no rotation of its own:
/// spin it about its local X, steer it about its local Y.</para></summary>
public sealed record TruckModelSpec
{
    /// <summary>The showroom number, 1 to 5.</summary>
    public required int Number { get; init; }
    public required string Name { get; init; }
    /// <summary>One line for the showroom card.</summary>
    public required string Tagline { get; init; }
    public required ColorRgba Paint { get; init; }
    /// <summary>Bumpers, grille, stripes and other small parts.</summary>
    public required ColorRgba Trim { get; init; }

    /// <summary>Bumper to bumper.</summary>
    public required float Length { get; init; }
    /// <summary>Width of the cab and body.</summary>
    public required float Width { get; init; }

    public required float WheelRadius { get; init; }
    /// <summary>Width of one tyre; twin tyres take a little more than twice this.</summary>
    public required float WheelWidth { get; init; }
    /// <summary>Sideways distance from the centre line to each wheel hub.</summary>
    public required float TrackHalfWidth { get; init; }
    /// <summary>Front to rear.</summary>
    public required IReadOnlyList<AxleSpec> Axles { get; init; }

    /// <summary>Top of the frame rails above the ground.</summary>
    public required float FrameHeight { get; init; }

    public required CabStyle Cab { get; init; }
    /// <summary>Front face of the cab (cab-over) or of the bonnet.</summary>
    public required float CabFrontZ { get; init; }
    public required float CabRearZ { get; init; }
    /// <summary>Where the bonnet meets the windscreen; equal to <see cref="CabFrontZ"/> for a cab-over.</summary>
    public required float HoodRearZ { get; init; }
    public required float RoofHeight { get; init; }
    /// <summary>Top of the bonnet (bonnet cabs only).</summary>
    public float HoodHeight { get; init; }

    public required BedStyle Bed { get; init; }
    public required float BedFrontZ { get; init; }
    public required float BedRearZ { get; init; }
    /// <summary>Top of the bed floor above the ground.</summary>
    public required float BedFloorHeight { get; init; }
    public required float BedWidth { get; init; }
    /// <summary>Height of the sides, stakes or headboard above the floor.</summary>
    public required float BedWallHeight { get; init; }

    /// <summary>How it drives.</summary>
    public required TruckDrive Drive { get; init; }

    public bool RoofDeflector { get; init; }
    public bool Beacon { get; init; }

    public float BedLength => BedFrontZ - BedRearZ;

    public int WheelCount => Axles.Count * 2;

    /// <summary>The name of the wheel object at one end of an axle (0 is the front axle).</summary>
    public static string WheelName(int axle, bool left) => $"Wheel{axle}{(left ? 'L' : 'R')}";

    /// <summary>Every wheel name of this model, front to rear, left before right.</summary>
    public IEnumerable<string> WheelNames() => Enumerable.Range(0, Axles.Count).SelectMany(a => new[] { WheelName(a, true), WheelName(a, false) });

    /// <summary>The hub centre of a wheel in model space.</summary>
    public Vector3 HubPosition(int axle, bool left) => new(left ? -TrackHalfWidth : TrackHalfWidth, WheelRadius, Axles[axle].Z);

    /// <summary>Where cargo sits: the top centre of the bed floor, in model space.</summary>
    public Vector3 CargoMountPosition => new(0, BedFloorHeight, (BedFrontZ + BedRearZ) / 2);
}
