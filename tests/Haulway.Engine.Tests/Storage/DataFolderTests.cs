/*
 * Exercises PrefsStore on folders that fail at opening, fail in the middle of a run, or are
 * already held by another store. A test opens a store, often blocks the disk by putting a plain
 * file where the folder belongs, sets values, and then compares what Get returns with SaveProblem
 * and the log. The last two tests hand such a store to an EngineRuntime and read the notice text
 * from it. Stores that share a folder must be disposed in order, because the first one open keeps
 * the others from writing.
 */
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Storage;
using Haulway.Engine.Tests.Support;

namespace Haulway.Engine.Tests.Storage;

/// <summary>Data folders that cannot hold saves, a folder that stops working during a run, and a
/// second copy of the game on the same folder: the game plays on with its saves in memory, says so in
/// one line and on screen, and never harms what is on disk.</summary>
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the folder and the log both
    /// start empty, and Dispose runs after each case.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly DebugLog _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The first row asks for a folder below a plain file, the second names that file itself, and
    /// the third is an absolute path in the proc file system, where directories cannot be made.
    /// </summary>
    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "a file/haulway", "cannot be made" },
        { "a file", "cannot be made" },
        { "/proc/haulway-saves", "cannot be made" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void AFolderThatCannotBeMade_GivesAStoreInMemory_ThatSaysProgressIsNotKept(string below, string reason)
    {
        File.WriteAllText(_folder["a file"], "not a folder");
        // Only the absolute row is used as it stands; the others land inside the temporary folder,
        // where the file was just written.
        string folder = below.StartsWith('/') ? below : _folder[below];

        var store = PrefsStore.Open(folder, _log);
        store.Set("Coin", 1000);

        Assert.Equal(1000, store.Get("Coin"));
        Assert.StartsWith("Progress will not be kept: ", store.SaveProblem);
        Assert.Contains(reason, store.SaveProblem);
        // Assert.Single demands exactly one line and returns it, so the Set above must not have
        // logged a second one.
        Assert.Equal(store.SaveProblem, Assert.Single(_log.Lines));
        Assert.Equal("not a folder", File.ReadAllText(_folder["a file"]));
    }

    [Fact]
    public void NoDataFolderAtAll_GivesAStoreInMemory_WithTheReason()
    {
        // The choice brings only the bare reason; the store puts the prefix before it and the full
        // stop after it.
        var store = PrefsStore.Open(DataFolderChoice.None("there is no home folder to keep saves in"), _log);
        Assert.Null(store.FilePath);
        Assert.Equal("Progress will not be kept: there is no home folder to keep saves in.", store.SaveProblem);
    }

    [Fact]
    public void AFolderThatStopsWorking_IsReportedOnce_TheRunKeepsItsValues_AndSavingResumesWhenItWorks()
    {
        var stopped = new List<string>();
        string folder = _folder["saves"];
        using var store = PrefsStore.Open(folder, _log);
        store.SavingStopped += stopped.Add;
        store.Set("Coin", 1);

        Directory.Delete(folder, recursive: true);
        // A plain file at the same path keeps the store from simply making the folder again.
        File.WriteAllText(folder, "in the way");
        store.Set("Coin", 2);
        store.Set("Coin", 3);

        Assert.Equal(3, store.Get("Coin"));
        Assert.Contains("Progress cannot be saved", Assert.Single(stopped));
        Assert.Equal(stopped, _log.Lines);

        File.Delete(folder);
        // Only levels1 is set once the path is free, yet Coin reads 3 after reopening: a save
        // writes all the values held, including those whose own save failed.
        store.Set("levels1", 2);
        Assert.Null(store.SaveProblem);
        // The folder has to be let go before it is opened again, or the new store would count as a
        // second copy. The using declaration disposes once more at the end, so Dispose must bear a
        // repeated call.
        store.Dispose();
        var reopened = PrefsStore.Open(folder, new DebugLog());
        Assert.Equal((3, 2), (reopened.Get("Coin"), reopened.Get("levels1")));
    }

    [Fact]
    public void ASecondStoreOnAHeldFolder_ReadsTheProgress_ButNeverWrites_UntilTheFirstLetsGo()
    {
        using var first = PrefsStore.Open(_folder.Path, new DebugLog());
        first.Set("Coin", 4000);

        var second = PrefsStore.Open(_folder.Path, _log);
        Assert.Equal(4000, second.Get("Coin"));
        Assert.Contains("another copy of the game is using the data folder", second.SaveProblem);
        // Either value would show up in the third store if it reached the disk: Coin as 0 instead
        // of 4000, car1 as 1 instead of 0.
        second.Set("Coin", 0);
        second.Set("car1", 1);

        first.Set("car2", 1);
        first.Dispose();
        using var third = PrefsStore.Open(_folder.Path, new DebugLog());
        Assert.Equal((4000, 0, 1), (third.Get("Coin"), third.Get("car1"), third.Get("car2")));
        Assert.Null(third.SaveProblem);
    }

    [Fact]
    public void WhenProgressCannotBeKept_TheNoticeShowsOverEveryScene_ForItsTimeInRealTime()
    {
        string folder = _folder["saves"];
        var store = PrefsStore.Open(folder, _log);
        var catalog = new SceneCatalog();
        catalog.Add("One", _ => { });
        catalog.Add("Two", _ => { });
        var runtime = new EngineRuntime(catalog, new EngineOptions { Log = _log, Prefs = store });
        var host = new Haulway.Engine.Hosting.HeadlessHost(runtime);
        runtime.Boot(0);
        Assert.Null(runtime.Notices.Showing);

        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "in the way");
        store.Set("Coin", 5);
        runtime.Clock.TimeScale = 0f; // a paused level does not hold the notice up
        runtime.Scenes.Load("Two");
        host.Step(60);
        Assert.Equal("Two", runtime.Scenes.Active.Name);
        Assert.Equal(store.SaveProblem, runtime.Notices.Showing);
        Assert.NotNull(runtime.Ui.RectOf(runtime.Scenes.Find(NoticeBoardName)!));

        // Sixty frames have already run, so this brings the total to one frame past the showing
        // time at 60 frames a second. If ShowSeconds were 8, it would step 480 - 60 + 1 = 421
        // more, 481 in all.
        host.Step((int)(Haulway.Engine.Ui.NoticeBoard.ShowSeconds * 60) - 60 + 1);
        Assert.Null(runtime.Notices.Showing);
        store.Dispose();
    }

    [Fact]
    public void AStoreThatCannotSaveFromTheStart_ShowsTheNoticeAtOnce()
    {
        File.WriteAllText(_folder["file"], "");
        // The store has its problem before the runtime exists, and nothing is booted or stepped,
        // so the notice must be readable straight after construction.
        var runtime = new EngineRuntime(new SceneCatalog(), new EngineOptions { Log = _log, Prefs = PrefsStore.Open(_folder["file"], _log) });
        Assert.StartsWith("Progress will not be kept", runtime.Notices.Showing);
    }

    private const string NoticeBoardName = Haulway.Engine.Ui.NoticeBoard.CardName;
}
