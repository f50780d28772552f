/*
 * Builds props in a bare scene, lets a headless host run for a known time and compares what moved
 * with speed times time. Scrolling surfaces are judged by the texture offset of their material,
 * turning parts by their local angle. Course does the setup for the prop tests; the slow patch is
 * built directly, since it comes from PointModels rather than from a prop kind.
 */
using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.Props;
using Haulway.Engine;
using Haulway.Engine.Hosting;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Tests.Content;

/// <summary>The scenery that keeps moving, built as a course builds it.</summary>
public sealed class AmbientPropTests
{
    /// <summary>
    /// Boots a scene with one prop of each given kind, 20 units apart along X, and returns them in
    /// the order of the arguments.
    /// </summary>
    private static (HeadlessHost Host, SceneObject[] Props) Course(params PropKind[] kinds)
    {
        var props = new List<SceneObject>();
        var runtime = new EngineRuntime(new SceneCatalog().Add("Course", s =>
        {
            var parent = s.CreateObject("Props");
            for (int i = 0; i < kinds.Length; i++)
                props.Add(PropModels.Build(parent, new CourseProp(kinds[i], new Pose(new Vector3(i * 20, 0, 0), 0f), 1f, 1f)));
        }));
        // The scene's builder runs during Boot and fills the list, so the array must be taken
        // after it.
        runtime.Boot(0);
        return (new HeadlessHost(runtime), props.ToArray());
    }

    private static Material Surface(SceneObject prop, string part) => prop.FindInTree(part)!.GetComponent<MeshRenderer>()!.Material!;

    [Fact]
    public void ChevronBoards_StreamTheirArrowsTheWayTheyPoint_EachOnItsOwnMaterial()
    {
        // Two boards of the same kind are needed: if they shared a material, the count of three
        // below would drop to two.
        var (host, props) = Course(PropKind.ChevronLeft, PropKind.ChevronRight, PropKind.ChevronRight);
        host.RunFor(1);
        var boards = props.Select(p => Surface(p, "Board")).ToArray();
        Assert.All(boards, b => Assert.NotNull(b.Texture));
        Assert.Equal(3, boards.Distinct().Count());
        // A mirrored board points the other way; both stream along their arrows, so in texture terms the same way.
        Assert.True(boards[0].TextureScale.X > 0 && boards[1].TextureScale.X < 0);
        // After one second the offset equals the speed itself; 0.02 either way leaves room for the
        // steps not adding up to exactly one second.
        Assert.All(boards, b => Assert.InRange(b.TextureOffset.X, AmbientModels.ArrowSpeed - 0.02f, AmbientModels.ArrowSpeed + 0.02f));
    }

    [Fact]
    public void APond_MovesItsRipples()
    {
        var (host, props) = Course(PropKind.Pond);
        host.RunFor(2);
        var water = Surface(props[0], "Surface");
        Assert.NotNull(water.Texture);
        // Only Y moves with time, reaching twice RippleSpeed after 2 s; X must stay at exactly -1.
        Assert.Equal(-1f, water.TextureOffset.X);
        Assert.Equal(2f * AmbientModels.RippleSpeed, water.TextureOffset.Y, 3);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ASlowPatch_FlowsWithMud_OnlyOffTheTarmac(bool asphalt, bool flows)
    {
        SceneObject? patch = null;
        var runtime = new EngineRuntime(new SceneCatalog().Add("Course", s =>
        {
            patch = s.CreateObject("SlowPatch");
            PointModels.SlowGround(patch, new Vector3(10, 3, 14), asphalt);
        }));
        runtime.Boot(0);
        new HeadlessHost(runtime).RunFor(2);
        var flow = patch!.FindChild("MudFlow");
        // On asphalt no MudFlow child may exist, and the test ends there; on dirt its offset is
        // checked as well.
        Assert.Equal(flows, flow is not null);
        if (flow is null) return;
        var mud = flow.GetComponent<MeshRenderer>()!.Material!;
        Assert.NotNull(mud.Texture);
        Assert.Equal(2f * AmbientModels.MudSpeed, mud.TextureOffset.Y, 3);
    }

    [Fact]
    public void AWindmill_TurnsItsRotor_AndALighthouse_SweepsItsLamp()
    {
        var (host, props) = Course(PropKind.Windmill, PropKind.Lighthouse);
        var rotor = props[0].FindInTree("Rotor")!;
        var lamp = props[1].FindInTree("Lamp")!;
        host.RunFor(1);
        // One second of turning leaves the angle equal to the speed in degrees per second,
        // compared to one decimal.
        Assert.Equal(AmbientModels.RotorSpeed, rotor.LocalEulerAngles.Z, 1);
        Assert.Equal(Haulway.Fx.Lighthouse.DegreesPerSecond, lamp.LocalEulerAngles.Y, 1);
    }
}
