/*
 * Counts the GPU's meshes and textures at three settled moments, in the menu, in the level and in
 * the menu again, and compares the first with the last. The frame observer drives the whole trip:
 * each count it records also triggers the next move, and the third ends the run. The assertions
 * therefore read a finished list after the window has closed.
 */
using Haulway.Content.MenuPanels;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Storage;
using Haulway.Menu;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>A round trip in a real window, from the menu's level button through its cover into off-road
/// level 2 and back: the level's meshes and textures leave the GPU with it, so the menu holds the same
/// ones after the trip as before, and the menu is drawn again.</summary>
[Collection(WindowCollection.Name)]
public sealed class RoundTripWindowTests : IDisposable
{
    /// <summary>
    /// Frames seen in one scene after its first before its counts are taken, so that uploads and
    /// releases around a scene change have time to finish.
    /// </summary>
    private const int FramesPerVisit = 90;
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-round-trip-").FullName;

    [WindowFact]
    public void ARoundTripToALevel_LeavesTheMenuWithTheGpuCopiesItHadBefore()
    {
        var log = new DebugLog();
        var prefs = PrefsStore.InMemory(log);
        prefs.Set(PrefKeys.StartPanel, 1);
        var runtime = GameLauncher.CreateRuntime(new LaunchOptions { DataDir = _folder }, new EngineOptions { Log = log, Prefs = prefs });
        new LevelStart(0, 2).Apply(RunState.Of(runtime));
        var visits = new List<(string Scene, int Meshes, int Textures)>();
        string scene = "";
        int frames = 0;
        void Observe(FrameSample frame)
        {
            string now = runtime.Scenes.Active.Name;
            // The first frame in a new scene counts as 0, so the sample falls on the 91st frame
            // observed there. The exact match below then takes one sample per stay, even if the
            // next scene is slow to arrive.
            frames = now == scene ? frames + 1 : 0;
            scene = now;
            if (frames != FramesPerVisit) return;
            visits.Add((now, frame.GpuMeshes, frame.GpuTextures));
            // The number of samples so far picks the move: after one, the menu's own level
            // selection; after two, a direct load of the menu; after three, quitting.
            if (visits.Count == 1) runtime.Scenes.FindComponent<MainMenu>()!.MenuSelection("level2");
            else if (visits.Count == 2) runtime.Scenes.Load(GameScenes.MainMenu);
            else runtime.Platform.Quit();
        }
        string path = Path.Combine(_folder, "menu-again.png");
        int exit = WindowHost.Run(runtime, new WindowOptions { Seconds = 60, Screenshot = path, FrameObserver = Observe, StepFrame = _ => runtime.Step(HeldShot.FrameTime) },
            () => runtime.Boot(GameScenes.MainMenu));
        Assert.Equal(0, exit);

        // Comes before the indexing below, so a run cut short fails with the scenes it did reach
        // and not with an index error.
        Assert.Equal(new[] { GameScenes.MainMenu, GameScenes.GamePlay, GameScenes.MainMenu }, visits.Select(v => v.Scene));
        var (before, level, after) = (visits[0], visits[1], visits[2]);
        // Shows that the level really added meshes; without this, equal counts before and after
        // would prove nothing.
        Assert.True(level.Meshes > before.Meshes, $"the level should have sent up meshes of its own: {level.Meshes} against the menu's {before.Meshes}");
        Assert.Equal((before.Meshes, before.Textures), (after.Meshes, after.Textures));
        var shot = PngImage.Load(path);
        Assert.True(shot.Fraction(880, 150, 360, 20, c => PngImage.Near(c, MenuKit.Amber, 10)) > 0.95, $"the menu's play button should be back, is {shot[1060, 160]}");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
