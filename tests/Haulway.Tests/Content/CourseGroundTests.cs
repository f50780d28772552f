using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.World;
using Haulway.Core;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Particles;
using Haulway.Engine.Physics;
using Haulway.Engine.Vehicles;
using Haulway.Fx;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Content;

/// <summary>What a course's ground is made of where the wheels meet it, and what a level's truck throws up there.</summary>
public sealed class CourseGroundTests
{
    private static (CourseGround Ground, Course Course, CourseFrame Frame) Ground(int row, WorldSettings world)
    {
        var course = CourseLibrary.Default.Read(row, new DebugLog())!;
        var frame = CourseFrame.Of(course);
        return (new CourseGround(EnvironmentBuilder.ShapeFor(world, course, frame), course, frame), course, frame);
    }

    /// <summary>A point of the course's own frame, <paramref name="aside"/> metres right of the road's middle at its <paramref name="at"/>-th route point.</summary>
    private static Vector3 Beside(Course course, CourseFrame frame, int at, float aside)
    {
        var path = RouteSpline.Sample(course.Route, CourseBuilder.RouteSpacing);
        var a = path[at];
        var along = Vector3.Normalize(path[at + 1] - a);
        var right = Vector3.Cross(Vector3.UnitY, along);
        return frame.ToWorld(a + right * aside);
    }

    // Distances past the road's edge in widths of its drawn shoulder, so the ground the wheels feel is
    // checked against the ground that is drawn.
    [Theory]
    [InlineData(2, 0f, GroundSurface.Dirt)]
    [InlineData(2, 20f, GroundSurface.Grass)]
    [InlineData(11, 0f, GroundSurface.Asphalt)]
    [InlineData(11, 0.5f, GroundSurface.Gravel)]
    [InlineData(11, 1.1f, GroundSurface.Grass)]
    [InlineData(11, 20f, GroundSurface.Grass)]
    public void TheRoadItsShoulderAndTheLandAround_AreEachTheirOwnGround(int row, float shouldersPastTheEdge, GroundSurface expected)
    {
        var (ground, course, frame) = Ground(row, row <= 10 ? WorldSettings.OffRoad : WorldSettings.Highway);
        float aside = shouldersPastTheEdge == 0f ? 0f : course.RoadWidth / 2 + shouldersPastTheEdge * RoadMesh.ShoulderWidth(course.RoadWidth);
        Assert.Equal(expected, ground.At(Beside(course, frame, 20, aside)));
    }

    /// <summary>A point <paramref name="beyond"/> metres on past the road's last route point and
    /// <paramref name="aside"/> metres to its right, in the world.</summary>
    private static Vector3 PastTheEnd(Course course, CourseFrame frame, float beyond, float aside)
    {
        var path = RouteSpline.Sample(course.Route, CourseBuilder.RouteSpacing);
        var end = path[^1];
        var outward = Vector3.Normalize((end - path[^2]) with { Y = 0 });
        return frame.ToWorld(end + outward * beyond + Vector3.Cross(Vector3.UnitY, outward) * aside);
    }

    // The yard reaches 11 m past the road's end and 3.5 m past its shoulders.
    [Theory]
    [InlineData(2, 8f, 0f, GroundSurface.Gravel)]
    [InlineData(2, 1f, 5f, GroundSurface.Gravel)]
    [InlineData(2, 14f, 0f, GroundSurface.Grass)]
    [InlineData(2, 1f, 12f, GroundSurface.Grass)]
    [InlineData(11, 8f, 0f, GroundSurface.Concrete)]
    [InlineData(11, 1f, -8f, GroundSurface.Concrete)]
    [InlineData(11, 14f, 0f, GroundSurface.Grass)]
    [InlineData(11, 1f, -12f, GroundSurface.Grass)]
    public void TheYardPastTheRoadsEnd_IsGravelOnATrack_AndConcreteOnAsphalt(int row, float beyond, float aside, GroundSurface expected)
    {
        var (ground, course, frame) = Ground(row, row <= 10 ? WorldSettings.OffRoad : WorldSettings.Highway);
        Assert.Equal(expected, ground.At(PastTheEnd(course, frame, beyond, aside)));
    }

    /// <summary>Every course's drawn yards against the ground its wheels feel: just inside each rim point of
    /// the yard mesh is yard, just outside it grass (where no road or shoulder lies there instead).</summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void TheYardsRimAsDrawn_IsWhereTheWheelsLeaveTheYard(int row)
    {
        var world = row <= 10 ? WorldSettings.OffRoad : WorldSettings.Highway;
        var (ground, course, frame) = Ground(row, world);
        var shape = EnvironmentBuilder.ShapeFor(world, course, frame);
        var path = RouteSpline.Sample(course.Route, CourseBuilder.RouteSpacing);
        var mesh = RoadEnds.Mesh(path, course.RoadWidth, course.Surface, _ => 0f);
        int perPad = mesh.Positions.Length / 2, rim = YardPad.Segments;
        var yard = RoadEnds.SurfaceOf(course.Surface);
        int checkedPoints = 0;
        for (int pad = 0; pad < 2; pad++)
        {
            var middle = mesh.Positions[pad * perPad];
            for (int i = perPad - rim; i < perPad; i++)
            {
                var edge = mesh.Positions[pad * perPad + i];
                foreach (var (share, expected) in new[] { (0.96f, yard), (1.04f, GroundSurface.Grass) })
                {
                    var at = frame.ToWorld(middle + (edge - middle) * share);
                    if (shape.RoadDistance(new Vector2(at.X, at.Z)) <= RoadMesh.ShoulderWidth(course.RoadWidth) + 0.2f) continue;
                    Assert.True(expected == ground.At(at), $"course {row}, yard {pad}, rim point {i}: {ground.At(at)} at {share:P0} of the way out, {expected} drawn");
                    checkedPoints++;
                }
            }
        }
        Assert.True(checkedPoints > 60, $"course {row}: only {checkedPoints} rim points clear of the road");
    }

    public static IEnumerable<object[]> Rows => Enumerable.Range(1, 20).Select(r => new object[] { r });

    [Theory]
    [InlineData(2, GroundSurface.Mud)]
    [InlineData(11, GroundSurface.Gravel)]
    public void ASlowPatch_IsMudOnADirtCourse_AndRoadWorksGravelOnAsphalt(int row, GroundSurface expected)
    {
        var (ground, course, frame) = Ground(row, row <= 10 ? WorldSettings.OffRoad : WorldSettings.Highway);
        Assert.Equal(expected, ground.At(frame.ToWorld(course.Slowmo[0].Pose.Position)));
    }

    [Fact]
    public void OnTheDirtRoadOfALevel_TheTruckRaisesDust_ItsWheelsReadingTheRoad()
    {
        var game = new GameHarness();
        game.Runtime.Scenes.Loaded += scene => scene.CreateObject("Autopilot").AddComponent(new Autopilot());
        new LevelStart(0, 2).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        game.Step();
        game.Scene.FirstOf<GamePlay>()!.SkipCutscene();
        game.RunFor(12);

        var rig = VehicleRig.Active(game.Runtime.Scenes)!;
        Assert.Contains(rig.Wheels, w => w.Surface == GroundSurface.Dirt);
        var system = ParticleSystem.Of(game.Runtime.Scenes)!;
        Assert.True(system.Particles.Live.ToArray().Count(p => p.Style == TruckEffectStyles.Dust) > 30, "dust should trail the truck");
    }
}
