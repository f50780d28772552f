using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;
using Haulway.Engine.Ui;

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
        // Held back, it is what the renderer may upload ahead.
        Assert.Equal("Second", engine.Runtime.Scenes.Upcoming?.Name);

        load.AllowActivation = true;
        engine.Step();
        Assert.Equal("Second", engine.Scene.Name);
        Assert.Null(engine.Runtime.Scenes.Upcoming);
        Assert.True(load.IsDone);
        Assert.Equal(new[] { "create:M" }, journal);
        engine.Step();
        Assert.Equal(new[] { "create:M", "start:M", "frame:M", "late:M" }, journal);
    }

    [Fact]
    public void APreparedScene_HasItsGeneratedTexturesPainted_OffTheMainThread_BeforeItIsShown()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var painters = new HashSet<int>();
        Texture Probe(string name) => Texture.Generate(name, 2, 2, (_, _) =>
        {
            lock (painters) painters.Add(Environment.CurrentManagedThreadId);
            return new ColorRgba(10, 20, 30);
        });
        var ground = Probe("Ground");
        var badge = Probe("Badge");
        var engine = Engine(s =>
        {
            s.CreateObject("Ground").AddComponent(new MeshRenderer(Shapes.Box(Vector3.One), new Material("Ground", ColorRgba.White) { Texture = ground }));
            s.CreateObject("Badge").AddComponent(new UiImage { Texture = badge });
        });
        var load = engine.Runtime.Scenes.Prepare("Second");
        WaitUntilBuilt(load);

        Assert.NotEmpty(painters);
        Assert.DoesNotContain(mainThread, painters);
        Assert.All(new[] { ground, badge }, t => Assert.Equal(new byte[] { 10, 20, 30, 255 }, t.Pixels[..4]));
    }

    // Each row reaches past the builder's own scene; "running" is an object of the scene that is up.
    public static TheoryData<string, Action<Scene, SceneObject>> Reaches => new()
    {
        { "clock", (s, running) => _ = s.Runtime.Clock.Time },
        { "saves", (s, running) => s.Runtime.Prefs.Get("coins") },
        { "audio", (s, running) => _ = s.Runtime.Audio.SoundMuted },
        { "services", (s, running) => s.Runtime.Service<object>() },
        { "services", (s, running) => s.Runtime.SetService(new Template("Stray", _ => { })) },
        { "simulation stages", (s, running) => s.Runtime.AddStage(new NoStage()) },
        { "notices", (s, running) => s.Runtime.Notices.Show("Progress cannot be saved.") },
        { "scene lookups", (s, running) => s.Runtime.Scenes.FindWithTag("Player") },
        { "scene lookups", (s, running) => _ = s.Runtime.Scenes.Active.Roots },
        { "scene lookups", (s, running) => _ = s.Runtime.Scenes.Persistent.AllObjects().Any() },
        { "running scene", (s, running) => s.Runtime.Scenes.Spawn(new Template("Crate", _ => { })) },
        { "running scene", (s, running) => s.Runtime.Scenes.Persistent.CreateObject("Stray") },
        { "running scene", (s, running) => s.CreateObject("Stray", running) },
        { "running scene", (s, running) => running.SetActive(false) },
        { "running scene", (s, running) => running.Tag = "Player" },
        { "running scene", (s, running) => running.AddComponent(new Recorder(new List<string>(), "Stray")) },
        { "running scene", (s, running) => running.Components[0].Enabled = false },
        { "running scene", (s, running) => s.Runtime.Scenes.Active.Environment.FogDensity = 1 },
        { "scene loads", (s, running) => s.Runtime.Scenes.Load("First") },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void ABuilderReachingBeyondItsScene_OnTheWorker_FailsTheLoadNamingWhatItReached_WithTheRunningScenesUntouched(string what, Action<Scene, SceneObject> reach)
    {
        SceneObject? running = null;
        var engine = Engine(s => { s.CreateObject("Menu"); reach(s, running!); });
        running = engine.Runtime.Scenes.Find("Splash")!;
        running.AddComponent(new Recorder(new List<string>(), "Splash"));
        string before = Describe(engine.Runtime.Scenes);
        var load = engine.Runtime.Scenes.Prepare("Second");
        WaitUntilBuilt(load);
        Assert.Equal(before, Describe(engine.Runtime.Scenes));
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

    // What a refused builder must have left as it was: the running scenes' objects and their look.
    private static string Describe(SceneManager scenes) =>
        $"v{scenes.Version} " + string.Join(" | ", scenes.RunningScenes.Select(s =>
            $"{s.Name} fog {s.Environment.FogDensity}: " + string.Join(", ", s.Roots.Select(Describe))));

    private static string Describe(SceneObject o) =>
        $"{o.Name}#{o.Tag}{(o.ActiveSelf ? "" : " off")}"
        + string.Concat(o.Components.Select(c => $" +{c.GetType().Name}{(c.Enabled ? "" : " off")}"))
        + (o.ChildCount > 0 ? " [" + string.Join(", ", o.Children.Select(Describe)) + "]" : "");

    private sealed class NoStage : ISimulationStage
    {
        public void Step(EngineRuntime runtime) { }
    }
}
