/*
 * Tests ScheduleCall, which runs a component's method by name after a delay. Setup steps once so
 * that the Caller in scene "One" is running, and Caller notes the clock time of each call. The
 * empty scene "Two" is there to be loaded while a call is pending.
 */
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;

namespace Haulway.Engine.Tests;

public sealed class ScheduleCallTests
{
    private sealed class Caller : Component
    {
        public readonly List<double> Calls = new();
        public void Later(float delay) => ScheduleCall(nameof(Ring), delay);
        public void LaterUnknown() => ScheduleCall("NoSuchOperation", 1f);
        /// <summary>
        /// Reached only by its name, so the lookup has to find private methods too.
        /// </summary>
        private void Ring() => Calls.Add(Time.Time);
    }

    private static (TestEngine, Caller) Setup()
    {
        Caller? c = null;
        var engine = new TestEngine(("One", s => c = s.CreateObject("C").AddComponent<Caller>()), ("Two", _ => { }));
        engine.Step();
        return (engine, c!);
    }

    [Fact]
    public void RunsOnceAfterTheDelayInScaledTime()
    {
        var (engine, caller) = Setup();
        double start = engine.Runtime.Clock.Time;
        engine.Runtime.Clock.TimeScale = 0.5f;
        caller.Later(1f);
        // At half speed one scaled second takes two host seconds: 1.9 brings the clock to about
        // 0.95, and 0.2 more takes it past 1.
        engine.Host.RunFor(1.9);
        Assert.Empty(caller.Calls);
        engine.Host.RunFor(0.2);
        Assert.Single(caller.Calls);
        Assert.Equal(1.0, caller.Calls[0] - start, 2);
        engine.Host.RunFor(5);
        Assert.Single(caller.Calls);
    }

    [Fact]
    public void IsDroppedWhenItsSceneEnds()
    {
        var (engine, caller) = Setup();
        caller.Later(1f);
        engine.Runtime.Scenes.Load("Two");
        engine.Host.RunFor(3);
        Assert.Empty(caller.Calls);
        // An empty Calls list alone would not show that the waiting entry itself is gone.
        Assert.Equal(0, engine.Runtime.Sequences.PendingCalls);
    }

    [Fact]
    public void UnknownOperation_IsRefusedAtOnceWithItsName()
    {
        var (_, caller) = Setup();
        // No Step is taken, so the refusal must come from ScheduleCall itself and not when the
        // delay runs out.
        var error = Assert.Throws<ArgumentException>(caller.LaterUnknown);
        Assert.Contains("NoSuchOperation", error.Message);
    }
}
