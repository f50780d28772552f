using System.Text.Json;
using Haulway.Engine.Diagnostics;

namespace Haulway.Engine.Storage;

/// <summary>Integers under string keys, 0 for a key never written. Every change is written through at
/// once: a temporary file is flushed to disk and renamed over the store, and the previous good file is
/// kept as a backup. A damaged store is set aside under a new name and the backup is used.</summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly DebugLog _log;

    private PrefsStore(string? folder, DebugLog log)
    {
        Folder = folder;
        _log = log;
    }

    /// <summary>The folder of the store; null for a store that lives in memory only.</summary>
    public string? Folder { get; }

    public string? FilePath => Folder is null ? null : Path.Combine(Folder, FileName);
    private string BackupPath => FilePath + ".bak";
    private string TempPath => FilePath + ".tmp";

    /// <summary>A store that keeps nothing between runs (tests and benchmarks).</summary>
    public static PrefsStore InMemory(DebugLog log) => new(null, log);

    /// <summary>Opens the store in a folder, recovering from a damaged file. Never throws for bad content.</summary>
    public static PrefsStore Open(string folder, DebugLog log)
    {
        var store = new PrefsStore(folder, log);
        store.Load();
        return store;
    }

    public int Get(string key) => _values.GetValueOrDefault(key);

    public void Set(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value && FilePath is not null && File.Exists(FilePath)) return;
        _values[key] = value;
        Save();
    }

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(_values);

    private void Load()
    {
        Directory.CreateDirectory(Folder!);
        if (File.Exists(TempPath)) TryDelete(TempPath); // an interrupted write; the store itself is intact
        if (!File.Exists(FilePath)) { if (File.Exists(BackupPath)) TryRead(BackupPath, out _); return; }
        if (TryRead(FilePath!, out var error)) return;

        var aside = $"{FilePath}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        try { File.Move(FilePath!, aside, overwrite: true); } catch (IOException) { aside = FilePath!; } catch (UnauthorizedAccessException) { aside = FilePath!; }
        if (File.Exists(BackupPath) && TryRead(BackupPath, out _))
            _log.Warn($"Saved progress in {FilePath} could not be read ({error}); kept it as {aside} and restored the backup {BackupPath}.");
        else
            _log.Warn($"Saved progress in {FilePath} could not be read ({error}); kept it as {aside}; no usable backup, starting fresh.");
    }

    private bool TryRead(string path, out string error)
    {
        try
        {
            var parsed = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path));
            if (parsed is null) { error = "empty document"; return false; }
            _values.Clear();
            foreach (var (k, v) in parsed) _values[k] = v;
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }

    private void Save()
    {
        if (FilePath is null) return;
        try
        {
            Directory.CreateDirectory(Folder!);
            var json = JsonSerializer.SerializeToUtf8Bytes(_values, new JsonSerializerOptions { WriteIndented = true });
            using (var tmp = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                tmp.Write(json);
                tmp.Flush(flushToDisk: true);
            }
            if (File.Exists(FilePath)) File.Copy(FilePath, BackupPath, overwrite: true);
            File.Move(TempPath, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"Could not save progress to {FilePath}: {e.Message}. It is kept for this run.");
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
