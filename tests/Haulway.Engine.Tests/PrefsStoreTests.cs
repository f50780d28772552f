/*
 * Checks that the preferences store survives restarts, interrupted writes and damaged files. Each
 * test works in its own temporary folder, which Dispose deletes, and plays a restart by opening a
 * second store on the same folder. Nothing saves or closes the first store, so Set must have
 * written to disk by the time it returns.
 */
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Storage;

namespace Haulway.Engine.Tests;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "haulway-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly DebugLog _log = new();

    public void Dispose()
    {
        // The folder is not created up front, so it may be missing if a test failed early.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    private string StorePath => Path.Combine(_folder, PrefsStore.FileName);

    [Fact]
    public void KeysNeverWrittenReadZero_AndValuesAreReadBackAfterARestart()
    {
        var first = PrefsStore.Open(_folder, _log);
        Assert.Equal(0, first.Get("Coin"));
        first.Set("Coin", 1500);
        first.Set("levels1", 4);
        first.Set("Coin", 2500);

        var restarted = PrefsStore.Open(_folder, new DebugLog());
        Assert.Equal(2500, restarted.Get("Coin"));
        Assert.Equal(4, restarted.Get("levels1"));
        Assert.Equal(0, restarted.Get("levels2"));
    }

    [Fact]
    public void WriteInterruptedBeforeTheReplace_LeavesTheOldValuesReadable()
    {
        PrefsStore.Open(_folder, _log).Set("Coin", 700);
        // Plants the half-written file beside an intact store; opening must ignore its 99 and
        // delete it.
        File.WriteAllText(StorePath + ".tmp", "{\"Coin\": 99"); // the new file was cut off before the rename

        var restarted = PrefsStore.Open(_folder, _log);
        Assert.Equal(700, restarted.Get("Coin"));
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Coin\": \"lots\"}")]
    [InlineData("")]
    public void DamagedFile_IsKeptAside_TheBackupIsUsed_AndOneClearLineNamesTheFile(string damage)
    {
        var store = PrefsStore.Open(_folder, _log);
        store.Set("Coin", 1000);
        // Two writes are needed, since the backup holds what the previous write stored.
        store.Set("Coin", 2000); // the backup now holds 1000, the store 2000
        File.WriteAllText(StorePath, damage);

        // A fresh log, so that the single line counted below comes from this opening. The damage
        // covers broken JSON, a root that is not an object, a value that is not a number, and an
        // empty file.
        var log = new DebugLog();
        var restarted = PrefsStore.Open(_folder, log);
        Assert.Equal(1000, restarted.Get("Coin"));
        var line = Assert.Single(log.Lines);
        Assert.Contains(StorePath, line);
        Assert.Contains("backup", line);
        var aside = Assert.Single(Directory.GetFiles(_folder, PrefsStore.FileName + ".damaged-*"));
        // The damaged text must be kept unchanged under the new name.
        Assert.Equal(damage, File.ReadAllText(aside));
    }

    [Fact]
    public void DamagedFileWithoutBackup_StartsFresh_AndTheNextWriteWorks()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(StorePath, "\u0000\u0001garbage");
        var log = new DebugLog();
        var store = PrefsStore.Open(_folder, log);
        Assert.Equal(0, store.Get("Coin"));
        Assert.Contains("starting fresh", Assert.Single(log.Lines));

        store.Set("Coin", 5);
        // Reading 5 through a new store shows that the write replaced the damaged file on disk,
        // not just the value in memory.
        Assert.Equal(5, PrefsStore.Open(_folder, new DebugLog()).Get("Coin"));
    }
}
