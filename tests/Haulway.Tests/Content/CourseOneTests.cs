/*
 * Checks course 1 as the library reads it: the parts it must contain, how its route fits the
 * terrain shaped from it, the crane's distance from the road, and the field that a parse failure
 * names. Most tests use one Course held in a static dictionary, while the first reads the file
 * again with a log of its own so that it can demand an empty one.
 */
using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.World;
using Haulway.Engine.Diagnostics;

namespace Haulway.Tests.Content;

/// <summary>Off-road level 1's course as the build ships it.</summary>
public sealed class CourseOneTests
{
    private static readonly IReadOnlyDictionary<int, Course> Courses = CourseLibrary.Default.ReadAll(new DebugLog());

    private static Course One => Courses[1];

    [Fact]
    public void TheFile_ReadsWithItsCraneYardAndPit()
    {
        var log = new DebugLog();
        var course = CourseLibrary.Default.Read(1, log);
        Assert.NotNull(course);
        Assert.Empty(log.Lines);
        Assert.NotNull(course!.Crane);
        Assert.NotNull(course.Unloading);
        Assert.Single(course.Pits);
        Assert.Contains(course.Props, p => p.Kind == PropKind.Lighthouse);
        Assert.Contains(course.Props, p => p.Kind == PropKind.Boulder);
        Assert.Contains(course.Props, p => p.Kind == PropKind.BoomGate);
    }

    [Fact]
    public void ItsRoad_LiesOnTheGround_AllTheWay()
    {
        var frame = CourseFrame.Of(One);
        var shape = new TerrainShape(WorldSettings.OffRoad, One, frame);
        foreach (var point in RouteSpline.Sample(One.Route, 5f))
        {
            // The frame moves each sample into world space first, because the terrain is asked for
            // its height at world X and Z.
            var world = frame.ToWorld(point);
            Assert.InRange(shape.Height(world.X, world.Z) - world.Y, -0.05f, 0.05f);
        }
    }

    [Fact]
    public void TheCranesFooting_StandsClearOfTheRoad()
    {
        var site = One.Crane!;
        // Measured in plan to the route's listed points, not to the stretches between them. A road
        // 7 wide would need more than 9.5 m.
        float fromRoad = One.Route.Min(p => Vector2.Distance(new(p.X, p.Z), new(site.Pose.Position.X, site.Pose.Position.Z)));
        Assert.True(fromRoad > One.RoadWidth / 2 + 6f, $"the crane's footing stands {fromRoad} m from the route");
    }

    [Theory]
    [InlineData("{\"position\": [1, 0, 2], \"yaw\": 0}", "crane.yard")]
    [InlineData("{\"yard\": [1, 0, 2]}", "crane.position")]
    public void ABadCraneEntry_NamesItsField(string crane, string field)
    {
        string text = File.ReadAllText(Path.Combine(CourseLibrary.Default.Folder, CourseFile.NameOf(1)));
        // The pattern stops at the first closing brace, so it swaps the whole entry only while the
        // entry holds no nested object.
        string broken = System.Text.RegularExpressions.Regex.Replace(text, "\"crane\": \\{[^}]*\\}", "\"crane\": " + crane);
        var fault = Assert.Throws<CourseFault>(() => CourseFile.Parse(1, "offroad-01.json", broken));
        Assert.Equal(field, fault.Field);
    }
}
