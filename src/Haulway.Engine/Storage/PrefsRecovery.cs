using Haulway.Engine.Diagnostics;

namespace Haulway.Engine.Storage;

/// <summary>Reads a store and its backup at start-up and works out the values to play with: every
/// value that reads well, a bad or missing one from the backup, and the backup as a whole when the
/// store is unusable. Each fault is one line naming the file (and the key); a damaged file is set aside
/// under a name of its own when the folder is ours to change.</summary>
internal sealed class PrefsRecovery
{
    private readonly DebugLog _log;
    private readonly bool _canRepair;

    public PrefsRecovery(string storePath, string backupPath, DebugLog log, bool canRepair)
    {
        _log = log;
        _canRepair = canRepair;
        if (canRepair)
        {
            SafeFile.RemoveLeftovers(storePath);
            SafeFile.RemoveLeftovers(backupPath);
        }

        var backup = Read(backupPath);
        ReportRepeats($"The backup {backupPath}", backup);
        if (backup is { IsDamaged: true })
        {
            _log.Warn($"The backup {backupPath} could not be read ({backup.Damage}); {SetAside(backupPath)}.");
            backup = null;
        }

        var store = Read(storePath);
        ReportRepeats($"Saved progress {storePath}", store);
        if (store is null)
        {
            if (backup is { Values.Count: > 0 })
            {
                _log.Warn($"Saved progress {storePath} is missing; restored the backup {backupPath}.");
                Values = backup.Values;
                NeedsRewrite = true;
            }
        }
        else if (store.IsDamaged)
        {
            string aside = SetAside(storePath);
            if (backup is not null)
            {
                _log.Warn($"Saved progress {storePath} could not be read ({store.Damage}); {aside}; restored the backup {backupPath}.");
                Values = backup.Values;
                NeedsRewrite = true;
            }
            else _log.Warn($"Saved progress {storePath} could not be read ({store.Damage}); {aside}; no usable backup, starting fresh.");
        }
        else if (store.Bad.Count > 0)
        {
            var values = new Dictionary<string, int>(store.Values, StringComparer.Ordinal);
            foreach (var bad in store.Bad)
            {
                if (backup?.Values.TryGetValue(bad.Key, out var kept) == true)
                {
                    values[bad.Key] = kept;
                    _log.Warn($"Saved progress {storePath}: key '{EchoText.Of(bad.Key)}' {bad.Why} ({EchoText.Of(bad.Text)}); using {kept} from the backup.");
                }
                else _log.Warn($"Saved progress {storePath}: key '{EchoText.Of(bad.Key)}' {bad.Why} ({EchoText.Of(bad.Text)}); it reads 0.");
            }
            _log.Warn($"Saved progress {storePath} has values that do not read; {SetAside(storePath, copy: true)}, and its other values are kept.");
            Values = values;
            NeedsRewrite = true;
        }
        else
        {
            Values = store.Values;
            StoreIsGood = true;
        }
    }

    public IReadOnlyDictionary<string, int> Values { get; } = new Dictionary<string, int>();

    /// <summary>The store file reads in full: it can serve as the next backup.</summary>
    public bool StoreIsGood { get; }

    /// <summary>The values differ from the store file, which should be written again at once.</summary>
    public bool NeedsRewrite { get; }

    private static PrefsRead? Read(string path)
    {
        var file = SafeFile.ReadText(path);
        if (file.IsMissing) return null;
        return file.Problem is { } problem ? PrefsRead.Damaged(problem) : PrefsFile.Parse(file.Text!);
    }

    private void ReportRepeats(string file, PrefsRead? read)
    {
        if (read is not { Repeated.Count: > 0 } repeats) return;
        string keys = repeats.Repeated.Count == 1 ? "the key" : "the keys";
        _log.Warn($"{file} gives {keys} {EchoText.Names(repeats.Repeated)} more than once; the last value of each is used.");
    }

    /// <summary>Sets the file aside (moved, or copied when its good values stay in use) and says where.</summary>
    private string SetAside(string path, bool copy = false)
    {
        if (!_canRepair) return "it is left as it is";
        string aside = SafeFile.FreeNameBeside(path, "damaged", DateTime.UtcNow);
        try
        {
            if (copy) File.Copy(path, aside, overwrite: false);
            else if (NativeFiles.KindOf(path) == FileKind.Directory && new FileInfo(path).LinkTarget is null) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: false);
            return $"it is kept as {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be set aside ({e.Message})";
        }
    }
}
