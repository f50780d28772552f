/*
 * Holds the course files on disk against the terrain shaped from them. Site reads a row and
 * returns the course, its frame and its ground; rows 1 to 10 take the off-road world and later
 * ones the highway. The road and scenery tests then walk points sampled from the route spline, in
 * course-local space, and turn to world space where a height is needed. The flight test also boots
 * the game itself and follows the current camera over the same ground.
 */
using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.Props;
using Haulway.Content.World;
using Haulway.Core;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Rendering;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Content;

/// <summary>Every course the build ships, on the ground the game shapes for it: a road the truck can
/// drive, points it drives through, markers on the land and an opening flight that stays in the air.</summary>
public sealed class ShippedCourseTests
{
    /// <summary>The steepest grade the slowest loaded truck climbs from a standstill (about 14°).</summary>
    private const float SteepestGrade = 0.25f;

    /// <summary>
    /// A row without a course file yields no case, rather than a failing one.
    /// </summary>
    private static IEnumerable<int> Shipped() =>
        Enumerable.Range(1, 20).Where(row => File.Exists(Path.Combine(CourseLibrary.Default.Folder, CourseFile.NameOf(row))));

    public static TheoryData<int> Rows() => new(Shipped());

    /// <summary>
    /// Off-road rows double as the level numbers of mode 0, which is how the flight test starts
    /// them.
    /// </summary>
    public static TheoryData<int> OffRoadLevels() => new(Shipped().Where(row => row <= 10));

    private static (Course Course, CourseFrame Frame, TerrainShape Ground) Site(int row)
    {
        var log = new DebugLog();
        var course = CourseLibrary.Default.Read(row, log);
        // The log lines go into the message so that a course that can't be read shows why.
        Assert.True(course is not null, string.Join("\n", log.Lines));
        var frame = CourseFrame.Of(course);
        return (course!, frame, EnvironmentBuilder.ShapeFor(row <= 10 ? WorldSettings.OffRoad : WorldSettings.Highway, course, frame));
    }

    /// <summary>
    /// Takes local Y as a height above the land: with land at 12 and a local Y of 0.5, the result
    /// is at 12.5. Route points are not put through this, as their own Y must already match the
    /// land.
    /// </summary>
    private static Vector3 OnLand(TerrainShape ground, CourseFrame frame, Vector3 local)
    {
        var at = frame.ToWorld(local);
        return at with { Y = ground.LandHeight(at.X, at.Z) + local.Y };
    }

    /// <summary>
    /// Undoes the volume's rotation so that its sides line up with the axes, then compares X and Z
    /// with half its size. A volume 10 wide holds X from -5 to 5, and the margin widens that. Y is
    /// ignored, so a caller that cares about height must test it as well.
    /// </summary>
    private static bool Inside(CourseVolume volume, Vector3 local, float margin = 0f)
    {
        var d = Vector3.Transform(local - volume.Pose.Position, Quaternion.Inverse(volume.Pose.Rotation));
        return MathF.Abs(d.X) <= volume.Size.X / 2 + margin && MathF.Abs(d.Z) <= volume.Size.Z / 2 + margin;
    }

    /// <summary>The deck a point of the road lies on, carrying it over dug ground: a bridge or a boardwalk,
    /// within its length and the middle of its width (the truck's half width clear of its edges).</summary>
    private static CourseProp? DeckUnder(Course course, Vector3 local) =>
        course.Props.FirstOrDefault(b =>
        {
            // How far from the deck's centre line a road point may lie. A bridge of scale 1.5
            // allows 9; a boardwalk's half width is scaled before the 1.2 comes off, since the
            // truck doesn't grow with the deck.
            float? half = b.Kind switch
            {
                PropKind.Bridge => 6f * b.Scale,
                PropKind.Boardwalk => CountryModels.BoardwalkWidth / 2 * b.Scale - 1.2f,
                _ => null,
            };
            if (half is null) return false;
            var d = Vector3.Transform(local - b.Pose.Position, Quaternion.Inverse(b.Pose.Rotation));
            // The extra metre lets a point just past either end still count as carried: a deck 20
            // long takes points within 11 of its centre.
            return MathF.Abs(d.Z) <= b.Length / 2 + 1f && MathF.Abs(d.X) <= half;
        });

    [Theory]
    [MemberData(nameof(Rows))]
    public void TheRoad_LiesOnTheGround_ClimbableAndDry_AllTheWay(int row)
    {
        var (course, frame, ground) = Site(row);
        var path = RouteSpline.Sample(course.Route, 2f);
        for (int i = 0; i < path.Count; i++)
        {
            var local = path[i];
            var at = frame.ToWorld(local);
            // LandHeight is the land before any digging and Height the ground as dug, so this
            // check holds even where the road crosses a basin.
            Assert.True(MathF.Abs(ground.LandHeight(at.X, at.Z) - at.Y) < 0.1f, $"route point {i} of row {row} should lie on its land");
            // Under a deck the ground may be dug away, so the road is held to the deck's level
            // there; anywhere else it must match the dug ground.
            if (DeckUnder(course, local) is { } deck)
                Assert.True(MathF.Abs(OnLand(ground, frame, deck.Pose.Position).Y - at.Y) < 0.1f, $"route point {i} of row {row} is off the level of the deck it crosses");
            else
                Assert.True(MathF.Abs(ground.Height(at.X, at.Z) - at.Y) < 0.1f, $"route point {i} of row {row} is dug away, off any bridge");
            foreach (var water in course.Water)
            {
                // The pose is the middle of the water volume, so its surface lies half the
                // volume's height above that.
                float top = OnLand(ground, frame, water.Pose.Position).Y + water.Size.Y / 2;
                Assert.False(Inside(water, local) && at.Y < top, $"route point {i} of row {row} runs in water");
            }
            // The grade is taken over five samples, about 10 m of road, so the first five points
            // have nothing to compare with. A run of 10 allows a change of 0.25 * 10 + 0.05 =
            // 2.55, downhill as well as uphill.
            if (i >= 5)
            {
                var back = path[i - 5];
                float run = new Vector2(local.X - back.X, local.Z - back.Z).Length();
                Assert.True(MathF.Abs(local.Y - back.Y) <= SteepestGrade * run + 0.05f, $"the road of row {row} is too steep at point {i}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void ThePoints_LieOnTheRoute_AndTheMarkersStandOnTheGround(int row)
    {
        var (course, frame, ground) = Site(row);
        var path = RouteSpline.Sample(course.Route, 1f);
        // One sampled point inside is enough, so the route is sampled more finely here than in the
        // road test, to avoid stepping over a short volume.
        bool Crossed(CourseVolume v) => path.Any(p => Inside(v, p));
        Assert.True(Crossed(course.Loading.Volume), "the route should pass through the loading volume");
        Assert.True(course.Unloading is null || Crossed(course.Unloading.Volume), "the route should pass through the unloading volume");
        Assert.True(course.Finish is null || Crossed(course.Finish), "the route should pass through the finish");
        Assert.All(course.Slowmo, s => Assert.True(Crossed(s), "a slow patch should lie on the route"));
        // A course may have no unloading point, which leaves just the start and loading markers to
        // check.
        var markers = new[] { course.Start, course.Loading.Marker }.Concat(course.Unloading is { } u ? new[] { u.Marker } : Array.Empty<Pose>());
        foreach (var marker in markers)
        {
            var at = frame.ToWorld(marker.Position);
            Assert.True(MathF.Abs(marker.Position.Y) < 0.2f, $"a marker of row {row} should stand on the land, not above it");
            Assert.True(MathF.Abs(ground.Height(at.X, at.Z) - ground.LandHeight(at.X, at.Z)) < 0.1f, $"a marker of row {row} stands in a basin");
        }
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void NoSolidScenery_StandsOnTheRoad(int row)
    {
        var (course, _, _) = Site(row);
        // Height is dropped, so a piece counts as on the road even when it stands above or below
        // it.
        var path = RouteSpline.Sample(course.Route, 1f).Select(p => new Vector2(p.X, p.Z)).ToArray();
        float half = course.RoadWidth / 2;
        foreach (var prop in course.Props)
        {
            if (FootprintOf(prop.Kind) is not { } radius) continue;
            var at = new Vector2(prop.Pose.Position.X, prop.Pose.Position.Z);
            float nearest = path.Min(p => Vector2.Distance(p, at));
            // The footprint grows with the piece's scale but the road doesn't: on a road 8 wide, a
            // tree of scale 2 must be more than 4 + 0.5 * 2 = 5 from every sampled point.
            Assert.True(nearest > half + radius * prop.Scale, $"a {prop.Kind} of row {row} at {prop.Pose.Position} stands on the road");
        }
    }

    /// <summary>How far a still piece's solid part reaches from its centre; null for pieces that belong on
    /// or across the road (gates, cones, bridges) or run along it (fences, rails).</summary>
    private static float? FootprintOf(PropKind kind) => kind switch
    {
        PropKind.Tree or PropKind.Pine or PropKind.SnowPine or PropKind.Lamp or PropKind.StreetLight or PropKind.Sign => 0.5f,
        PropKind.WorkSign => 0.7f,
        PropKind.Chimney => 2.2f,
        PropKind.Mesa => 36f,
        PropKind.Rock or PropKind.LogPile or PropKind.HayBale or PropKind.Bush => 1.5f,
        PropKind.Roller or PropKind.Digger => 2.3f,
        PropKind.Shed or PropKind.House => 5f,
        PropKind.Warehouse => 8f,
        PropKind.Tractor or PropKind.BeachHut => 2.2f,
        PropKind.Barn => 10f,
        PropKind.Butte => 9f,
        PropKind.Dune => 15f,
        PropKind.Sawmill => 8f,
        PropKind.Hopper => 4f,
        PropKind.FordPost => 0.2f,
        _ => null,
    };

    [Theory]
    [MemberData(nameof(OffRoadLevels))]
    public void TheOpeningFlight_StaysAboveTheGround_AndEndsBehindTheTruck(int level)
    {
        var (course, frame, ground) = Site(level);
        var game = new GameHarness();
        new LevelStart(0, level).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        int flying = 0;
        // The && binds before the ||, so the first ten frames run whatever the button does, which
        // gives the scene time to show it. After that the loop lasts while the skip button is
        // active, up to 2400 frames.
        for (int frameNo = 0; frameNo < 60 * 40 && game.Scene.FirstOf<GamePlay>()?.SkipButton is { ActiveSelf: true } || frameNo < 10; frameNo++)
        {
            game.Step();
            var camera = Camera.Current(game.Runtime.Scenes);
            // Frames seen through a camera outside the cutscene are neither checked nor counted.
            if (camera is null || !UnderFlight(camera.Object, level)) continue;
            flying++;
            var eye = camera.Object.Position;
            Assert.True(eye.Y > ground.Height(eye.X, eye.Z) + 2f, $"level {level}'s flight is {eye.Y - ground.Height(eye.X, eye.Z):0.0} m above the ground at frame {frameNo}");
            // The Y of the camera's unit right vector is the sine of its tilt to the side, so
            // 0.044 allows about 2.5°.
            var right = Vector3.Transform(Vector3.UnitX, camera.Object.Rotation);
            Assert.True(MathF.Abs(right.Y) < 0.044f, $"level {level}'s flight rolls by {MathF.Asin(right.Y) * 57.3f:0.0}° at frame {frameNo}");
        }
        // Without this count the test would pass when the flight never showed.
        Assert.True(flying > 60, $"level {level}'s flight should show for more than a second, showed {flying} frames");
    }

    private static bool UnderFlight(Haulway.Engine.Scenes.SceneObject obj, int level)
    {
        // The camera may hang at any depth below the spawned cutscene, so the walk goes up through
        // every parent, starting with the object itself.
        for (var o = obj; o is not null; o = o.Parent)
            if (o.Name == $"CutScene{level}(Clone)") return true;
        return false;
    }
}
