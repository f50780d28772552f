using Haulway.Engine.Diagnostics;

namespace Haulway.Engine.Storage;

/// <summary>Integers under string keys, 0 for a key never written. Every change is written through at
/// once, a <see cref="Batch"/> of changes as one save: the new file replaces the store in one atomic
/// rename, and the file it replaces becomes the backup the same way, so a kill at any moment leaves a
/// store and a backup that both read. Values that do not read are reported by key and taken from the
/// backup; a damaged file is set aside under a name of its own. The store holds its data folder for
/// the life of the process; when it cannot save (no usable folder, another copy of the game on it, a
/// failing disk) it keeps the run's progress in memory and says so in <see cref="SaveProblem"/>. A
/// folder it could not take is tried again before every save and at <see cref="RetrySaving"/>.</summary>
public sealed class PrefsStore : IDisposable
{
    public const string FileName = "prefs.json";
    public const string BackupName = FileName + ".bak";

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly DebugLog _log;
    private FolderLock? _lock;
    /// <summary>The keys this run has set while it did not hold its folder: its own progress, laid over
    /// the file as it stands once the folder is won.</summary>
    private readonly HashSet<string> _setWithoutFolder = new(StringComparer.Ordinal);
    private bool _released;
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

    /// <summary>Raised with one line for the player when a save works again after a problem.</summary>
    public event Action<string>? SavingResumed;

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

        var store = new PrefsStore(folder, log, null);
        store._lock = FolderLock.TryTake(folder, log, out var lockProblem, out bool inUse);
        if (store._lock is null)
        {
            store.SaveProblem = inUse
                ? $"Progress is not saved while another copy of the game uses the data folder {folder}; it is kept for this run and saved once that copy quits."
                : $"Progress cannot be saved in {folder} ({lockProblem?.TrimEnd('.', ' ')}); it is kept for this run.";
            log.Warn(store.SaveProblem);
            store.Recover(canRepair: false);
        }
        else if (store.Recover(canRepair: true)) store.Save();
        return store;
    }

    private static PrefsStore NotKept(string reason, DebugLog log)
    {
        var store = new PrefsStore(null, log, $"Progress will not be kept: {reason}.");
        log.Warn(store.SaveProblem!);
        return store;
    }

    public int Get(string key) => _values.GetValueOrDefault(key);

    /// <summary>Sets a value, visible at once; written now, or when the current batch ends.</summary>
    public void Set(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        if (_lock is null && Folder is not null) _setWithoutFolder.Add(key);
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

    /// <summary>Tries again to take a data folder the store could not take (another copy held it, or it
    /// could not be written), and saves once it is won; nothing happens while saves work or a batch is open.
    /// The game calls it at each scene change, so a run whose folder came free saves without waiting for
    /// its next change.</summary>
    public void RetrySaving()
    {
        if (_lock is null && _batchDepth == 0 && TryWinFolder()) Write();
    }

    /// <summary>Lets the data folder go; the store keeps its values but saves no more.</summary>
    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
        _released = true;
    }

    /// <summary>Reads the store and its backup into the values; true when the file should be written again.</summary>
    private bool Recover(bool canRepair)
    {
        var recovery = new PrefsRecovery(FilePath!, BackupPath!, _log, canRepair);
        foreach (var (key, value) in recovery.Values) _values[key] = value;
        _onDisk = recovery.StoreIsGood ? new Dictionary<string, int>(_values) : null;
        _unsaved |= recovery.NeedsRewrite;
        return recovery.NeedsRewrite;
    }

    private bool TryWinFolder()
    {
        if (_released || Folder is null) return false;
        _lock = FolderLock.TryTake(Folder, _log, out _, out _);
        if (_lock is null) return false;
        // The file is the truth for what the copy that held the folder saved meanwhile, and the keys
        // this run set are its own progress: so the file is read as it now stands and this run's values
        // of those keys are laid over it. A key both copies changed keeps this run's value, the later one.
        var own = _setWithoutFolder.ToDictionary(key => key, key => _values[key], StringComparer.Ordinal);
        _setWithoutFolder.Clear();
        _values.Clear();
        Recover(canRepair: true);
        foreach (var (key, value) in own) _values[key] = value;
        return true;
    }

    private void Save()
    {
        Saves++;
        if (_lock is null && !TryWinFolder()) { _unsaved = false; return; } // kept in memory until the folder can be had
        Write();
    }

    /// <summary>Writes the values; only while the folder is held, so there is one.</summary>
    private void Write()
    {
        string folder = Folder!;
        try
        {
            Directory.CreateDirectory(folder);
            if (_onDisk is not null) SaveBackup(_onDisk);
            SafeFile.Replace(FilePath!, PrefsFile.Serialize(_values));
            SafeFile.FlushFolder(folder);
            _onDisk = new Dictionary<string, int>(_values);
            _unsaved = false;
            if (SaveProblem is not null)
            {
                SaveProblem = null;
                string resumed = $"Progress is saved again in {FilePath}.";
                _log.Warn(resumed);
                SavingResumed?.Invoke(resumed);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (SaveProblem is not null) return; // said once; every later save tries again quietly
            SaveProblem = $"Progress cannot be saved in {folder} ({Reason(e)}); it is kept for this run.";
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
