using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;

namespace Haulway.Engine.Tests;

/// <summary>A scene built ahead on a worker thread (the menu, while the splash shows): held until let
/// go, then switched in at the end of that frame; a builder that reaches beyond its own scene there
/// fails the load with a message rather than racing the running frame.</summary>
public sealed class SceneBuiltAheadTests
{
    private static TestEngine Engine(Action<Scene> second) => new(("First", s => s.CreateObject("Splash")), ("Second", second));

    private static void WaitUntilBuilt(SceneLoad load)
    {
        if (!load.Building!.IsCompleted) ((IAsyncResult)load.Building).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30));
    }

    [Fact]
    public void APreparedScene_WaitsUntilAllowed_ThenTakesOverAtTheEndOfThatFrame_WithItsComponentsCreated()
    {
        var journal = new List<string>();
        var engine = Engine(s => s.CreateObject("Menu").AddComponent(new Recorder(journal, "M")));
        var load = engine.Runtime.Scenes.Prepare("Second");
        WaitUntilBuilt(load);
        engine.Step(3);
        Assert.Equal("First", engine.Scene.Name);
        Assert.Empty(journal);

        load.AllowActivation = true;
        engine.Step();
        Assert.Equal("Second", engine.Scene.Name);
        Assert.True(load.IsDone);
        Assert.Equal(new[] { "create:M" }, journal);
        engine.Step();
        Assert.Equal(new[] { "create:M", "start:M", "frame:M", "late:M" }, journal);
    }

    public static TheoryData<string, Action<Scene>> Reaches => new()
    {
        { "clock", s => _ = s.Runtime.Clock.Time },
        { "saves", s => s.Runtime.Prefs.Get("coins") },
        { "audio", s => _ = s.Runtime.Audio.SoundMuted },
        { "services", s => s.Runtime.Service<object>() },
        { "scene lookups", s => s.Runtime.Scenes.FindWithTag("Player") },
        { "running scene", s => s.Runtime.Scenes.Spawn(new Template("Crate", _ => { })) },
        { "scene loads", s => s.Runtime.Scenes.Load("First") },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void ABuilderReachingBeyondItsScene_OnTheWorker_FailsTheLoadNamingWhatItReached(string what, Action<Scene> reach)
    {
        var engine = Engine(s => { s.CreateObject("Menu"); reach(s); });
        var load = engine.Runtime.Scenes.Prepare("Second");
        WaitUntilBuilt(load);
        load.AllowActivation = true;
        var fault = Assert.Throws<InvalidOperationException>(() => engine.Step());
        Assert.Contains($"reached the {what}", fault.Message);
    }

    [Fact]
    public void TheSameBuilder_OnTheMainThread_ReachesTheRuntime()
    {
        double? seen = null;
        var engine = Engine(s => seen = s.Runtime.Clock.Time);
        engine.Runtime.Scenes.Load("Second");
        engine.Step();
        Assert.Equal("Second", engine.Scene.Name);
        Assert.NotNull(seen);
    }
}
