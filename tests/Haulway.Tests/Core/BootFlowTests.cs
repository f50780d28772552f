/*
 * Launches the game's own runtime with preferences held in memory and steps it headless through
 * its first moments. Each test that runs the game calls Boot for a fresh runtime and host, so
 * clock and scene changes don't carry over. The tests follow the boot scene into the menu and
 * check what a load does to the clock.
 */
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Storage;
using Haulway.Menu;

namespace Haulway.Tests.Core;

public sealed class BootFlowTests
{
    private static (EngineRuntime Runtime, HeadlessHost Host) Boot()
    {
        var log = new DebugLog();
        var runtime = GameLauncher.CreateRuntime(new LaunchOptions(), new EngineOptions { Log = log, Prefs = PrefsStore.InMemory(log) });
        runtime.Boot(0);
        return (runtime, new HeadlessHost(runtime));
    }

    [Fact]
    public void BuildList_HasTheBootSceneFirst_AndTheNamedScenes()
    {
        var catalog = GameLauncher.Catalog();
        Assert.Equal(GameScenes.Boot, catalog.NameAt(0));
        // Index 0 belongs to the boot scene, so each of these must come later.
        foreach (var name in new[] { "MainMenu", "GamePlay", "VehicleSelection", "LevelSelection" })
            Assert.True(catalog.IndexOf(name) > 0, name);
    }

    [Fact]
    public void TheMenuIsLoadedHalfASecondAfterLaunch_WithTheFrameRateTargetCleared()
    {
        var (runtime, host) = Boot();
        double? loadedAt = null;
        runtime.Scenes.Loaded += scene => { if (scene.Name == GameScenes.MainMenu) loadedAt = runtime.Clock.Time; };

        host.RunFor(0.49);
        Assert.Equal(GameScenes.Boot, runtime.Scenes.Active.Name);
        Assert.Equal(-1, runtime.Clock.TargetFrameRate);

        host.RunFor(0.1);
        Assert.Equal(GameScenes.MainMenu, runtime.Scenes.Active.Name);
        Assert.Equal(0, runtime.Clock.TargetFrameRate);
        // Two frames of slack, as a wait can only end on a frame and the load may take one more.
        Assert.InRange(loadedAt!.Value, 0.5, 0.5 + 2 * host.FrameTime);
    }

    [Fact]
    public void ASceneWithLoading2_ClearsALeftOverTimeScale()
    {
        var (runtime, host) = Boot();
        // Runs past the menu's load at half a second, so that it can't replace the scene loaded
        // below.
        host.RunFor(0.6);
        runtime.Clock.TimeScale = 0.1f;
        runtime.Scenes.Load(GameScenes.VehicleSelection);
        host.Step(2);
        Assert.Equal(1f, runtime.Clock.TimeScale);
    }
}
