using System.Numerics;
using Haulway.Level;

namespace Haulway.Tests.Level;

/// <summary>Where the way back onto the road goes, on a straight test road: 51 points 3 m apart along +Z,
/// water flooding it from z 60 to 75, a loading point at z 120; and the box test it stands on.</summary>
public sealed class RecoveryRouteTests
{
    /// <summary>A truck 9 m long, 2.5 m wide and 3 m tall, standing on its origin.</summary>
    private static readonly OrientedBox Truck = new(new Vector3(0f, 1.5f, 0f), Quaternion.Identity, new Vector3(1.25f, 1.5f, 4.5f));

    private static readonly OrientedBox Flood = new(new Vector3(0f, 0f, 67.5f), Quaternion.Identity, new Vector3(10f, 1.5f, 7.5f));
    private static readonly OrientedBox LoadingVolume = new(new Vector3(0f, 2f, 120f), Quaternion.Identity, new Vector3(4f, 2f, 4f));

    private static RecoveryRoute Road(bool loaded, bool flooded = true) => new(
        Enumerable.Range(0, 51).Select(i => new Vector3(0f, 0f, i * 3f)).ToArray(),
        new (OrientedBox, Func<bool>)[] { (LoadingVolume, () => loaded) },
        flooded ? new[] { Flood } : Array.Empty<OrientedBox>());

    // the last point passed, whether the loading is done, where the truck goes back to
    [Theory]
    [InlineData(10, false, 10)] // dry road: the point itself
    [InlineData(22, false, 18)] // in the water: back to the first point whose truck, with room, clears it (z 54)
    [InlineData(26, false, 18)] // just past it, the truck's tail would still be in it
    [InlineData(30, false, 30)] // well past it: dry again
    [InlineData(45, false, 36)] // beyond a loading not reached: short of it, and clear of its volume
    [InlineData(45, true, 45)] // once loaded, the road on is open
    [InlineData(30, true, 40)] // and the road behind the loading point is not
    public void TheTarget_IsThePointPassed_OrTheNearestOneBefore_ClearOfWaterAndOfTheLoadingAhead(int passed, bool loaded, int expected)
    {
        var road = Road(loaded);
        var (index, position, rotation) = road.Target(passed, Truck);
        Assert.Equal(expected, index);
        Assert.Equal(road[index] + Vector3.UnitY * RecoveryRoute.Lift, position);
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, rotation), Vector3.UnitZ) > 0.999f, "facing along the road");
        var placed = new OrientedBox(position + Truck.Center, rotation, Truck.Half);
        Assert.False(Flood.Overlaps(placed), $"a truck put back at point {index} stands in the water");
        Assert.False(!loaded && LoadingVolume.Overlaps(placed), $"a truck put back at point {index} stands in the loading point");
    }

    // the point passed before, where the truck is, whether the loading is done, the point passed now
    [Theory]
    [InlineData(10, 0f, 0f, 45f, false, 15)] // on a point: passed it
    [InlineData(10, 0f, 0f, 44f, false, 14)] // a metre short of it: only the one before
    [InlineData(20, 0f, 0f, 45f, false, 20)] // behind the point passed: never goes back
    [InlineData(10, 20f, 0f, 45f, false, 10)] // far to the side, off the road
    [InlineData(10, 0f, -10f, 45f, false, 10)] // fallen below it
    [InlineData(30, 0f, 0f, 121f, false, 39)] // in a loading point not reached yet: held short of it
    [InlineData(30, 0f, 0f, 121f, true, 40)] // once loaded, it counts
    [InlineData(30, 0f, 0f, 132f, true, 44)] // and the road beyond it is open
    public void ThePointPassed_MovesOnOnlyAlongTheRoadAhead_AndNotPastALoadingNotReached(int before, float x, float y, float z, bool loaded, int expected) =>
        Assert.Equal(expected, Road(loaded, flooded: false).Passed(before, new Vector3(x, y, z)));

    private static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);

    public static TheoryData<string, OrientedBox, OrientedBox, bool> Pairs() => new()
    {
        { "one box on another", new(Vector3.Zero, Quaternion.Identity, Vector3.One), new(Vector3.Zero, Quaternion.Identity, Vector3.One), true },
        { "side by side, a gap between", new(Vector3.Zero, Quaternion.Identity, Vector3.One), new(new(2.1f, 0, 0), Quaternion.Identity, Vector3.One), false },
        { "side by side, sharing a slice", new(Vector3.Zero, Quaternion.Identity, Vector3.One), new(new(1.9f, 0, 0), Quaternion.Identity, Vector3.One), true },
        // Turned 45°, the second reaches 1.41 along X: it meets the first at 2.3 apart, not at 2.5.
        { "a turned box reaching over", new(Vector3.Zero, Quaternion.Identity, Vector3.One), new(new(2.3f, 0, 0), Turn(Vector3.UnitY, 45), Vector3.One), true },
        { "a turned box short of it", new(Vector3.Zero, Quaternion.Identity, Vector3.One), new(new(2.5f, 0, 0), Turn(Vector3.UnitY, 45), Vector3.One), false },
        // Two rods crossing on edge, one above the other: no face of either parts them, only the cross of their lengths.
        { "crossed rods apart", new(Vector3.Zero, Turn(Vector3.UnitX, 45), new(3f, 0.2f, 0.2f)), new(new(0, 0.6f, 0), Turn(Vector3.UnitZ, 45), new(0.2f, 0.2f, 3f)), false },
        { "crossed rods touching", new(Vector3.Zero, Turn(Vector3.UnitX, 45), new(3f, 0.2f, 0.2f)), new(new(0, 0.5f, 0), Turn(Vector3.UnitZ, 45), new(0.2f, 0.2f, 3f)), true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void TwoBoxes_OverlapExactlyWhenTheyShareSpace(string pair, OrientedBox a, OrientedBox b, bool overlap)
    {
        Assert.True(a.Overlaps(b) == overlap, pair);
        Assert.True(b.Overlaps(a) == overlap, pair + ", the other way round");
    }
}
