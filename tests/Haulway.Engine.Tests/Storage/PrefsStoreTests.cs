/*
 * Checks PrefsStore on a working folder by comparing two views: what Get returns, and what the
 * save and backup files hold when parsed directly. Tests open a store on a temporary folder, set
 * values, and then either read the files or open the store again as a restart would. A store must
 * be disposed before the next one opens on the same folder, which is why the first one often sits
 * in its own using block. Several tests also require an empty log, so that recovery passes without
 * a message.
 */
using System.Text.Json;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Storage;
using Haulway.Engine.Tests.Support;

namespace Haulway.Engine.Tests.Storage;

/// <summary>The store as a running game uses it: values read back after a restart, a batch written as
/// one save, a backup that always reads, and leftovers of an interrupted write cleared away.</summary>
public sealed class PrefsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DebugLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder[PrefsStore.FileName];
    private string BackupPath => _folder[PrefsStore.BackupName];

    /// <summary>
    /// Parses the file without going through the store, so a test sees what was really saved rather
    /// than the values in memory. A missing file throws.
    /// </summary>
    private static Dictionary<string, int> OnDisk(string path) => JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path))!;

    /// <summary>
    /// The store returned is already disposed, which frees the folder for the next opening. Get
    /// still answers from the values it loaded, so callers may only read from it.
    /// </summary>
    private PrefsStore Reopen()
    {
        using var store = PrefsStore.Open(_folder.Path, _log);
        return store;
    }

    [Fact]
    public void KeysNeverWrittenReadZero_AndValuesAreReadBackAfterARestart()
    {
        using (var first = PrefsStore.Open(_folder.Path, _log))
        {
            Assert.Equal(0, first.Get("Coin"));
            first.Set("Coin", 1500);
            first.Set("levels1", 4);
            first.Set("Coin", 2500);
        }
        var restarted = Reopen();
        Assert.Equal(2500, restarted.Get("Coin"));
        Assert.Equal(4, restarted.Get("levels1"));
        Assert.Equal(0, restarted.Get("levels2"));
        Assert.Empty(_log.Lines);
        Assert.Null(restarted.SaveProblem);
    }

    [Fact]
    public void ABatch_IsVisibleAtOnce_AndWrittenAsOneSaveWhenItsOutermostScopeEnds()
    {
        using var store = PrefsStore.Open(_folder.Path, _log);
        store.Set("Coin", 5000);
        using (store.Batch())
        {
            store.Set("Coin", 3000);
            Assert.Equal(3000, store.Get("Coin"));
            // The inner scope ends here while the outer one is still open, and the file read next
            // still holds only Coin 5000.
            using (store.Batch()) store.Set("car2", 1);
            Assert.Equal(new Dictionary<string, int> { ["Coin"] = 5000 }, OnDisk(StorePath)); // nothing written yet
        }
        Assert.Equal(new Dictionary<string, int> { ["Coin"] = 3000, ["car2"] = 1 }, OnDisk(StorePath));
        // The backup shows that one save was made: had Coin and car2 been saved apart, it would
        // hold Coin 3000.
        Assert.Equal(new Dictionary<string, int> { ["Coin"] = 5000 }, OnDisk(BackupPath));
    }

    [Fact]
    public void TheBackup_HoldsTheStateBeforeTheLastSave_AndNoTemporaryFileStaysBehind()
    {
        using var store = PrefsStore.Open(_folder.Path, _log);
        store.Set("Coin", 1);
        Assert.False(File.Exists(BackupPath)); // nothing came before the first save
        store.Set("Coin", 2);
        // Each save moves the previous state to the backup: after 1 there is none, after 2 it
        // holds 1, and after 3 it holds 2.
        store.Set("Coin", 3);
        Assert.Equal(3, OnDisk(StorePath)["Coin"]);
        Assert.Equal(2, OnDisk(BackupPath)["Coin"]);
        // The names are compared in ordinal order, so this array must be in that order too. A
        // leftover temporary file would make the listing longer.
        Assert.Equal(new[] { "haulway.lock", PrefsStore.FileName, PrefsStore.BackupName },
            Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AWriteInterruptedBeforeItsRename_LeavesTheOldValues_AndItsLeftoverIsRemoved()
    {
        using (var store = PrefsStore.Open(_folder.Path, _log)) store.Set("Coin", 700);
        // Both leftovers carry the target's name plus a suffix ending in .tmp. Neither is complete
        // JSON, so reading one as the save could not give 700.
        File.WriteAllText(StorePath + ".0123abcd.tmp", "{\"Coin\": 99"); // cut off before the rename
        File.WriteAllText(BackupPath + ".4567cdef.tmp", "");

        var restarted = Reopen();
        Assert.Equal(700, restarted.Get("Coin"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void ReadOnlySaveFiles_DoNotStopLaterSaves()
    {
        // The second Set is what brings the backup into being; without it, setting its attributes
        // below would throw.
        using (var store = PrefsStore.Open(_folder.Path, _log)) { store.Set("Coin", 1); store.Set("Coin", 2); }
        File.SetAttributes(StorePath, FileAttributes.ReadOnly);
        File.SetAttributes(BackupPath, FileAttributes.ReadOnly);

        // Two saves are needed so that both read-only files are replaced: the store ends at 4 and
        // the backup at 3.
        using (var store = PrefsStore.Open(_folder.Path, _log)) { store.Set("Coin", 3); store.Set("Coin", 4); }

        Assert.Equal(4, OnDisk(StorePath)["Coin"]);
        Assert.Equal(3, OnDisk(BackupPath)["Coin"]);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void PlantedLinks_AreReplaced_AndWhatTheyPointAtIsNeverWrittenOrMade()
    {
        File.WriteAllText(_folder["victim.txt"], "precious");
        // The link points at a file that does not exist, so opening the lock through it would
        // create that file. It has to be planted before Open to be in the way when the store
        // starts.
        File.CreateSymbolicLink(_folder["haulway.lock"], _folder["made-through-the-lock.txt"]);
        using var store = PrefsStore.Open(_folder.Path, _log);
        store.Set("Coin", 1);
        // One save has been made and there is no backup yet, so the name is free for the link. The
        // next save must then put its backup exactly there.
        File.CreateSymbolicLink(BackupPath, _folder["victim.txt"]);
        store.Set("Coin", 2);
        Assert.Equal("precious", File.ReadAllText(_folder["victim.txt"]));
        Assert.Equal(1, OnDisk(BackupPath)["Coin"]);
        Assert.False(File.Exists(_folder["made-through-the-lock.txt"]));
    }
}
