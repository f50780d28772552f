/*
 * Checks the ghost that replays the kept best run of highway level 1, and the cases in which it is
 * left out. Level() boots the level with recording set up and an autopilot at the wheel, and
 * Finish() steps until the result is shown. A finished run leaves a replay file in the folder, and
 * a later Level() on the same folder turns that file into a ghost. The KeptRun fixture keeps the
 * bytes of one good replay, from which the hostile cases make their bad files. A level without a
 * ghost is recognised by Find throwing InvalidOperationException.
 */
using System.Numerics;
using Haulway.Content.LevelScene;
using Haulway.Core;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Vehicles;
using Haulway.Level;
using Haulway.Replays;
using Haulway.Testing;
using Haulway.Tests.Support;

namespace Haulway.Tests.Replays;

/// <summary>The ghost of a level's kept best run: it drives that run, touches nothing, and a setting or a
/// kept run the game cannot play leaves it out.</summary>
public sealed class GhostTests(GhostTests.KeptRun kept) : IDisposable, IClassFixture<GhostTests.KeptRun>
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees a replay kept by another; Dispose
    /// removes the folder afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-ghost-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private GameHarness Level(Action<Engine.Storage.PrefsStore>? saved = null) => Level(_folder, saved);

    /// <summary>Highway level 1 driven by the autopilot, its runs kept in <paramref name="folder"/>.</summary>
    private static GameHarness Level(string folder, Action<Engine.Storage.PrefsStore>? saved = null)
    {
        var game = new GameHarness(saved);
        BestRuns.RecordLevels(game.Runtime, folder);
        // Hooked up before Boot, because the handler must be in place when the level scene loads;
        // otherwise nobody would drive the truck.
        game.Runtime.Scenes.Loaded += scene => scene.CreateObject("Autopilot").AddComponent(new Autopilot());
        new LevelStart(1, 1).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        game.Step();
        return game;
    }

    /// <summary>The file the autopilot's first run of the level keeps, made once for the class.</summary>
    public sealed class KeptRun
    {
        public KeptRun()
        {
            // The fixture is built before any test instance exists, so it cannot use their folder.
            // It takes one of its own and keeps just the bytes.
            string folder = Directory.CreateTempSubdirectory("haulway-ghost-kept-").FullName;
            Finish(Level(folder));
            Bytes = File.ReadAllBytes(ReplayFile.BestPath(folder, 1, 1));
            Directory.Delete(folder, recursive: true);
        }

        public byte[] Bytes { get; }
    }

    /// <summary>
    /// Gives up quietly after 240 seconds of game time, so a run that never ends cannot hang the
    /// tests. Callers find out through their own later checks, such as the missing replay file.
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
        var best = BestRuns.Last(first.Runtime)!.End!;
        Assert.True(File.Exists(ReplayFile.BestPath(_folder, 1, 1)));

        // The same autopilot run again: the truck drives through the ghost the whole way.
        var game = Level();
        var ghost = game.Find(GhostTruck.Name);
        // With no collider and no rigid body anywhere under the ghost, physics has nothing to push
        // the truck with.
        Assert.Empty(ghost.GetComponentsInChildren<Collider>());
        Assert.Empty(ghost.GetComponentsInChildren<RigidBody>());
        // An alpha of 60 to 180 out of 255 keeps the ghost see-through but still visible.
        Assert.All(ghost.GetComponentsInChildren<MeshRenderer>(), r => Assert.InRange(r.Material!.Color.A, (byte)60, (byte)180));
        float farthest = 0f;
        while (LevelRun.Shown(game.Runtime) is null && game.Runtime.Clock.Time < 240)
        {
            game.Step();
            var truck = VehicleRig.Active(game.Runtime.Scenes)!.Object;
            // The truck is put on its start during the first frames; from then on it drives.
            if (game.Runtime.Clock.Time < 1 || truck.GetComponent<RigidBody>()!.IsKinematic) continue;
            // Keeps the widest gap of the whole drive, so a ghost that strays midway and returns
            // is still noticed.
            farthest = MathF.Max(farthest, Vector3.Distance(truck.Position, ghost.Position));
        }
        // The ghost may lie up to 1.5 units from the truck on the way, but the truck itself must
        // end within 0.001 of where the first run ended. A push from the ghost would show in that
        // second figure.
        Assert.InRange(farthest, 0f, 1.5f);
        Assert.InRange(Vector3.Distance(VehicleRig.Active(game.Runtime.Scenes)!.Object.Position, best.Position), 0f, 0.001f);
    }

    [Fact]
    public void WithGhostsTurnedOff_OrAKeptRunOfAnotherCourse_OrADamagedOne_ThereIsNoGhost()
    {
        // One finished run supplies the replay file that the cases below switch off, restamp and
        // cut in turn.
        Finish(Level());
        var off = Level(prefs => GhostSetting.Switch(prefs));
        Assert.False(GhostSetting.IsOn(off.Prefs));
        Assert.Throws<InvalidOperationException>(() => off.Find(GhostTruck.Name));

        string path = ReplayFile.BestPath(_folder, 1, 1);
        var kept = ReplayFile.Read(path);
        // The file is written back through ReplayFile, so it stays readable and the stamp alone is
        // wrong.
        kept.Stamp = "another course";
        ReplayFile.Write(path, kept);
        var stale = Level();
        Assert.Throws<InvalidOperationException>(() => stale.Find(GhostTruck.Name));
        Assert.Contains(stale.Log.Lines, l => l.Contains("it was recorded on another version of mode 1 level 1's course.", StringComparison.Ordinal));

        // Cuts the restamped file to its first 80 bytes. It would fail on its stamp as well, yet
        // the log names the damage, so damage is reported ahead of a wrong course.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..80]);
        var damaged = Level();
        Assert.Throws<InvalidOperationException>(() => damaged.Find(GhostTruck.Name));
        Assert.Contains(damaged.Log.Lines, l => l.Contains("Replay 'mode1-level1.hwreplay' cannot be played: it is damaged", StringComparison.Ordinal) && l.EndsWith("No ghost this time.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only the names are theory data; the test looks up the planting action and the wording by
    /// name. Being a method, it reads Hostile when called, after the static fields are set, whereas
    /// a static field placed here would be initialised before Hostile and find null.
    /// </summary>
    public static TheoryData<string> HostileKeptRuns() => new(Hostile.Keys);

    /// <summary>What stands at the level's kept run's name (planted from the good file), and what the line says of it.</summary>
    private static readonly Dictionary<string, (Action<string, byte[]> Plant, string Says)> Hostile = new()
    {
        ["a folder"] = ((path, _) => OddFiles.Plant(path, "folder"), "could not be read: it is a folder, not a file."),
        ["a pipe"] = ((path, _) => OddFiles.Plant(path, "pipe"), "could not be read: it is a pipe or a device, not a regular file."),
        ["a link to an endless device"] = ((path, _) => OddFiles.Plant(path, "zero"), "could not be read: it is a pipe or a device, not a regular file."),
        ["a file past the limit"] = ((path, _) => OddFiles.Plant(path, "huge", ReplayBounds.FileLimit), "could not be read: it is larger than 8 MB."),
        ["the run cut short"] = ((path, good) => File.WriteAllBytes(path, good[..(good.Length / 2)]), "cannot be played: it is damaged (its checksum does not match)."),
        ["the run with a byte flipped"] = ((path, good) => File.WriteAllBytes(path, Flipped(good)), "cannot be played: it is damaged (its checksum does not match)."),
        ["another level's run under this level's name"] = ((path, good) => File.WriteAllBytes(path, ReplayEdit.Set(good, ReplayEdit.Level, 2)),
            "cannot be played: it is a run of mode 1 level 2, not of mode 1 level 1."),
        ["a run of the course before it changed"] = ((path, good) => File.WriteAllBytes(path, Restamped(good)),
            "cannot be played: it was recorded on another version of mode 1 level 1's course."),
        ["a time scale of 1e30 under a good checksum"] = ((path, good) => File.WriteAllBytes(path, ReplayEdit.Set(good, ReplayEdit.TimeScale, 1e30f)),
            "cannot be played: its time scale (1E+30) is outside 0 to 1."),
        ["ten million frames under a good checksum"] = ((path, good) => File.WriteAllBytes(path, ReplayEdit.Set(good, ReplayEdit.FrameCount, 10_000_000)),
            "cannot be played: its frame count (10000000) is outside 0 to 1728000."),
    };

    /// <summary>
    /// Changes a copy, because the good bytes are shared by the cases of this class. One bit of the
    /// middle byte is turned over and the length stays the same, so the checksum has to reveal it.
    /// </summary>
    private static byte[] Flipped(byte[] good)
    {
        var bytes = good.ToArray();
        bytes[bytes.Length / 2] ^= 0x10;
        return bytes;
    }

    /// <summary>
    /// Decoding and encoding again gives the file a checksum that fits, so the refusal comes from
    /// the stamp and not from damage.
    /// </summary>
    private static byte[] Restamped(byte[] good)
    {
        var tape = ReplayFile.Decode(good);
        tape.Stamp = "0123456789ABCDEF01234567";
        return ReplayFile.Encode(tape);
    }

    [Theory]
    [MemberData(nameof(HostileKeptRuns))]
    public void AKeptRunTheGameCannotPlay_LeavesTheLevelToPlayWithoutAGhost_SayingSoInOneLine(string name)
    {
        var (plant, says) = Hostile[name];
        string path = ReplayFile.BestPath(_folder, 1, 1);
        // No run has been recorded in this test's folder, so the directory that would hold the
        // replay may not exist yet.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        plant(path, kept.Bytes);

        var game = Level();
        // Three seconds of play show that the level carries on after the refusal; the checks below
        // want an active truck and no result screen.
        game.RunFor(3);

        Assert.Throws<InvalidOperationException>(() => game.Find(GhostTruck.Name));
        Assert.Equal(GameScenes.GamePlay, game.Scene.Name);
        Assert.NotNull(VehicleRig.Active(game.Runtime.Scenes));
        Assert.Null(LevelRun.Shown(game.Runtime));
        // Single also fails if the replay is mentioned twice, so the player's log gets one line
        // for one bad file, and its full text is compared next.
        string line = Assert.Single(game.Log.Lines, l => l.Contains("Replay 'mode1-level1.hwreplay'", StringComparison.Ordinal));
        Assert.Equal($"Replay 'mode1-level1.hwreplay' {says} No ghost this time.", line);
    }
}
