/*
 * Runs the engine without a window for tests. The constructor puts the scene builders into a
 * catalog, builds a runtime with scripted input, wraps it in a headless host and boots scene 0;
 * after that, time moves only when a test steps the host. Recorder components placed in a scene
 * log their callbacks, so a test can check the order.
 */
using Haulway.Engine.Hosting;
using Haulway.Engine.Input;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Tests.Support;

/// <summary>Builds a runtime over small scenes given as builders, boots the first, and steps it headless.</summary>
public sealed class TestEngine
{
    public TestEngine(params (string Name, Action<Scene> Build)[] scenes)
    {
        var catalog = new SceneCatalog();
        foreach (var (name, build) in scenes) catalog.Add(name, build);
        Input = new ScriptedInput();
        Runtime = new EngineRuntime(catalog, new EngineOptions { Input = Input });
        Host = new HeadlessHost(Runtime);
        // Index 0 is the first scene passed in, so the order of the arguments decides what boots.
        Runtime.Boot(0);
    }

    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public ScriptedInput Input { get; }
    /// <summary>
    /// Looked up on each call, so it follows a scene change.
    /// </summary>
    public Scene Scene => Runtime.Scenes.Active;

    public void Step(int frames = 1) => Host.Step(frames);

    public static TestEngine With(Action<Scene> build) => new(("Test", build));
}

/// <summary>Writes each engine step it receives into a shared journal.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// The list is kept by reference; recorders given the same one show how their steps interleave.
    /// </summary>
    public Recorder(List<string> journal, string name)
    {
        Journal = journal;
        Label = name;
    }

    public List<string> Journal { get; }
    public string Label { get; }

    protected internal override void OnCreate() => Journal.Add("create:" + Label);
    protected internal override void OnStart() => Journal.Add("start:" + Label);
    protected internal override void OnFrame() => Journal.Add("frame:" + Label);
    protected internal override void OnLateFrame() => Journal.Add("late:" + Label);
    protected internal override void OnEnd() => Journal.Add("end:" + Label);
}
