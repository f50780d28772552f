using System.Numerics;
using Haulway.Engine;
using Haulway.Engine.Animation;
using Haulway.Engine.Hosting;
using Haulway.Engine.Scenes;
using Haulway.Level;

namespace Haulway.Tests.Level;

public sealed class CourseWatcherTests
{
    private static (EngineRuntime, HeadlessHost) Run(Action<Scene> build)
    {
        var runtime = new EngineRuntime(new SceneCatalog().Add("Course", build));
        runtime.Boot(0);
        return (runtime, new HeadlessHost(runtime));
    }

    private static AnimationPlayer Watched<T>(Scene s, float distance, bool withPlayer = true) where T : Component, new()
    {
        if (withPlayer) s.CreateObject("Truck").Tag = PlayerDistance.PlayerTag;
        var obj = s.CreateObject("Watcher");
        obj.LocalPosition = new Vector3(0, 0, distance);
        var player = obj.AddComponent(new AnimationPlayer { Enabled = false, Clip = new AnimationClip("Lift", 2f) });
        obj.AddComponent<T>();
        return player;
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(19f, true)]
    [InlineData(20.01f, false)]
    public void DistanceCalculate_StartsTheAnimationWithin20(float distance, bool starts)
    {
        AnimationPlayer? anim = null;
        var (_, host) = Run(s => anim = Watched<DistanceCalculate>(s, distance));
        host.Step(2);
        Assert.Equal(starts, anim!.Enabled);
    }

    [Theory]
    [InlineData(2000f, false, 1)]
    [InlineData(1970f, true, 2)]
    public void BarrierAutomation_LogsEveryFrame_AndLiftsWithin1970(float distance, bool lifts, int linesPerFrame)
    {
        AnimationPlayer? anim = null;
        var (runtime, host) = Run(s => anim = Watched<BarrierAutomation>(s, distance));
        host.Step(3);
        Assert.Equal(lifts, anim!.Enabled);
        Assert.Equal(3 * linesPerFrame, runtime.Log.LinesWritten);
        Assert.StartsWith("Distance to other: ", runtime.Log.Lines[0]);
        if (lifts) Assert.StartsWith("Distance to Player other: 1970", runtime.Log.Lines[1]);
    }

    [Fact]
    public void WithoutAPlayer_NoWatcherLogsOrActs()
    {
        AnimationPlayer? barrier = null, gate = null;
        var (runtime, host) = Run(s =>
        {
            barrier = Watched<BarrierAutomation>(s, 0f, withPlayer: false);
            gate = Watched<DistanceCalculate>(s, 0f, withPlayer: false);
        });
        host.Step(3);
        Assert.False(barrier!.Enabled);
        Assert.False(gate!.Enabled);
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
            s.CreateObject("Counter").AddComponent(new CheckPointCounter { FinishPoint = finish, CheckPoint = s.CreateObject("Empty") });
        });
        host.Step();
        Assert.True(finish!.ActiveSelf);
    }
}
