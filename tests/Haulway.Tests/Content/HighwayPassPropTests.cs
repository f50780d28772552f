/*
 * Builds a traffic or tunnel piece beside a made-up road and checks it by geometry. Course puts
 * the road in the scene as a route, builds the piece under the same root and returns it with a
 * host to step. The traffic test drives the cars for twelve seconds, using FromRoad to track how
 * near and how far they get, then runs one more lap to see that it closes. The tunnel test runs no
 * steps and only reads the colliders as built.
 */
using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.Props;
using Haulway.Engine;
using Haulway.Engine.Hosting;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Fx;
using Haulway.Level;

namespace Haulway.Tests.Content;

/// <summary>The tunnel and the traffic of the later highway courses, built as a course builds them.</summary>
public sealed class HighwayPassPropTests
{
    private const float RoadHalfWidth = 5.5f;

    /// <summary>A road north for 150 m that bends east round 40 m, climbing, and runs on east for 150 m.</summary>
    private static readonly Vector3[] Road = Enumerable.Range(0, 31).Select(i => new Vector3(0, 0, i * 5f))
        .Concat(Enumerable.Range(1, 12).Select(i => i * MathF.PI / 24f).Select(a => new Vector3(40f - 40f * MathF.Cos(a), a, 150f + 40f * MathF.Sin(a))))
        .Concat(Enumerable.Range(1, 30).Select(i => new Vector3(40f + i * 5f, 2f, 190f))).ToArray();

    private static (HeadlessHost Host, SceneObject Prop) Course(CourseProp prop)
    {
        SceneObject? built = null;
        var runtime = new EngineRuntime(new SceneCatalog().Add("Course", s =>
        {
            var root = s.CreateObject("level20");
            // The route goes in before the prop is built. A prop carries just a pose and a length,
            // so the bend has to come from here.
            s.CreateObject("Route", root).AddComponent(new CourseRoute { Points = Road.ToList() });
            built = PropModels.Build(s.CreateObject("Props", root), prop);
        }));
        runtime.Boot(0);
        return (new HeadlessHost(runtime), built!);
    }

    /// <summary>
    /// Distance in plan from a point to the nearest stretch of the road, with height ignored.
    /// </summary>
    private static float FromRoad(Vector3 p) => Road.Zip(Road.Skip(1)).Min(s =>
    {
        var (a, b) = (new Vector2(s.First.X, s.First.Z), new Vector2(s.Second.X, s.Second.Z));
        var q = new Vector2(p.X, p.Z);
        // Clamping keeps the nearest point on the segment: from (0, 0) to (0, 5), a point at (-11,
        // 7) gives 35 / 25 = 1.4, cut to 1, and is measured from (0, 5). Neighbouring road points
        // must differ in plan, or this divides by zero.
        float t = Math.Clamp(Vector2.Dot(q - a, b - a) / Vector2.DistanceSquared(a, b), 0f, 1f);
        return Vector2.Distance(q, a + (b - a) * t);
    });

    [Theory]
    [InlineData(-11f)]
    [InlineData(12f)]
    public void Traffic_GoesRoundTheOtherCarriageway_AlongTheBend_NeverOnTheRoad(float side)
    {
        // The road bends towards +X, so side -11 runs round the outside of the bend and side 12
        // round the inside.
        var (host, prop) = Course(new CourseProp(PropKind.Traffic, new Pose(new Vector3(side, 0, 150), 0f), 1f, 160f));
        var loop = prop.GetComponentInChildren<TrafficLoop>()!;
        var cars = loop.Object.Children.ToArray();
        Assert.True(cars.Length >= 2, "the carriageway should carry cars");
        host.RunFor(0.1f);
        var start = cars.Select(c => c.Position).ToArray();
        float nearest = float.MaxValue, farthest = 0f, lowest = float.MaxValue, highest = float.MinValue;
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            host.Step();
            // Frame 59 is the sixtieth step, one second after the start positions were taken at 60
            // steps a second.
            if (frame == 59)
                Assert.All(cars.Zip(start), p => Assert.True(Vector3.Distance(p.First.Position, p.Second) > 5f, "every car should keep moving"));
            foreach (var car in cars)
            {
                float d = FromRoad(car.Position);
                (nearest, farthest) = (MathF.Min(nearest, d), MathF.Max(farthest, d));
                (lowest, highest) = (MathF.Min(lowest, car.Position.Y), MathF.Max(highest, car.Position.Y));
            }
        }
        // With a half width of 5.5 m, each car's centre must stay more than 7 m from the road's
        // middle.
        Assert.True(nearest > RoadHalfWidth + 1.5f, $"a car came within {nearest:0.0} m of the road's middle");
        Assert.True(farthest < MathF.Abs(side) + HighwayPassModels.CarriagewayWidth / 2, $"a car strayed {farthest:0.0} m from the road, off its carriageway");
        // The piece spans the bend, so its cars climb with the road round it.
        Assert.True(highest - lowest > 1.5f, "the cars should follow the road's height round the bend");
        // A whole lap later each car is back where it was.
        var before = cars.Select(c => c.Position).ToArray();
        // Length over speed is the time of one lap.
        host.RunFor(loop.Length / loop.Speed);
        Assert.All(cars.Zip(before), p => Assert.True(Vector3.Distance(p.First.Position, p.Second) < 1.5f, "the lap should close on itself"));
    }

    [Fact]
    public void ATunnel_IsSolidOnlyBesideItsBore_SoTheChaseCameraStaysInsideBehindTheTruck()
    {
        var (_, prop) = Course(new CourseProp(PropKind.Tunnel, new Pose(new Vector3(0, 0, 100), 0f), 1f, 80f));
        var solids = prop.GetComponentsInChildren<BoxCollider>().ToArray();
        Assert.NotEmpty(solids);
        foreach (var solid in solids)
        {
            // The side of the box nearest the tunnel's middle: centred at 6 and 2 wide it gives 5.
            // A roof box centred at 0 and 10 wide would give -5 and fail, so nothing above the
            // bore may be solid either.
            float inner = MathF.Abs(solid.Object.LocalPosition.X) - solid.Size.X / 2;
            Assert.True(inner >= HighwayPassModels.BoreWidth / 2 - 0.01f, $"a solid of the tunnel reaches {inner:0.0} m from its middle, into the bore");
        }
        Assert.True(HighwayPassModels.BoreHeight > 7.5f + 1f, "the bore should clear the farthest chase view");
    }
}
