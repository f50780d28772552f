/*
 * Drives Scenes.Prepare through its whole course: the build on a worker, the wait for
 * AllowActivation, and the switch during a later Step. Each test gives the engine a "First" scene
 * holding a splash and a "Second" one whose builder is the thing under test. WaitUntilBuilt
 * separates the two threads, so that assertions and frames come after the worker has finished. The
 * refusal tests also compare a text snapshot of the running scenes from before and after the
 * build.
 */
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
        // Waiting on the handle, unlike Task.Wait, does not rethrow a builder's exception, so a
        // failed build still reaches the test through Step. The wait's result is not looked at:
        // after 30 seconds the test goes on, and its later assertions decide.
        if (!load.Building!.IsCompleted) ((IAsyncResult)load.Building).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30));
    }

    [Fact]
    public void APreparedScene_WaitsUntilAllowed_ThenTakesOverAtTheEndOfThatFrame_WithItsComponentsCreated()
    {
        var journal = new List<string>();
        var engine = Engine(s => s.CreateObject("Menu").AddComponent(new Recorder(journal, "M")));
        var load = engine.Runtime.Scenes.Prepare("Second");
        WaitUntilBuilt(load);
        // The build is already finished, so through these three frames only the withheld
        // permission keeps the scene back. The empty journal shows that not even the create call
        // has been made.
        engine.Step(3);
        Assert.Equal("First", engine.Scene.Name);
        Assert.Empty(journal);
        // Held back, it is what the renderer may upload ahead.
        Assert.Equal("Second", engine.Runtime.Scenes.Upcoming?.Name);

        load.AllowActivation = true;
        // This one step ends with the switch, which is why the journal holds only the create call;
        // start, frame and late follow in the next step.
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
            // The painter runs on whichever thread asks for the pixels, perhaps several at once,
            // and HashSet does not allow concurrent adds.
            lock (painters) painters.Add(Environment.CurrentManagedThreadId);
            return new ColorRgba(10, 20, 30);
        });
        var ground = Probe("Ground");
        var badge = Probe("Badge");
        var engine = Engine(s =>
        {
            // One texture hangs on a mesh's material and the other on a UI image, so both ways of
            // reaching a texture from a scene are covered.
            s.CreateObject("Ground").AddComponent(new MeshRenderer(Shapes.Box(Vector3.One), new Material("Ground", ColorRgba.White) { Texture = ground }));
            s.CreateObject("Badge").AddComponent(new UiImage { Texture = badge });
        });
        var load = engine.Runtime.Scenes.Prepare("Second");
        WaitUntilBuilt(load);

        // Without this check the next one would pass on an empty set, with nothing painted at all.
        // Both come before Pixels is read, so they judge only what happened up to the end of the
        // build; activation is not allowed in this test.
        Assert.NotEmpty(painters);
        Assert.DoesNotContain(mainThread, painters);
        Assert.All(new[] { ground, badge }, t => Assert.Equal(new byte[] { 10, 20, 30, 255 }, t.Pixels[..4]));
    }

    // Each row reaches past the builder's own scene into the one that is up (see RunningScene).
    public static TheoryData<string, Action<Scene, RunningScene>> Reaches => new()
    {
        { "clock", (s, up) => _ = s.Runtime.Clock.Time },
        { "saves", (s, up) => s.Runtime.Prefs.Get("coins") },
        { "audio", (s, up) => _ = s.Runtime.Audio.SoundMuted },
        { "services", (s, up) => s.Runtime.Service<object>() },
        { "services", (s, up) => s.Runtime.SetService(new Template("Stray", _ => { })) },
        { "simulation stages", (s, up) => s.Runtime.AddStage(new NoStage()) },
        { "notices", (s, up) => s.Runtime.Notices.Show("Progress cannot be saved.") },
        { "scene lookups", (s, up) => s.Runtime.Scenes.FindWithTag("Player") },
        { "scene lookups", (s, up) => _ = s.Runtime.Scenes.Active.Roots },
        { "scene lookups", (s, up) => _ = s.Runtime.Scenes.Persistent.AllObjects().Any() },
        { "running scene", (s, up) => s.Runtime.Scenes.Spawn(new Template("Crate", _ => { })) },
        { "running scene", (s, up) => up.Splash.Scene.Spawn(up.CrateBuiltAhead, new Vector3(5, 0, 0), Quaternion.Identity) },
        { "running scene", (s, up) => s.Runtime.Scenes.Persistent.CreateObject("Stray") },
        { "running scene", (s, up) => s.CreateObject("Stray", up.Splash) },
        { "running scene", (s, up) => up.Splash.SetActive(false) },
        { "running scene", (s, up) => up.Splash.Tag = "Player" },
        { "running scene", (s, up) => up.Splash.GetChild(1).SetSiblingIndex(0) },
        { "running scene", (s, up) => up.Splash.AddComponent(new Recorder(new List<string>(), "Stray")) },
        { "running scene", (s, up) => up.Splash.Components[0].Enabled = false },
        { "running scene", (s, up) => s.Runtime.Scenes.Active.Environment.FogDensity = 1 },
        { "scene loads", (s, up) => s.Runtime.Scenes.Load("First") },
    };

    /// <summary>What a builder on the worker could get hold of in the scene that is up: its splash, with a
    /// component and two children, and a template copy built ahead there.</summary>
    public sealed record RunningScene(SceneObject Splash, Template CrateBuiltAhead);

    [Theory]
    [MemberData(nameof(Reaches))]
    public void ABuilderReachingBeyondItsScene_OnTheWorker_FailsTheLoadNamingWhatItReached_WithTheRunningScenesUntouched(string what, Action<Scene, RunningScene> reach)
    {
        // Filled in only after the engine exists, because the splash comes from its first scene.
        // The builder captures the variable and not its value, so it must be set before Prepare
        // starts the worker.
        RunningScene? up = null;
        var engine = Engine(s => { s.CreateObject("Menu"); reach(s, up!); });
        var splash = engine.Runtime.Scenes.Find("Splash")!;
        // The rows rely on this shape: one disables Components[0], another moves GetChild(1) to
        // the front, which needs two children.
        splash.AddComponent(new Recorder(new List<string>(), "Splash"));
        engine.Scene.CreateObject("Left", splash);
        engine.Scene.CreateObject("Right", splash);
        up = new RunningScene(splash, new Template("Crate", _ => { }).BuildAhead(engine.Scene));
        // Taken after the set-up is complete, or the test's own additions would count as changes.
        string before = Describe(engine.Runtime.Scenes);
        var load = engine.Runtime.Scenes.Prepare("Second");
        WaitUntilBuilt(load);
        // Compared before activation is allowed, while the first scene is still up and no frame
        // has run since the snapshot.
        Assert.Equal(before, Describe(engine.Runtime.Scenes));
        load.AllowActivation = true;
        // The worker's failure is raised on the main thread, by the step that would have switched
        // the scene in.
        var fault = Assert.Throws<InvalidOperationException>(() => engine.Step());
        Assert.Contains($"reached the {what}", fault.Message);
    }

    /// <summary>
    /// The counterpart of the "clock" row above: the same read succeeds when the scene is loaded
    /// with Load, so the refusal depends on where the builder runs and not on what it reads.
    /// </summary>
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

    /// <summary>
    /// Calls itself for the children in their order, so a moved sibling changes the text just as a
    /// new tag, component or switched-off state does. A disabled recorder, for instance, reads "
    /// +Recorder off".
    /// </summary>
    private static string Describe(SceneObject o) =>
        $"{o.Name}#{o.Tag} at {o.LocalPosition}{(o.ActiveSelf ? "" : " off")}"
        + string.Concat(o.Components.Select(c => $" +{c.GetType().Name}{(c.Enabled ? "" : " off")}"))
        + (o.ChildCount > 0 ? " [" + string.Join(", ", o.Children.Select(Describe)) + "]" : "");

    /// <summary>
    /// Does nothing when stepped; it exists so that the "simulation stages" row has something to
    /// pass to AddStage.
    /// </summary>
    private sealed class NoStage : ISimulationStage
    {
        public void Step(EngineRuntime runtime) { }
    }
}
