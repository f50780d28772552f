using System.Numerics;
using Haulway.Content.Courses;

namespace Haulway.Tests.Content;

/// <summary>The yards at the road's ends: one past each end, reaching back under the road, lying on
/// sloping land rather than floating over it or sinking into it.</summary>
public sealed class RoadEndTests
{
    private static readonly Vector3[] Path = Enumerable.Range(0, 21).Select(i => new Vector3(0, 0, i * 3f)).ToArray();
    private static float Slope(Vector2 p) => 0.08f * p.X - 0.05f * p.Y;

    [Theory]
    [InlineData(RoadSurface.Asphalt)]
    [InlineData(RoadSurface.Dirt)]
    public void EachEnd_OpensIntoAYardOnTheLand(RoadSurface surface)
    {
        var yards = RoadEnds.Mesh(Path, 7f, surface, Slope);
        Assert.All(yards.Positions, p => Assert.Equal(Slope(new Vector2(p.X, p.Z)) + RoadEnds.Lift, p.Y, 3));
        float end = Path[^1].Z;
        // A ragged gravel edge may fall a little short of the full reach.
        Assert.InRange(yards.Positions.Max(p => p.Z) - end, RoadEnds.Beyond * 0.85f, RoadEnds.Beyond + 0.01f);
        Assert.InRange(-yards.Positions.Min(p => p.Z), RoadEnds.Beyond * 0.85f, RoadEnds.Beyond + 0.01f);
        Assert.Contains(yards.Positions, p => p.Z > end - RoadEnds.Back - 0.01f && p.Z < end - RoadEnds.Back * 0.5f);
        Assert.True(yards.Positions.Max(p => MathF.Abs(p.X)) > 7f, "a yard should be wider than the road");
        Assert.All(Enumerable.Range(0, yards.Indices.Length / 3), t =>
        {
            var (a, b, c) = (yards.Positions[yards.Indices[3 * t]], yards.Positions[yards.Indices[3 * t + 1]], yards.Positions[yards.Indices[3 * t + 2]]);
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, "a yard's faces should face up");
        });
    }
}
