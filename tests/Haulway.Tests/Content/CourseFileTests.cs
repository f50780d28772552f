/*
 * Checks course files from parsing up to the running scene: the shipped ones parse and their
 * routes fit their volumes, altered ones are refused with the field at fault, and gameplay loads
 * without a refused course. The altered texts are made by replacing an exact piece of a shipped
 * file, so these tests depend on the spacing and values in those files. Parsing throws a
 * CourseFault, whereas the library turns the same fault into null and a log line.
 */
using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.LevelScene;
using Haulway.Core;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Vehicles;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Content;

/// <summary>Course files: read and checked, a bad one reported by name and field while the scene still loads.</summary>
public sealed class CourseFileTests : IDisposable
{
    /// <summary>
    /// Holds just the altered file of a case, so the shipped folder is read but not written.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-courses-").FullName;

    private static string Shipped(string name) => File.ReadAllText(Path.Combine(CourseLibrary.Default.Folder, name));

    [Theory]
    [InlineData(1, "offroad-01.json")]
    [InlineData(2, "offroad-02.json")]
    [InlineData(11, "highway-01.json")]
    [InlineData(17, "highway-07.json")]
    [InlineData(18, "highway-08.json")]
    [InlineData(19, "highway-09.json")]
    [InlineData(20, "highway-10.json")]
    public void TheShippedCourses_AreGood_AndTheirRoutesRunThroughTheirPoints(int row, string file)
    {
        var course = CourseFile.Parse(row, file, Shipped(file));
        var path = RouteSpline.Sample(course.Route, 1f);
        // The point takes the volume's own height before the test, so a road that climbs or dips
        // still counts as crossing. The water check below keeps the true height instead.
        bool Crosses(CourseVolume v) => path.Any(p => Inside(v, p with { Y = v.Pose.Position.Y }));
        Assert.True(Crosses(course.Loading.Volume), "the route should pass the loading volume");
        // Unloading and finish are optional, and a course that lacks one passes that check.
        Assert.True(course.Unloading is null || Crosses(course.Unloading.Volume), "the route should pass the unloading volume");
        Assert.True(course.Finish is null || Crosses(course.Finish), "the route should pass the finish");
        Assert.All(course.Slowmo, s => Assert.True(Crosses(s), "the slow patch should lie on the route"));
        // Over water the road runs on a bridge, above the volume.
        Assert.All(course.Water, w => Assert.False(path.Any(p => Inside(w, p)), "the route should stay out of the water"));
        // The comparison is exact: the first route point must be the start position itself, with
        // no tolerance.
        Assert.Equal(Vector3.Zero, course.Route[0] - course.Start.Position);
    }

    /// <summary>
    /// Moves the point into the volume's own frame by undoing its position and then its rotation,
    /// and compares it with half the size on each axis. A size of [9, 4, 8] therefore reaches 4.5,
    /// 2 and 4 from the centre, and a point on the face counts as inside.
    /// </summary>
    private static bool Inside(CourseVolume v, Vector3 p)
    {
        var local = Vector3.Transform(p - v.Pose.Position, System.Numerics.Quaternion.Inverse(v.Pose.Rotation));
        return MathF.Abs(local.X) <= v.Size.X / 2 && MathF.Abs(local.Y) <= v.Size.Y / 2 && MathF.Abs(local.Z) <= v.Size.Z / 2;
    }

    // a change to the good off-road file, and the field the message must name
    [Theory]
    [InlineData("\"size\": [9, 4, 8]", "\"size\": [9, -4, 8]", "loading.size")]
    [InlineData("\"width\": 7", "\"width\": \"wide\"", "road.width")]
    [InlineData("\"width\": 7", "\"width\": 1e9", "road.width")]
    [InlineData("\"width\": 7", "\"width\": 2", "road.width")]
    [InlineData("\"surface\": \"dirt\"", "\"surface\": \"gravel\"", "road.surface")]
    [InlineData("\"surface\": \"dirt\"", "\"surface\": \"dirt\", \"look\": \"icy\"", "road.look")]
    [InlineData("\"surface\": \"dirt\"", "\"surface\": \"dirt\", \"look\": \"wet\"", "road.look")]
    [InlineData("\"kind\": \"shed\"", "\"kind\": \"spaceship\"", "props[14].kind")]
    [InlineData("\"marker\": { \"position\": [140, 0, 136], \"yaw\": 90 }", "\"mark\": { \"position\": [140, 0, 136] }", "loading.marker")]
    [InlineData("\"title\": \"Pond track to the mill\",", "", "title")]
    [InlineData("\"position\": [0, 0, 0], \"yaw\": 0 }", "\"position\": [0, 0], \"yaw\": 0 }", "start.position")]
    [InlineData("\"slowmo\": [", "\"slowmo\": [ { \"position\": [0, 0, 0], \"size\": [1, 1, 1] },", "slowmo")]
    [InlineData("{\n  // Off-road", "[\n  // Off-road", "(file)")]
    public void ABadFile_IsReportedWithItsNameAndTheFieldAtFault(string good, string bad, string field)
    {
        string text = Shipped("offroad-02.json");
        // Replace leaves the text as it was when it finds nothing, so this tells an outdated test
        // row apart from a fault that went unnoticed.
        Assert.Contains(good, text);
        var fault = Assert.Throws<CourseFault>(() => CourseFile.Parse(2, "offroad-02.json", text.Replace(good, bad)));
        Assert.Equal(field, fault.Field);

        // The same text goes through the library, which must not throw but return null and log the
        // field that the parser named.
        File.WriteAllText(Path.Combine(_folder, "offroad-02.json"), text.Replace(good, bad));
        var log = new DebugLog();
        Assert.Null(new CourseLibrary(_folder).Read(2, log));
        Assert.Contains(log.Lines, l => l.StartsWith($"Course file 'offroad-02.json': field '{field}'"));
    }

    [Fact]
    public void AHighwayCourse_WithAnUnloadingVolume_IsRefused()
    {
        // Puts an otherwise complete unloading in front of the finish, so that its presence on a
        // highway row is what gets refused. If the text to replace were absent, the file would
        // stay good and the expected throw would fail the test.
        string text = Shipped("highway-01.json").Replace("\"finish\":", "\"unloading\": { \"position\": [0, 2, 60], \"size\": [8, 4, 8], \"marker\": { \"position\": [0, 0, 70] } },\n  \"finish\":");
        Assert.Equal("unloading", Assert.Throws<CourseFault>(() => CourseFile.Parse(11, "highway-01.json", text)).Field);
    }

    [Fact]
    public void WithABadCourseFile_TheGameplaySceneStillLoads_WithoutThatCourse()
    {
        // A width of 0 is still valid JSON; it fails the range from 3 to 24 that the message
        // quotes.
        File.WriteAllText(Path.Combine(_folder, "offroad-02.json"), Shipped("offroad-02.json").Replace("\"width\": 7", "\"width\": 0"));
        // The gameplay scene is built here with a library over the temporary folder, so level 2 of
        // the off-road set meets the bad file.
        var f = new GameFixture(new (string, Action<Engine.Scenes.Scene>)[] { (GameScenes.GamePlay, s => GamePlayScene.Build(s, new CourseLibrary(_folder))) },
            GameScenes.GamePlay, f => new LevelStart(0, 2).Apply(f.Run));
        f.RunFor(1);
        Assert.Contains(f.Log.Lines, l => l == "Course file 'offroad-02.json': field 'road.width' must lie from 3 to 24. The level plays without its course.");
        // The course's own object must be absent, while the off-road surroundings, an active
        // vehicle and the gameplay component are still there.
        Assert.DoesNotContain(f.Scene.AllObjects(), o => o.Name == "level2(Clone)");
        Assert.True(f.Object("offRoad").ActiveSelf);
        Assert.NotNull(VehicleRig.Active(f.Runtime.Scenes));
        Assert.NotNull(f.Scene.FirstOf<GamePlay>());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
