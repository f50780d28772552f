using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Haulway.Core;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Storage;
using Haulway.Replays;

namespace Haulway.Testing;

/// <summary>The kill test of the saves. Each worker has a data folder of its own and starts the
/// save-churn child on it again and again, killing it at a random moment: most often a few
/// microseconds to milliseconds after it announced an operation, otherwise anywhere in its first
/// seconds. After each kill the store and its backup must both read, the store must hold the
/// progress of the last whole operation or that of the one on its way (never a mix), the backup one
/// the child had reached before, and the next start must read them without a word. Every level's best
/// time and its kept replay must agree after the next start: both there, of the same run, or neither.
/// Seeded: a run can be repeated, kill moments aside.</summary>
public sealed class SaveKillTest
{
    public const string ChildName = "Haulway.SaveChurn";
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(120);

    private readonly int _seed;
    private readonly ConcurrentQueue<string> _faults = new();
    private int _runs, _kills, _inside, _lost;

    public SaveKillTest(int seed) => _seed = seed;

    public SaveKillFigures Run(int workers, int killsPerWorker)
    {
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, worker =>
        {
            var folder = Directory.CreateTempSubdirectory($"haulway-kill-{worker}-").FullName;
            try { Work(new Random(_seed * 1009 + worker), folder, killsPerWorker); }
            finally { Directory.Delete(folder, recursive: true); }
        });
        return new SaveKillFigures(_runs, _kills, _inside, _lost, _faults.ToArray());
    }

    private void Work(Random random, string folder, int kills)
    {
        var history = new HashSet<string>();
        for (int run = 0; run < kills; run++)
        {
            var before = ChurnProtocol.Progress(Read(Path.Combine(folder, PrefsStore.FileName)) ?? new());
            history.Add(ChurnProtocol.Format(before));
            Interlocked.Increment(ref _runs);
            var (reported, pending, killed) = KillOneRun(random, folder);
            var last = reported.Count > 0 ? reported[^1] : before;
            foreach (var state in reported) history.Add(ChurnProtocol.Format(state));
            if (killed) Interlocked.Increment(ref _kills);
            else Fault($"run {run}: the child ended before it was killed");
            if (pending is not null) Interlocked.Increment(ref _inside);
            if (Check(folder, last, pending, history) is { } fault)
            {
                Interlocked.Increment(ref _lost);
                Fault($"run {run}: {fault}");
            }
        }
    }

    /// <summary>Starts the child, kills it, and returns the progress it reported saved after each operation,
    /// the operation it had announced but not reported, and whether it was still running when killed.</summary>
    private static (List<Dictionary<string, int>> Reported, string? Pending, bool Killed) KillOneRun(Random random, string folder)
    {
        var lines = new BlockingCollection<string>();
        using var child = Process.Start(ChildStart(folder))!;
        child.OutputDataReceived += (_, e) => { if (e.Data is { } l) lines.Add(l); else lines.CompleteAdding(); };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        var reported = new List<Dictionary<string, int>>();
        string? pending = null;
        bool aligned = random.NextDouble() < 0.7;
        // Most aligned kills follow an operation's start; some follow a level's panel, where a best run's
        // replay and time are being kept.
        string mark = random.NextDouble() < 0.4 ? ChurnProtocol.Panel : ChurnProtocol.OpPrefix;
        int opsToSee = random.Next(1, mark == ChurnProtocol.Panel ? 3 : 5);
        var clock = Stopwatch.StartNew();
        var lifetime = TimeSpan.FromMilliseconds(random.Next(0, 2500));
        bool ready = false;
        while (true)
        {
            var wait = ready && !aligned ? lifetime - clock.Elapsed : StartLimit;
            if (wait <= TimeSpan.Zero || !lines.TryTake(out var line, wait)) break;
            Track(line, reported, ref pending);
            if (line == ChurnProtocol.Ready) { ready = true; clock.Restart(); }
            if (aligned && line.StartsWith(mark) && --opsToSee == 0)
            {
                SpinFor(TimeSpan.FromTicks(random.Next(0, 30_000))); // 0 to 3 ms
                break;
            }
        }
        bool killed = !child.HasExited;
        try { child.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        child.WaitForExit();
        foreach (var line in lines.GetConsumingEnumerable()) Track(line, reported, ref pending);
        return (reported, pending, killed);
    }

    private static void Track(string line, List<Dictionary<string, int>> reported, ref string? pending)
    {
        if (line.StartsWith(ChurnProtocol.OpPrefix)) pending = line[ChurnProtocol.OpPrefix.Length..];
        else if (line.StartsWith(ChurnProtocol.DonePrefix))
        {
            reported.Add(ChurnProtocol.ParseState(line[ChurnProtocol.DonePrefix.Length..]));
            pending = null;
        }
    }

    /// <summary>What is wrong with the folder after a kill, or null when nothing was lost.</summary>
    private static string? Check(string folder, Dictionary<string, int> last, string? pending, HashSet<string> history)
    {
        string storePath = Path.Combine(folder, PrefsStore.FileName), backupPath = Path.Combine(folder, PrefsStore.BackupName);
        Dictionary<string, int>? store, backup;
        try
        {
            store = Read(storePath);
            backup = Read(backupPath);
        }
        catch (JsonException e) { return $"a save does not read: {e.Message}"; }
        if (store is null) return backup is null ? null : "the store is gone but its backup is there";

        var found = ChurnProtocol.Progress(store);
        var whole = new List<Dictionary<string, int>> { last };
        if (pending is not null) whole.Add(ChurnProtocol.After(last, pending));
        string foundText = ChurnProtocol.Format(found);
        if (!whole.Any(w => ChurnProtocol.Format(w) == foundText))
            return $"the store holds {foundText}, which is neither {ChurnProtocol.Format(last)} nor the whole of '{pending}'";
        history.Add(foundText);
        if (backup is not null && !history.Contains(ChurnProtocol.Format(ChurnProtocol.Progress(backup))))
            return $"the backup holds {ChurnProtocol.Format(ChurnProtocol.Progress(backup))}, a state the child never reached";

        var log = new DebugLog { Console = TextWriter.Null };
        using var next = PrefsStore.Open(folder, log);
        if (log.Lines.Count > 0) return $"the next start complained: {log.Lines[0]}";
        var read = next.Snapshot();
        if (read.Count != store.Count || store.Any(kv => read.GetValueOrDefault(kv.Key, int.MinValue) != kv.Value))
            return "the next start read other values than the store holds";
        return KeptRunFault(next);
    }

    /// <summary>Where a level's best time and its kept replay disagree once the next start has settled
    /// what a kill left pending, or null.</summary>
    private static string? KeptRunFault(PrefsStore next)
    {
        BestRuns.SettlePending(next, new DebugLog { Console = TextWriter.Null });
        for (int mode = 0; mode <= 1; mode++)
            for (int level = 1; level <= RunState.LevelCount; level++)
            {
                int best = next.Get(LevelBest.TimeKey(mode, level));
                string path = ReplayFile.BestPath(next.Folder!, mode, level);
                if (File.Exists(path + BestRuns.PendingSuffix)) return $"mode {mode} level {level}'s pending replay was left after the next start";
                if (!File.Exists(path))
                {
                    if (best > 0) return $"mode {mode} level {level} has a best time of {best} ms and no replay";
                    continue;
                }
                int kept;
                try { kept = LevelBest.Milliseconds(ReplayFile.Read(path).End!.DrivingSeconds); }
                catch (ReplayFault fault) { return fault.Message; }
                if (kept != best) return $"mode {mode} level {level}'s best time is {best} ms, its replay's {kept} ms";
            }
        return null;
    }

    /// <summary>A save as it stands, read strictly (every value a whole number), or null when there is none.</summary>
    private static Dictionary<string, int>? Read(string path) =>
        File.Exists(path) ? JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path)) ?? throw new JsonException("null document") : null;

    private static ProcessStartInfo ChildStart(string folder)
    {
        string dir = AppContext.BaseDirectory;
        string apphost = Path.Combine(dir, OperatingSystem.IsWindows() ? ChildName + ".exe" : ChildName);
        var start = File.Exists(apphost) ? new ProcessStartInfo(apphost) : new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(dir, ChildName + ".dll") } };
        start.ArgumentList.Add(folder);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        return start;
    }

    private static void SpinFor(TimeSpan span)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < span) Thread.SpinWait(20);
    }

    private void Fault(string text) => _faults.Enqueue(text);
}
