/*
 * Checks the course components that wait for a condition each frame: three that act when the truck
 * comes within a distance, and a counter that shows the finish once its container has no children.
 * Each test builds a tiny scene in a delegate, boots it without a window through Run, and steps
 * the host a few frames. The objects and probes a test needs are created inside that delegate, so
 * they reach the test through captured locals that are null until the scene is built.
 */
using System.Numerics;
using Haulway.Engine;
using Haulway.Engine.Animation;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Level;

namespace Haulway.Tests.Level;

public sealed class CourseWatcherTests
{
    /// <summary>
    /// The scene is the only one in the catalog, so index 0 boots it. The runtime is returned for
    /// finding objects and reading the log, the host for stepping frames.
    /// </summary>
    private static (EngineRuntime, HeadlessHost) Run(Action<Scene> build, DebugLog? log = null)
    {
        var runtime = new EngineRuntime(new SceneCatalog().Add("Course", build), new EngineOptions { Log = log });
        runtime.Boot(0);
        return (runtime, new HeadlessHost(runtime));
    }

    /// <summary>A watcher at <paramref name="distance"/> from the truck, with what it switches: an animation player
    /// held off, or a body held kinematic. Returns whether it has acted.</summary>
    private static Func<bool> Watched<T>(Scene s, float distance, bool withPlayer = true) where T : Component, new()
    {
        // Only the tag marks this object as the player. It is left at its default position, so the
        // watcher's Z offset alone sets the distance.
        if (withPlayer) s.CreateObject("Truck").Tag = PlayerDistance.PlayerTag;
        var obj = s.CreateObject("Watcher");
        obj.LocalPosition = new Vector3(0, 0, distance);
        var player = obj.AddComponent(new AnimationPlayer { Enabled = false, Clip = new AnimationClip("Lift", 2f) });
        var body = obj.AddComponent(new RigidBody { IsKinematic = true });
        obj.AddComponent<T>();
        // Both switches are put on the same object and either one counts, so a single probe serves
        // a watcher that starts an animation and one that lets a body go.
        return () => player.Enabled || !body.IsKinematic;
    }

    /// <summary>
    /// Attribute data can carry a name but not a type argument, so this maps the name to the
    /// generic call; a new watcher needs its own arm here or it throws.
    /// </summary>
    private static Func<bool> Watched(string watcher, Scene s, float distance, bool withPlayer = true) => watcher switch
    {
        nameof(DistanceCalculate) => Watched<DistanceCalculate>(s, distance, withPlayer),
        nameof(StoneDistance) => Watched<StoneDistance>(s, distance, withPlayer),
        nameof(BarrierAutomation) => Watched<BarrierAutomation>(s, distance, withPlayer),
        _ => throw new ArgumentOutOfRangeException(nameof(watcher)),
    };

    // watcher, distance from the truck, whether it acts (the animation starts or the body is let go)
    [Theory]
    [InlineData(nameof(DistanceCalculate), 20f, true)]
    [InlineData(nameof(DistanceCalculate), 19f, true)]
    [InlineData(nameof(DistanceCalculate), 20.01f, false)]
    [InlineData(nameof(StoneDistance), 110f, true)]
    [InlineData(nameof(StoneDistance), 111f, false)]
    [InlineData(nameof(StoneDistance), 3f, true)]
    [InlineData(nameof(BarrierAutomation), 1970f, true)]
    [InlineData(nameof(BarrierAutomation), 2000f, false)]
    public void EachWatcher_ActsWithinItsRange_TheRangeItselfIncluded(string watcher, float distance, bool acts)
    {
        Func<bool>? acted = null;
        var (_, host) = Run(s => acted = Watched(watcher, s, distance));
        host.Step(2);
        Assert.Equal(acts, acted!());
    }

    /// <summary>
    /// A distance of 5 lies inside both ranges, 20 and 110, and 5000 lies outside both. If the
    /// switch followed the distance, it would be undone in the two frames after the move.
    /// </summary>
    [Theory]
    [InlineData(nameof(DistanceCalculate))]
    [InlineData(nameof(StoneDistance))]
    public void OnceActed_AWatcherStaysSwitched_AfterTheTruckMovesAway(string watcher)
    {
        Func<bool>? acted = null;
        var (runtime, host) = Run(s => acted = Watched(watcher, s, 5f));
        host.Step();
        runtime.Scenes.Find("Truck")!.Position = new Vector3(0, 0, 5000);
        host.Step(2);
        Assert.True(acted!());
    }

    /// <summary>
    /// Every frame logs the distance, and a frame within range logs a second line, so three frames
    /// give 3 lines at 2000 and 6 at 1970. The log is set to echo, yet the console must stay empty
    /// while the lines are still counted.
    /// </summary>
    [Theory]
    [InlineData(2000f, false, 1)]
    [InlineData(1970f, true, 2)]
    public void BarrierAutomation_LogsEveryFrame_AndLiftsWithin1970_ButNeverFloodsAnEchoedLog(float distance, bool lifts, int linesPerFrame)
    {
        Func<bool>? lifted = null;
        var console = new StringWriter();
        var (runtime, host) = Run(s => lifted = Watched<BarrierAutomation>(s, distance), new DebugLog { EchoToConsole = true, Console = console });
        host.Step(3);
        Assert.Equal("", console.ToString());
        Assert.Equal(lifts, lifted!());
        Assert.Equal(3 * linesPerFrame, runtime.Log.LinesWritten);
        Assert.StartsWith("Distance to other: ", runtime.Log.Lines[0]);
        if (lifts) Assert.StartsWith("Distance to Player other: 1970", runtime.Log.Lines[1]);
    }

    [Fact]
    public void WithoutAPlayer_NoWatcherLogsOrActs()
    {
        var acted = new List<Func<bool>>();
        var (runtime, host) = Run(s =>
        {
            // Distance 0 is inside every range, so the missing truck is the only thing that can
            // keep the watchers still.
            foreach (var watcher in new[] { nameof(BarrierAutomation), nameof(DistanceCalculate), nameof(StoneDistance) })
                acted.Add(Watched(watcher, s, 0f, withPlayer: false));
        });
        host.Step(3);
        Assert.All(acted, a => Assert.False(a()));
        Assert.Equal(0, runtime.Log.LinesWritten);
    }

    [Fact]
    public void CheckPointCounter_ShowsTheFinish_OnlyOnceEveryCheckpointIsGone()
    {
        SceneObject? finish = null, container = null;
        var (runtime, host) = Run(s =>
        {
            finish = s.CreateObject("Finish");
            finish.SetActive(false);
            container = s.CreateObject("CheckPoints");
            s.CreateObject("LoadPoint", container);
            s.CreateObject("Counter").AddComponent(new CheckPointCounter { FinishPoint = finish, CheckPoint = container });
        });
        host.Step(2);
        Assert.False(finish!.ActiveSelf);
        // The destroyed point still counts during the next frame and is gone at its end, so the
        // finish appears one frame later. That is why two separate steps follow, with the finish
        // hidden after the first.
        runtime.Scenes.Destroy(container!.GetChild(0));
        host.Step();
        Assert.False(finish.ActiveSelf);
        host.Step();
        Assert.True(finish.ActiveSelf);
    }

    [Fact]
    public void CheckPointCounter_WithAnEmptyContainer_ShowsTheFinishInTheFirstFrame()
    {
        SceneObject? finish = null;
        var (_, host) = Run(s =>
        {
            finish = s.CreateObject("Finish");
            finish.SetActive(false);
            // With nothing to wait for, the counter meets its condition the first time it looks,
            // so there is no extra frame as there is after a destroy.
            s.CreateObject("Counter").AddComponent(new CheckPointCounter { FinishPoint = finish, CheckPoint = s.CreateObject("Empty") });
        });
        host.Step();
        Assert.True(finish!.ActiveSelf);
    }
}
