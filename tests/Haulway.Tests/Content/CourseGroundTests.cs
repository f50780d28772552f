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
        var frame = CourseFrame.Of(row, course);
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
        new LevelStart(0, 2).Apply();
        game.Boot(GameScenes.GamePlay);
        game.Step();
        GamePlay.Instance!.Skiped();
        game.RunFor(12);

        var rig = VehicleRig.Active(game.Runtime.Scenes)!;
        Assert.Contains(rig.Wheels, w => w.Surface == GroundSurface.Dirt);
        var system = ParticleSystem.Of(game.Runtime.Scenes)!;
        Assert.True(system.Particles.Live.ToArray().Count(p => p.Style == TruckEffectStyles.Dust) > 30, "dust should trail the truck");
    }
}
