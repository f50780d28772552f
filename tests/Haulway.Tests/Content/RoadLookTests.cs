using System.Numerics;
using Haulway.Content.Courses;

namespace Haulway.Tests.Content;

/// <summary>The road's weather as the mesh shows it: cat's-eyes on a wet road only, lying on its lines,
/// a shoulder beside each, snow banked beyond the shoulders of a snowy one, and the shine of a wet surface.</summary>
public sealed class RoadLookTests
{
    private const float Width = 10f;
    private static readonly Vector3[] Path = Enumerable.Range(0, 41).Select(i => new Vector3(0, 0, i * 3f)).ToArray();

    [Theory]
    [InlineData(RoadLook.Plain, false, 5.95f)]
    [InlineData(RoadLook.Wet, true, 5.95f)]
    [InlineData(RoadLook.Snowy, false, 7.35f)]
    public void EachLook_DrawsItsOwnRoad(RoadLook look, bool studs, float reach)
    {
        var road = RoadMesh.Build(Path, Width, RoadSurface.Asphalt, look);
        Assert.Equal(reach, road.Positions.Max(p => MathF.Abs(p.X)), 2);
        var eyes = RoadMesh.Studs(Path, Width, look);
        Assert.Equal(studs, eyes is not null);
        if (eyes is null) return;
        // Three rows (both edge lines and the centre), one stud every few metres along 120 m of road.
        var rows = eyes.Positions.Select(p => MathF.Round(p.X)).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { -4f, 0f, 4f }, rows);
        Assert.InRange(eyes.Positions.Length / 4 / 3, 10, 16);
        Assert.True(RoadMesh.MaterialFor(RoadSurface.Asphalt, look).Glossiness > RoadMesh.MaterialFor(RoadSurface.Asphalt, RoadLook.Plain).Glossiness, "a wet road should shine more than a dry one");
    }
}
