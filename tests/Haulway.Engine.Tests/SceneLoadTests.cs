/*
 * Covers how one scene gives way to another: at once, in the background, held back, by position,
 * and with an object carried over. The builder First creates a Loader, which asks for a load from
 * inside its own frame step, and a Ticker, which counts what it is still given to do. Both are
 * left in static fields, where the tests pick them up after Setup. The tests then compare the
 * active scene and the Ticker's counts on either side of the switch.
 */
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;
using Haulway.Engine.Timing;

namespace Haulway.Engine.Tests;

public sealed class SceneLoadTests
{
    /// <summary>
    /// Asks for a load only while Target is set and clears it afterwards, so one assignment makes
    /// one request. The journal entry is written after the call returns and names the scene active
    /// at that moment.
    /// </summary>
    private sealed class Loader : Component
    {
        public readonly List<string> Journal = new();
        public string? Target;
        public bool Background;

        protected internal override void OnFrame()
        {
            if (Target is null) return;
            if (Background) Scenes.LoadInBackground(Target);
            else Scenes.Load(Target);
            Journal.Add("after-load:" + Scenes.Active.Name);
            Target = null;
        }
    }

    /// <summary>
    /// Counts frames and sequence steps apart, since a sequence left running after its component
    /// ended would show only in the second count.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Frames;
        public int SequenceSteps;
        protected internal override void OnStart() => StartSequence(Tick());
        protected internal override void OnFrame() => Frames++;
        private IEnumerable<Wait> Tick()
        {
            // Has no end of its own, so the count of running sequences can fall to 0 only if
            // ending the scene stops it.
            while (true) { SequenceSteps++; yield return Wait.NextFrame; }
        }
    }

    /// <summary>
    /// Replaced whenever First runs. Sharing them is possible because xUnit runs the tests of one
    /// class one after another.
    /// </summary>
    private static Loader? _loader;
    private static Ticker? _ticker;

    private static TestEngine Setup() => new(("First", First), ("Second", s => s.CreateObject("Marker")));

    private static void First(Scene s)
    {
        _loader = s.CreateObject("Loader").AddComponent<Loader>();
        _ticker = s.CreateObject("Ticker").AddComponent<Ticker>();
    }

    [Fact]
    public void LoadAtOnce_LetsTheRestOfTheStepRun_ThenEndsTheOldSceneWithItsSequences()
    {
        var engine = Setup();
        engine.Step();
        var loader = _loader!;
        var ticker = _ticker!;
        loader.Target = "Second";
        engine.Step();
        // The single entry proves that Load returned with First still active, although the same
        // Step ends in Second.
        Assert.Equal(new[] { "after-load:First" }, loader.Journal);
        Assert.Equal("Second", engine.Scene.Name);
        Assert.True(ticker.Ended);
        // Taken once the scene has ended; five more steps must leave it unchanged.
        int steps = ticker.SequenceSteps;
        engine.Step(5);
        Assert.Equal(steps, ticker.SequenceSteps);
        Assert.Equal(0, engine.Runtime.Sequences.RunningSequences);
    }

    [Fact]
    public void BackgroundLoad_KeepsTheCurrentSceneRunningUntilTheSwitch()
    {
        var engine = Setup();
        engine.Step();
        var ticker = _ticker!;
        _loader!.Background = true;
        _loader.Target = "Second";
        engine.Step();
        Assert.Equal("First", engine.Scene.Name);
        // Taken between the request and the switch. The next Step must still give the old scene
        // one whole frame before replacing it, hence frames + 1.
        int frames = ticker.Frames;
        engine.Step();
        Assert.Equal(frames + 1, ticker.Frames);
        Assert.Equal("Second", engine.Scene.Name);
        Assert.True(ticker.Ended);
    }

    [Fact]
    public void BackgroundLoad_HeldBack_IsBuiltButSwitchesOnlyOnceAllowed()
    {
        var engine = Setup();
        engine.Step();
        var ticker = _ticker!;
        var load = engine.Runtime.Scenes.LoadInBackground("Second");
        // Set before any Step, since a background load is otherwise free to switch as soon as it
        // is built.
        load.AllowActivation = false;
        engine.Step(4);
        Assert.Equal("First", engine.Scene.Name);
        Assert.False(ticker.Ended);
        // A load that is built but held stays at 0.9; the switch itself brings it to 1 and sets
        // IsDone.
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);

        load.AllowActivation = true;
        engine.Step();
        Assert.Equal("Second", engine.Scene.Name);
        Assert.True(ticker.Ended);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
    }

    [Theory]
    [InlineData(1, "Second")]
    [InlineData(0, "First")]
    public void LoadByPosition_BuildsAFreshScene(int position, string expected)
    {
        // Positions count from 0 in the order the scenes were given to the engine. Position 0
        // reloads the scene already running, which its name cannot show, so the instances are
        // compared as well.
        var engine = Setup();
        var before = engine.Scene;
        engine.Runtime.Scenes.Load(position);
        engine.Step();
        Assert.Equal(expected, engine.Scene.Name);
        Assert.Equal(position, engine.Runtime.Scenes.ActiveIndex);
        Assert.NotSame(before, engine.Scene);
    }

    [Fact]
    public void UnknownScene_IsLoggedAndTheSceneStays()
    {
        var engine = Setup();
        // Neither request throws. With two scenes the valid positions are 0 and 1, so 7 is refused
        // like the unknown name, and each leaves its own line in the log.
        engine.Runtime.Scenes.Load("Nowhere");
        engine.Runtime.Scenes.Load(7);
        engine.Step();
        Assert.Equal("First", engine.Scene.Name);
        Assert.True(engine.Runtime.Log.Contains("'Nowhere' is not in the build list"));
        Assert.True(engine.Runtime.Log.Contains("No scene at build position 7"));
    }

    [Fact]
    public void ObjectsKeptAcrossLoads_SurviveWithTheirComponentsRunning()
    {
        var engine = Setup();
        engine.Step();
        var keeper = engine.Scene.CreateObject("Keeper");
        var ticker = keeper.AddComponent<Ticker>();
        engine.Runtime.Scenes.KeepAcrossLoads(keeper);
        engine.Runtime.Scenes.Load("Second");
        engine.Step();
        // Read after the switch, so the three frames added below were all run with Second active.
        int frames = ticker.Frames;
        engine.Step(3);
        Assert.False(ticker.Ended);
        Assert.Equal(frames + 3, ticker.Frames);
        // Find must reach both the kept object, as the same instance, and the Marker of the new
        // scene.
        Assert.Same(keeper, engine.Runtime.Scenes.Find("Keeper"));
        Assert.NotNull(engine.Runtime.Scenes.Find("Marker"));
    }
}
