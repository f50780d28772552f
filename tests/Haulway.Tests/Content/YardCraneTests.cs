/*
 * Runs a yard crane's animated lift on a headless host and checks where the load starts, travels
 * and lands, and which moves are refused. Yard builds the crane with its animation still switched
 * off, so a test that wants the move enables the AnimationPlayer before stepping. Pick and Drop
 * are points in the crane's own space; World converts them before Near compares them with the
 * load's world position.
 */
using System.Numerics;
using Haulway.Content.Crane;
using Haulway.Engine;
using Haulway.Engine.Animation;
using Haulway.Engine.Hosting;
using Haulway.Engine.Scenes;
using Haulway.Tests.Support;

namespace Haulway.Tests.Content;

public sealed class YardCraneTests
{
    /// <summary>
    /// With an offset and a yaw, local and world points differ, so mixing up the two spaces makes
    /// the position checks fail.
    /// </summary>
    private static readonly Vector3 CranePosition = new(40, 3, -20);
    private const float CraneYaw = 30f;
    private static readonly Vector3 Pick = new(-12, 0, 6);
    private static readonly Vector3 Drop = new(2, 1.6f, 13);

    private static (HeadlessHost Host, SceneObject Crane, SceneObject Load) Yard()
    {
        // Boot runs the builder that fills both locals. The last argument is a callback that
        // creates the load under the sling object it is handed.
        SceneObject? crane = null, load = null;
        var runtime = new EngineRuntime(new SceneCatalog().Add("Yard", s =>
            (crane, load) = YardCrane.Build(s.CreateObject("Course"), "Cran1", CranePosition, CraneYaw, Pick, Drop, 75f,
                sling => s.CreateObject("Box1", sling))));
        runtime.Boot(0);
        return (new HeadlessHost(runtime), crane!, load!);
    }

    private static Vector3 World(SceneObject crane, Vector3 local) => Vector3.Transform(local, crane.WorldMatrix);

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");

    [Fact]
    public void BeforeThePress_TheCraneStands_WithItsLoadInTheYard()
    {
        var (host, crane, load) = Yard();
        host.Step(120);
        Assert.False(crane.GetComponent<AnimationPlayer>()!.Enabled);
        Near(World(crane, Pick), load.Position);
    }

    [Fact]
    public void TheMove_LiftsTheLoad_AndLandsItOnTheDropAt27Seconds_TurnedTheTrucksWay()
    {
        var (host, crane, load) = Yard();
        crane.GetComponent<AnimationPlayer>()!.Enabled = true;
        // On the first animated frame the load must still be at the pick point, without a jump.
        host.Step(1);
        Near(World(crane, Pick), load.Position);
        host.RunFor(8);
        Assert.True(load.Position.Y > World(crane, Pick).Y + CraneSwing.Lift - 0.5f, "the load is lifted off the yard while it travels");
        // Eight seconds have already run, so only the remainder up to the landing is added.
        host.RunFor(CraneSwing.LandedAt - 8);
        Near(World(crane, Drop), load.Position);
        // The crane's yaw of 30 plus the load's 75 gives an expected world heading of 105 degrees.
        Assert.Equal(Math.Abs(CraneYaw + 75f) % 360f, load.EulerAngles.Y, 1);
    }

    [Fact]
    public void TheCable_HangsPlumb_AndTheBoomStaysWithinItsSections_AllTheWay()
    {
        var (host, crane, _) = Yard();
        crane.GetComponent<AnimationPlayer>()!.Enabled = true;
        var hanger = crane.FindInTree("Hanger")!;
        var inner = crane.FindInTree("Inner")!;
        for (int frame = 0; frame < GameFixture.Frames(CraneSwing.Length); frame++)
        {
            host.Step();
            // The dot product of two unit vectors is the cosine of the angle between them, so this
            // allows a lean of about 0.8 degrees.
            Assert.True(Vector3.Dot(hanger.Up, Vector3.UnitY) > 0.9999f, $"the cable leans at frame {frame}");
            // The boom's length is how far the inner section has slid out plus the length of one
            // section.
            float length = inner.LocalPosition.Z + CraneReach.SectionLength;
            Assert.InRange(length, CraneReach.MinLength - 1e-3f, CraneReach.MaxLength + 1e-3f);
        }
    }

    /// <summary>
    /// The points lie 3 and 30 from the crane's origin, one too near and one too far.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3f)]
    [InlineData(30f, 0f, 0f)]
    public void ALoadOutOfReach_IsRefusedWithItsPoint(float x, float y, float z)
    {
        var error = Assert.Throws<ArgumentException>(() => CraneSwing.Build(new Vector3(x, y, z), Drop));
        Assert.Contains("cannot reach", error.Message);
    }

    [Fact]
    public void AMoveOfHalfATurn_IsRefused()
    {
        // The bearing goes from 0 to about 177.6 degrees, so a turn just short of 180 is already
        // refused.
        var error = Assert.Throws<ArgumentException>(() => CraneSwing.Build(new Vector3(0, 0, 12), new Vector3(0.5f, 0, -12)));
        Assert.Contains("half a turn", error.Message);
    }
}
