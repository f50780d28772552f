/*
 * Tests the coin and frame rate texts by stepping small scenes and reading the labels. The coin
 * test changes the stored balance between frames. The rate tests choose the host's frame length,
 * so the expected average is known beforehand; Counter builds that scene and finds its label. The
 * last test loads scenes in turn to check that one counter outlives them and keeps working.
 */
using Haulway.Content.Hud;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Hosting;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Fx;

namespace Haulway.Tests.Fx;

public sealed class HudCounterTests
{
    [Fact]
    public void CoinCounter_ShowsTheBalance_AndAPaymentOnTheNextFrame()
    {
        UiLabel? text = null;
        var runtime = new EngineRuntime(new SceneCatalog().Add("Hud", s =>
        {
            text = s.CreateObject("Coins").AddComponent(new UiLabel());
            s.CreateObject("Counter").AddComponent(new CoinCounter { CoinText = text });
        }));
        // Stored before Boot, so the first frame already has a balance to show.
        runtime.Prefs.Set(PrefKeys.Coin, 2500);
        runtime.Boot(0);
        var host = new HeadlessHost(runtime);
        host.Step();
        Assert.Equal(" 2500", text!.Text);
        runtime.Prefs.Set(PrefKeys.Coin, runtime.Prefs.Get(PrefKeys.Coin) + 1000);
        host.Step();
        Assert.Equal(" 3500", text.Text);
    }

    [Theory]
    [InlineData(60f, 1f, "60.00 FPS")]
    [InlineData(60f, 0.5f, "60.00 FPS")]
    [InlineData(25f, 1f, "25.00 FPS")]
    [InlineData(8f, 1f, "8.00 FPS")]
    public void FpsChecker_ShowsTheAverageOfEachInterval(float framesPerSecond, float timeScale, string expected)
    {
        var (runtime, host, label) = Counter(1f / framesPerSecond);
        runtime.Clock.TimeScale = timeScale;
        // Covers 1.05 s of scaled time in every case: at a time scale of 0.5 the host runs for 2.1
        // s. The rate shown must still be the real one, 60 and not 120.
        host.RunFor(1.05 / timeScale);
        Assert.Equal(expected, label.Text);
        Assert.Equal(FpsChecker.ColorFor(framesPerSecond), label.Color);
    }

    /// <summary>
    /// The limits belong to the upper colour: 10 is already yellow and 30 already green.
    /// </summary>
    [Theory]
    [InlineData(8f, 255, 0, 0)]
    [InlineData(10f, 255, 235, 4)]
    [InlineData(25f, 255, 235, 4)]
    [InlineData(30f, 0, 255, 0)]
    public void FpsChecker_ColoursByRate(float average, byte r, byte g, byte b) =>
        Assert.Equal(new ColorRgba(r, g, b), FpsChecker.ColorFor(average));

    [Fact]
    public void FpsChecker_WithoutText_LogsTheMessageAndSwitchesOff()
    {
        FpsChecker? checker = null;
        var runtime = new EngineRuntime(new SceneCatalog().Add("Hud", s => checker = s.CreateObject("Fps").AddComponent<FpsChecker>()));
        runtime.Boot(0);
        new HeadlessHost(runtime).RunFor(1);
        // A single line after a whole second of frames shows that switching off stops the message
        // from repeating.
        Assert.Equal(new[] { FpsChecker.MissingTextMessage }, runtime.Log.Lines);
        Assert.False(checker!.Enabled);
    }

    [Fact]
    public void FpsChecker_SurvivesLoads_AndOnlyOneCopyRunsAfterItsSceneLoadsAgain()
    {
        var runtime = new EngineRuntime(new SceneCatalog().Add("WithCounter", s => FpsCounter.Build(s)).Add("Other", _ => { }));
        runtime.Boot(0);
        var host = new HeadlessHost(runtime);
        host.Step();
        // Loads Other, WithCounter, Other, and then WithCounter once more below. With the boot
        // that builds the counter's scene three times, and each build brings a new counter that
        // must give way to the first.
        for (int i = 0; i < 3; i++)
        {
            runtime.Scenes.Load(i % 2 == 0 ? "Other" : "WithCounter");
            host.Step(2);
        }
        runtime.Scenes.Load("WithCounter");
        host.Step(2);
        var live = runtime.Scenes.FindComponents<FpsChecker>().ToList();
        Assert.Single(live);
        // The survivor lives among the persistent roots, which is why loading another scene
        // doesn't remove it.
        Assert.Equal("FpsCounter", Assert.Single(runtime.Scenes.Persistent.Roots).Name);
        // Another second lets the remaining counter finish an interval, showing that it still
        // updates its text.
        host.RunFor(1);
        Assert.EndsWith("FPS", live[0].Object.GetComponent<UiLabel>()!.Text);
    }

    private static (EngineRuntime, HeadlessHost, UiLabel) Counter(float frameTime)
    {
        var runtime = new EngineRuntime(new SceneCatalog().Add("Hud", s => FpsCounter.Build(s)));
        runtime.Boot(0);
        // The label exists only after Boot has run the builder, so it is looked up by name here.
        var label = runtime.Scenes.Find("FpsText")!.GetComponent<UiLabel>()!;
        return (runtime, new HeadlessHost(runtime, frameTime), label);
    }
}
