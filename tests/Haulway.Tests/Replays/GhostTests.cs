/*
 * Lets an autopilot finish a level so that its run is kept in a temporary folder, then starts the
 * level again and looks for the ghost truck driving that run. Level wires a game to the folder and
 * boots it; Finish steps it until the outcome panel shows. A ghost needs a kept run, so a test
 * finishes one game before it starts the next. The file can then be changed in between to see the
 * ghost left out.
 */
using System.Numerics;
using Haulway.Content.LevelScene;
using Haulway.Core;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Vehicles;
using Haulway.Level;
using Haulway.Replays;
using Haulway.Tests.Support;

namespace Haulway.Tests.Replays;

/// <summary>The ghost of a level's kept best run: it drives that run, touches nothing, and a setting or a
/// kept run the game cannot play leaves it out.</summary>
public sealed class GhostTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so a test starts with an empty
    /// folder and cannot pick up a run kept by another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-ghost-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The order matters: recording, the autopilot hook and the level choice are set up before
    /// Boot, because the hook adds the autopilot when the scene's Loaded event fires.
    /// </summary>
    private GameHarness Level(Action<Engine.Storage.PrefsStore>? saved = null)
    {
        var game = new GameHarness(saved);
        BestRuns.RecordLevels(game.Runtime, _folder);
        game.Runtime.Scenes.Loaded += scene => scene.CreateObject("Autopilot").AddComponent(new Autopilot());
        new LevelStart(1, 1).Apply();
        game.Boot(GameScenes.GamePlay);
        game.Step();
        return game;
    }

    /// <summary>
    /// Gives up at 240 s of game time, so a run that gets stuck ends the loop instead of hanging
    /// the test; the caller's own checks then decide.
    /// </summary>
    private static void Finish(GameHarness game)
    {
        while (LevelRun.Shown(game.Runtime) is null && game.Runtime.Clock.Time < 240) game.Step();
    }

    [Fact]
    public void TheGhost_DrivesTheKeptRun_ThroughTheTruck_WithoutTouchingIt()
    {
        var first = Level();
        Finish(first);
        // Taken before the second game starts, because BestRuns.Last is static and that game
        // records as well.
        var best = BestRuns.Last!.End!;
        Assert.True(File.Exists(ReplayFile.BestPath(_folder, 1, 1)));

        // The same autopilot run again: the truck drives through the ghost the whole way.
        var game = Level();
        var ghost = game.Find(GhostTruck.Name);
        Assert.Empty(ghost.GetComponentsInChildren<Collider>());
        Assert.Empty(ghost.GetComponentsInChildren<RigidBody>());
        // Alpha between 60 and 180 of 255 keeps the ghost visible but see-through.
        Assert.All(ghost.GetComponentsInChildren<MeshRenderer>(), r => Assert.InRange(r.Material!.Color.A, (byte)60, (byte)180));
        float farthest = 0f;
        while (LevelRun.Shown(game.Runtime) is null && game.Runtime.Clock.Time < 240)
        {
            game.Step();
            var truck = VehicleRig.Active(game.Runtime.Scenes)!.Object;
            // The truck is put on its start during the first frames; from then on it drives.
            if (game.Runtime.Clock.Time < 1 || truck.GetComponent<RigidBody>()!.IsKinematic) continue;
            farthest = MathF.Max(farthest, Vector3.Distance(truck.Position, ghost.Position));
        }
        // The largest gap over the drive may reach 1.5, while the finishing position must agree to
        // 0.001: had the truck been pushed by its ghost, it would end elsewhere.
        Assert.InRange(farthest, 0f, 1.5f);
        Assert.InRange(Vector3.Distance(VehicleRig.Active(game.Runtime.Scenes)!.Object.Position, best.Position), 0f, 0.001f);
    }

    [Fact]
    public void WithGhostsTurnedOff_OrAKeptRunOfAnotherCourse_OrADamagedOne_ThereIsNoGhost()
    {
        Finish(Level());
        // Switch turns the setting over from its starting value, so the next line confirms that it
        // ended up off.
        var off = Level(prefs => GhostSetting.Switch(prefs));
        Assert.False(GhostSetting.IsOn(off.Prefs));
        // Find throws when no object has the name, which is how the absence of a ghost is shown
        // here and below.
        Assert.Throws<InvalidOperationException>(() => off.Find(GhostTruck.Name));

        string path = ReplayFile.BestPath(_folder, 1, 1);
        var kept = ReplayFile.Read(path);
        // Changing the stamp and writing through ReplayFile keeps the file itself intact, so the
        // course is the reason it is refused.
        kept.Stamp = "another course";
        ReplayFile.Write(path, kept);
        var stale = Level();
        Assert.Throws<InvalidOperationException>(() => stale.Find(GhostTruck.Name));
        Assert.Contains(stale.Log.Lines, l => l.Contains("it was recorded on another version of mode 1 level 1's course.", StringComparison.Ordinal));

        File.WriteAllBytes(path, File.ReadAllBytes(path)[..80]);
        var damaged = Level();
        Assert.Throws<InvalidOperationException>(() => damaged.Find(GhostTruck.Name));
        Assert.Contains(damaged.Log.Lines, l => l.Contains("Replay 'mode1-level1.hwreplay' cannot be played: it is damaged", StringComparison.Ordinal) && l.EndsWith("No ghost this time.", StringComparison.Ordinal));
    }
}
