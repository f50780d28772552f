/*
 * Writes saves, damages them on disk and reopens the store, then checks the values read, the lines
 * logged and the files left in the folder. Tests start from TwoSaves or from store text written by
 * hand, and most read the outcome through Reopen, while Aside finds what was set aside. xUnit
 * makes a new instance for each test case, so the folder and log fields start empty every time.
 */
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Storage;
using Haulway.Engine.Tests.Support;
using Haulway.Testing;

namespace Haulway.Engine.Tests.Storage;

/// <summary>Saves that were damaged between runs: whatever reads well is kept, what does not is named
/// by file and key and taken from the backup, and the damaged file is set aside, never lost.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DebugLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder[PrefsStore.FileName];
    private string BackupPath => _folder[PrefsStore.BackupName];

    /// <summary>A store of two saves: the backup holds Coin 1000 and levels1 2, the store Coin 2000 and levels1 3.</summary>
    private void TwoSaves()
    {
        // Logs to a DebugLog of its own, so _log holds only what later openings say.
        using var store = PrefsStore.Open(_folder.Path, new DebugLog());
        // A batch ends in one write, and a write keeps the store before it as the backup. Without
        // batches these would be four saves, and the backup would hold Coin 2000 and levels1 2.
        using (store.Batch()) { store.Set("Coin", 1000); store.Set("levels1", 2); }
        using (store.Batch()) { store.Set("Coin", 2000); store.Set("levels1", 3); }
    }

    /// <summary>
    /// Closes the store before returning it, so the folder is free to be opened again; Get still
    /// answers from the values in memory.
    /// </summary>
    private PrefsStore Reopen(DebugLog? log = null)
    {
        using var store = PrefsStore.Open(_folder.Path, log ?? _log);
        return store;
    }

    /// <summary>
    /// Lists folders as well as files, since the thing set aside may itself be a folder.
    /// </summary>
    private string[] Aside(string name = PrefsStore.FileName) => Directory.GetFileSystemEntries(_folder.Path, name + ".damaged-*");

    /// <summary>
    /// Lines and columns count from 1: in the second case two spaces, the nine characters of the
    /// quoted key and one more space put the stray 3 at column 13. The array is valid JSON, so it
    /// needs a reason of its own.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "not valid JSON at line 1, column 3")]
    [InlineData("{\n  \"Coin\": 2000,\n  \"levels1\" 3\n}", "not valid JSON at line 3, column 13")]
    [InlineData("[1, 2, 3]", "does not hold one object")]
    [InlineData("", "not valid JSON")]
    public void AStoreThatIsNoSave_IsSetAside_AndTheBackupIsUsed(string damage, string reason)
    {
        TwoSaves();
        File.WriteAllText(StorePath, damage);

        var store = Reopen();

        Assert.Equal((1000, 2), (store.Get("Coin"), store.Get("levels1")));
        var line = Assert.Single(_log.Lines);
        Assert.Contains(StorePath, line);
        Assert.Contains(reason, line);
        Assert.Contains("restored the backup", line);
        // "LineNumber" is how System.Text.Json words a position in its exception text; the log
        // must use its own wording instead.
        Assert.DoesNotContain("LineNumber", line);
        Assert.Equal(damage, File.ReadAllText(Assert.Single(Aside())));
        var quiet = new DebugLog();
        Assert.Equal(1000, Reopen(quiet).Get("Coin")); // the store was written again and reads by itself
        Assert.Empty(quiet.Lines);
    }

    [Theory]
    [InlineData("folder", "it is a folder")]
    [InlineData("pipe", "pipe or a device")]
    [InlineData("zero", "pipe or a device")]
    [InlineData("huge", "larger than 4 MB")]
    public void AnOddThingWhereTheStoreShouldBe_IsSetAside_AndSavesGoOn(string kind, string reason)
    {
        TwoSaves();
        // The name has to be free before a folder, pipe or link can be planted there.
        File.Delete(StorePath);
        OddFiles.Plant(StorePath, kind);

        using (var store = PrefsStore.Open(_folder.Path, _log))
        {
            // Coin 2000 was only in the deleted store, so the backup's 1000 is what remains.
            Assert.Equal(1000, store.Get("Coin"));
            store.Set("Coin", 1500);
            Assert.Null(store.SaveProblem);
        }

        Assert.Contains(reason, Assert.Single(_log.Lines));
        Assert.Single(Aside());
        Assert.Equal(1500, Reopen(new DebugLog()).Get("Coin"));
    }

    /// <summary>
    /// A value must be whole and fit an int. 5.5e0 is 5.5 and 5e-1 is 0.5, so neither is whole;
    /// 1e10 is whole but too large, 2147483648 is one above int.MaxValue and -2147483649 one below
    /// int.MinValue. The last case has an exponent that does not itself fit an int.
    /// </summary>
    [Theory]
    [InlineData("\"7000\"", "is text, not a number")]
    [InlineData("7000.5", "is not a whole number")]
    [InlineData("true", "is not a number")]
    [InlineData("null", "is not a number")]
    [InlineData("2147483648", "is too large for a saved value")]
    [InlineData("-99999999999999999999999", "is too large for a saved value")]
    [InlineData("5.5e0", "is not a whole number")]
    [InlineData("5e-1", "is not a whole number")]
    [InlineData("2147483647.00000000000000000000001", "is not a whole number")] // a double or a decimal rounds it whole
    [InlineData("1e10", "is too large for a saved value")]
    [InlineData("-2147483649", "is too large for a saved value")]
    [InlineData("1e999999999999999999", "is too large for a saved value")]
    public void OneBadValue_CostsOnlyItself_AndIsTakenFromTheBackup(string badCoin, string reason)
    {
        TwoSaves();
        File.WriteAllText(StorePath, $"{{ \"Coin\": {badCoin}, \"levels1\": 3, \"car1\": 1 }}");

        var store = Reopen();

        // Only Coin comes from the backup: levels1 is the damaged store's 3, not the backup's 2,
        // and car1 was never in the backup.
        Assert.Equal((1000, 3, 1), (store.Get("Coin"), store.Get("levels1"), store.Get("car1")));
        // One line names the bad value and a second says where the damaged file is kept.
        Assert.Equal(2, _log.Lines.Count);
        Assert.Contains($"key 'Coin' {reason} ({badCoin}); using 1000 from the backup", _log.Lines[0]);
        Assert.Contains(StorePath, _log.Lines[0]);
        Assert.Contains("is kept as", _log.Lines[1]);
        Assert.Contains(badCoin, File.ReadAllText(Assert.Single(Aside())));
    }

    /// <summary>
    /// The value counts, not its spelling: 50000e-1 is 50000 / 10 = 5000. Zero stays 0 under any
    /// exponent, so the huge one is no overflow, and the last two cases are the exact ends of int.
    /// </summary>
    [Theory]
    [InlineData("5e3", 5000)]
    [InlineData("5E+3", 5000)]
    [InlineData("5000.0", 5000)]
    [InlineData("50000e-1", 5000)]
    [InlineData("0.5e4", 5000)]
    [InlineData("-0.0", 0)]
    [InlineData("0e999999999999999999", 0)]
    [InlineData("2.147483647e9", int.MaxValue)]
    [InlineData("-2147483648.000", int.MinValue)]
    public void AWholeNumberInAnotherForm_ReadsAsTheNumberItIs(string coin, int value)
    {
        File.WriteAllText(StorePath, $"{{ \"Coin\": {coin}, \"levels1\": 3 }}");
        var store = Reopen();
        Assert.Equal((value, 3), (store.Get("Coin"), store.Get("levels1")));
        // Another spelling is not damage, so nothing is logged or set aside.
        Assert.Empty(_log.Lines);
        Assert.Empty(Aside());
    }

    [Fact]
    public void KeysGivenMoreThanOnce_AreNamedInOneLine_AndTheLastValueOfEachIsUsed()
    {
        TwoSaves();
        File.WriteAllText(StorePath, """{ "Coin": 100, "levels1": 2, "Coin": 300, "car1": 1, "levels1": 5, "Coin": "lots" }""");

        var store = Reopen();

        // Only the last value of a key is judged: Coin does not fall back to the good 300 before
        // it, and levels1 reads 5, not 2.
        Assert.Equal((1000, 5, 1), (store.Get("Coin"), store.Get("levels1"), store.Get("car1"))); // the last Coin is bad: the backup's
        Assert.Contains(_log.Lines, l => l == $"Saved progress {StorePath} gives the keys 'Coin', 'levels1' more than once; the last value of each is used.");
        Assert.Contains(_log.Lines, l => l.Contains("key 'Coin' is text, not a number (\"lots\")"));
    }

    [Fact]
    public void AHugeKeyOrValue_IsEchoedCut_SoEachFaultStaysOneShortLine()
    {
        string key = new('k', 1_000_000), text = new('v', 1_000_000);
        File.WriteAllText(StorePath, $"{{ \"{key}\": 1, \"{key}\": \"{text}\", \"line\\nbreak\": true }}"); // JSON's \n: a real line break in the key

        var store = Reopen();

        // The key's last value is text and there is no backup, so it reads 0 rather than the
        // earlier 1.
        Assert.Equal(0, store.Get(key));
        Assert.All(_log.Lines, l => Assert.True(l.Length < 400, $"a line of {l.Length} characters"));
        Assert.Contains(_log.Lines, l => l.Contains($"gives the key '{new string('k', EchoText.Longest)}… (1000000 characters)' more than once"));
        // A text value is echoed with its quotes, so the length is 1000000 + 2, and the opening
        // quote takes one of the characters kept, leaving Longest - 1 of the v's.
        Assert.Contains(_log.Lines, l => l.Contains($"(\"{new string('v', EchoText.Longest - 1)}… (1000002 characters))"));
        Assert.Contains(_log.Lines, l => l.Contains(@"key 'line\nbreak' is not a number (true)"));
    }

    [Fact]
    public void ABadValueWithoutABackup_ReadsZero_AndEachDamageIsSetAsideUnderANewName()
    {
        File.WriteAllText(StorePath, "{ \"Coin\": \"lots\", \"levels2\": 4 }");
        var first = Reopen();
        Assert.Equal((0, 4), (first.Get("Coin"), first.Get("levels2")));
        Assert.Contains("key 'Coin' is text, not a number (\"lots\"); it reads 0", _log.Lines[0]);

        File.WriteAllText(StorePath, "{ \"Coin\": true }");
        Reopen();
        File.WriteAllText(StorePath, "garbage");
        Reopen();
        // The three openings may fall within one second, so a time stamp alone would not keep the
        // names apart; three entries show that none replaced another.
        Assert.Equal(3, Aside().Length);
    }

    [Fact]
    public void ADamagedStoreWithoutABackup_StartsFresh_AndTheNextWriteWorks()
    {
        File.WriteAllText(StorePath, "\u0000\u0001garbage");
        // The store must be closed before Reopen below, since an open one holds the folder.
        using (var store = PrefsStore.Open(_folder.Path, _log))
        {
            Assert.Equal(0, store.Get("Coin"));
            Assert.Contains("starting fresh", Assert.Single(_log.Lines));
            store.Set("Coin", 5);
        }
        Assert.Equal(5, Reopen().Get("Coin"));
    }

    [Fact]
    public void AFolderWhereTheBackupShouldBe_IsSetAside_AndTheBackupIsWrittenAgain()
    {
        TwoSaves();
        File.Delete(BackupPath);
        OddFiles.Plant(BackupPath, "folder");

        using (var store = PrefsStore.Open(_folder.Path, _log))
        {
            // Two writes are needed: the first saves 2500, and the second turns that save into the
            // backup and leaves 3000 in the store.
            store.Set("Coin", 2500);
            store.Set("Coin", 3000);
        }

        Assert.Contains("The backup", Assert.Single(_log.Lines));
        Assert.Contains("\"Coin\": 2500", File.ReadAllText(BackupPath));
        Assert.Equal(3000, Reopen().Get("Coin"));
        Assert.Single(Aside(PrefsStore.BackupName));
    }
}
