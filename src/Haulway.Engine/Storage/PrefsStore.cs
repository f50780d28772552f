using Haulway.Engine.Diagnostics;

namespace Haulway.Engine.Storage;

/// <summary>Integers under string keys, 0 for a key never written. Every change is written through at
/// once, a <see cref="Batch"/> of changes as one save: the new file replaces the store in one atomic
/// rename, and the file it replaces becomes the backup the same way, so a kill at any moment leaves a
/// store and a backup that both read. Values that do not read are reported by key and taken from the
/// backup; a damaged file is set aside under a name of its own. The store holds its data folder for
/// the life of the process; when it cannot save (no usable folder, another copy of the game on it, a
/// failing disk) it keeps the run's progress in memory and says so in <see cref="SaveProblem"/>.</summary>
public sealed class PrefsStore : IDisposable
{
    public const string FileName = "prefs.json";
    public const string BackupName = FileName + ".bak";

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly DebugLog _log;
    private FolderLock? _lock;
    /// <summary>What the store file holds while it is a good file: the next save's backup.</summary>
    private Dictionary<string, int>? _onDisk;
    private int _batchDepth;
    private bool _unsaved;
    private bool _backupFailing;

    private PrefsStore(string? folder, DebugLog log, string? problem)
    {
        Folder = folder;
        _log = log;
        SaveProblem = problem;
    }

    /// <summary>The folder of the store; null for a store that lives in memory only.</summary>
    public string? Folder { get; }

    public string? FilePath => Folder is null ? null : Path.Combine(Folder, FileName);
    public string? BackupPath => Folder is null ? null : Path.Combine(Folder, BackupName);

    /// <summary>Why progress is not being kept, as one line for the player; null while saves work
    /// (and for a store that is meant to live in memory).</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>How many saves the run has made: each change outside a batch, each batch once (a store in
    /// memory counts them too, without writing).</summary>
    public int Saves { get; private set; }

    /// <summary>Raised when saving stops working, with <see cref="SaveProblem"/>.</summary>
    public event Action<string>? SavingStopped;

    /// <summary>A store that keeps nothing between runs (tests and benchmarks).</summary>
    public static PrefsStore InMemory(DebugLog log) => new(null, log, null);

    /// <summary>Opens the store where <paramref name="choice"/> says; without a folder, a store in memory
    /// that says why progress is not kept.</summary>
    public static PrefsStore Open(DataFolderChoice choice, DebugLog log) =>
        choice.Path is { } folder ? Open(folder, log) : NotKept(choice.Problem ?? "there is no data folder", log);

    /// <summary>Opens the store in a folder, recovering from damaged files. Never throws.</summary>
    public static PrefsStore Open(string folder, DebugLog log)
    {
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return NotKept($"the data folder {folder} cannot be made ({Reason(e)})", log);
        }

        var folderLock = FolderLock.TryTake(folder, out var lockProblem, out bool inUse);
        if (folderLock is null)
        {
            var readOnly = NotKept(inUse
                ? $"another copy of the game is using the data folder {folder}"
                : $"the data folder {folder} cannot be written ({lockProblem?.TrimEnd('.')})", log, folder);
            readOnly.Recover(canRepair: false);
            return readOnly;
        }
        var store = new PrefsStore(folder, log, null) { _lock = folderLock };
        store.Recover(canRepair: true);
        return store;
    }

    private static PrefsStore NotKept(string reason, DebugLog log, string? folder = null)
    {
        var store = new PrefsStore(folder, log, $"Progress will not be kept: {reason}.");
        log.Warn(store.SaveProblem!);
        return store;
    }

    public int Get(string key) => _values.GetValueOrDefault(key);

    /// <summary>Sets a value, visible at once; written now, or when the current batch ends.</summary>
    public void Set(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _unsaved = true;
        if (_batchDepth == 0) Save();
    }

    /// <summary>Starts changes that are written as one save when the returned batch is disposed.</summary>
    public PrefsBatch Batch()
    {
        _batchDepth++;
        return new PrefsBatch(this);
    }

    internal void EndBatch()
    {
        if (--_batchDepth == 0 && _unsaved) Save();
    }

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(_values);

    /// <summary>Lets the data folder go; the store keeps its values but saves no more.</summary>
    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }

    private void Recover(bool canRepair)
    {
        var recovery = new PrefsRecovery(FilePath!, BackupPath!, _log, canRepair);
        foreach (var (key, value) in recovery.Values) _values[key] = value;
        _onDisk = recovery.StoreIsGood ? new Dictionary<string, int>(_values) : null;
        if (recovery.NeedsRewrite) { _unsaved = true; Save(); }
    }

    private void Save()
    {
        Saves++;
        if (_lock is null || Folder is null) { _unsaved = false; return; } // kept in memory, which is all there is
        try
        {
            Directory.CreateDirectory(Folder);
            if (_onDisk is not null) SaveBackup(_onDisk);
            SafeFile.Replace(FilePath!, PrefsFile.Serialize(_values));
            SafeFile.FlushFolder(Folder);
            _onDisk = new Dictionary<string, int>(_values);
            _unsaved = false;
            if (SaveProblem is not null)
            {
                SaveProblem = null;
                _log.Warn($"Progress is saved again in {FilePath}.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (SaveProblem is not null) return; // said once; every later save tries again quietly
            SaveProblem = $"Progress cannot be saved in {Folder} ({Reason(e)}); it is kept for this run.";
            _log.Warn(SaveProblem);
            SavingStopped?.Invoke(SaveProblem);
        }
    }

    // The backup is what the store held before this save; without it the save still goes ahead.
    private void SaveBackup(Dictionary<string, int> previous)
    {
        try
        {
            SafeFile.Replace(BackupPath!, PrefsFile.Serialize(previous));
            _backupFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_backupFailing) _log.Warn($"The backup {BackupPath} cannot be written ({Reason(e)}); saving goes on without it.");
            _backupFailing = true;
        }
    }

    // The system's own sentence, without its full stop, to sit inside one of ours.
    private static string Reason(Exception e) => e.Message.TrimEnd('.', ' ');
}
