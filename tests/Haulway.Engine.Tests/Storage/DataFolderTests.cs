/*
 * Opens PrefsStore on folders it cannot use, loses or has to share, and checks its values,
 * SaveProblem, events, log lines and the files on disk. Tests of the store alone open it directly;
 * Booted puts one under a runtime with two scenes where a scene change or the on-screen notice
 * matters. When two stores share a folder, the first holds it until disposed, so the order of
 * Dispose and the next Set or scene load decides when the second can save. OnDisk reads the file
 * itself, past any store's memory.
 */
using System.Text.Json;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Scenes;
using Haulway.Engine.Storage;
using Haulway.Engine.Tests.Support;
using Haulway.Engine.Ui;
using Haulway.Testing;

namespace Haulway.Engine.Tests.Storage;

/// <summary>Data folders that cannot hold saves, a folder that stops working during a run, an odd thing
/// at the lock's name and a second copy of the game on the same folder: the game plays on with its saves
/// in memory, says so in one line and on screen, never harms what is on disk, and saves again, over what
/// the other copy saved, once it can.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DebugLog _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The first path has a file as its parent, the second is that file itself, and the third lies
    /// in Linux's /proc, where folders cannot be made.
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
        // A path from the root is used as it stands; the others are placed inside the temporary
        // folder.
        string folder = below.StartsWith('/') ? below : _folder[below];

        var store = PrefsStore.Open(folder, _log);
        store.Set("Coin", 1000);

        Assert.Equal(1000, store.Get("Coin"));
        Assert.StartsWith("Progress will not be kept: ", store.SaveProblem);
        Assert.Contains(reason, store.SaveProblem);
        Assert.Equal(store.SaveProblem, Assert.Single(_log.Lines));
        // The file in the way must come through untouched, neither replaced nor set aside.
        Assert.Equal("not a folder", File.ReadAllText(_folder["a file"]));
    }

    [Fact]
    public void NoDataFolderAtAll_GivesAStoreInMemory_WithTheReason()
    {
        var store = PrefsStore.Open(DataFolderChoice.None("there is no home folder to keep saves in"), _log);
        Assert.Null(store.FilePath);
        // The reason passed to None is set into the sentence as given, with the full stop added
        // after it.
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

        // Puts a file where the folder was, so both of the next writes fail; the event and the log
        // must still report it only once.
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "in the way");
        store.Set("Coin", 2);
        store.Set("Coin", 3);

        Assert.Equal(3, store.Get("Coin"));
        Assert.Contains("Progress cannot be saved", Assert.Single(stopped));
        Assert.Equal(stopped, _log.Lines);

        File.Delete(folder);
        // With the name free again, this Set makes the folder anew and writes all values, so Coin
        // 3, set while saving failed, reaches the disk too.
        store.Set("levels1", 2);
        Assert.Null(store.SaveProblem);
        // Closed here so that the folder can be opened again below; the using declaration disposes
        // it a second time at the end, which Dispose must bear.
        store.Dispose();
        var reopened = PrefsStore.Open(folder, new DebugLog());
        Assert.Equal((3, 2), (reopened.Get("Coin"), reopened.Get("levels1")));
    }

    /// <summary>
    /// Reads a file as a flat map of whole numbers, so a test can compare the full content and
    /// notice an extra or missing key.
    /// </summary>
    private Dictionary<string, int> OnDisk(string name = PrefsStore.FileName) =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(_folder[name]))!;

    [Fact]
    public void ASecondStoreOnAHeldFolder_KeepsItsChangesInMemory_AndLaysThemOverTheFirstOnesSavesOnceItLetsGo()
    {
        var first = PrefsStore.Open(_folder.Path, new DebugLog());
        using (first.Batch()) { first.Set("Coin", 4000); first.Set("levels1", 2); }
        var resumed = new List<string>();
        using var second = PrefsStore.Open(_folder.Path, _log);
        second.SavingResumed += resumed.Add;
        // Being refused the folder does not stop the second store from reading what the first has
        // saved.
        Assert.Equal(4000, second.Get("Coin"));
        Assert.Contains("another copy of the game uses the data folder", second.SaveProblem);

        using (second.Batch()) { second.Set("Coin", 5000); second.Set("levels1", 3); } // a level it finished
        // The second's 5000 and 3 stay in its memory while the first holds the folder.
        Assert.Equal(new Dictionary<string, int> { ["Coin"] = 4000, ["levels1"] = 2 }, OnDisk());
        using (first.Batch()) { first.Set("car2", 1); first.Set("levels2", 4); } // what the first did meanwhile
        first.Dispose();
        // The first write after the folder is free. It lays the keys the second changed (Coin
        // 5000, levels1 3 and the volume) over the first's latest save, so car2 and levels2
        // survive although the second had not read them at its start.
        second.Set("settings.volume", 80);

        var expected = new Dictionary<string, int> { ["Coin"] = 5000, ["levels1"] = 3, ["car2"] = 1, ["levels2"] = 4, ["settings.volume"] = 80 };
        Assert.Equal(expected, OnDisk());
        // The backup is the file as the first left it, before the second's write.
        Assert.Equal(new Dictionary<string, int> { ["Coin"] = 4000, ["levels1"] = 2, ["car2"] = 1, ["levels2"] = 4 }, OnDisk(PrefsStore.BackupName));
        // The second's memory takes in the first's keys as well, so it matches the disk.
        Assert.Equal(expected, second.Snapshot());
        Assert.Null(second.SaveProblem);
        Assert.Equal($"Progress is saved again in {second.FilePath}.", Assert.Single(resumed));
    }

    [Fact]
    public void ACopyRefusedAtStart_SavesAtTheNextSceneChange_OnceTheFolderIsFree_AndTheNoticeSaysWhich()
    {
        var first = PrefsStore.Open(_folder.Path, new DebugLog());
        first.Set("Coin", 300);
        var second = PrefsStore.Open(_folder.Path, _log);
        var (runtime, host) = Booted(second);
        second.Set("Coin", 1300);

        // The scene change makes the store try again; it fails here, so the notice keeps showing
        // the problem.
        runtime.Scenes.Load("Two");
        host.Step();
        Assert.Equal(300, OnDisk()["Coin"]); // the first still holds the folder
        Assert.Equal(second.SaveProblem, runtime.Notices.Showing);
        Assert.Equal(NoticeBoard.CardColor, runtime.Scenes.Find(NoticeBoardName)!.GetComponent<UiImage>()!.Color);

        first.Dispose();
        // No Set follows the release: the scene change alone must get 1300, set earlier, onto the
        // disk.
        runtime.Scenes.Load("One");
        host.Step();
        Assert.Equal(1300, OnDisk()["Coin"]);
        Assert.Equal($"Progress is saved again in {second.FilePath}.", runtime.Notices.Showing);
        Assert.Equal(NoticeBoard.ResolvedColor, runtime.Scenes.Find(NoticeBoardName)!.GetComponent<UiImage>()!.Color);
        second.Dispose();
    }

    [Theory]
    [InlineData("folder", "was a folder")]
    [InlineData("pipe", "was a pipe or a device")]
    [InlineData("zero", "was a link to /dev/zero")]
    public void AnOddThingWhereTheLockShouldBe_IsSetAside_AndTheFolderIsTaken(string kind, string said)
    {
        string lockPath = _folder[LockName];
        OddFiles.Plant(lockPath, kind);

        using (var store = PrefsStore.Open(_folder.Path, _log))
        {
            store.Set("Coin", 10);
            Assert.Null(store.SaveProblem);
            var refused = PrefsStore.Open(_folder.Path, new DebugLog()); // the lock taken is a real one
            Assert.Contains("another copy", refused.SaveProblem);
        }

        var line = Assert.Single(_log.Lines);
        Assert.Contains(said, line);
        // The thing is moved aside under the lock's name plus ".odd-", which leaves the name free
        // for a real lock file.
        string aside = Assert.Single(Directory.GetFileSystemEntries(_folder.Path, LockName + ".odd-*"));
        Assert.Contains($"kept as {aside}", line);
        // The entry keeps its kind, which shows that the thing itself was moved and not copied or
        // emptied. The pipe and the link to a device both count as Special.
        Assert.Equal(NativeFiles.KindOf(aside), kind == "folder" ? FileKind.Directory : FileKind.Special);
        Assert.Equal(10, OnDisk()["Coin"]);
    }

    /// <summary>
    /// Must match the name the store locks; otherwise the planted thing would sit unnoticed and no
    /// line would be logged.
    /// </summary>
    private const string LockName = "haulway.lock";

    [Fact]
    public void WhenProgressCannotBeKept_TheNoticeShowsOverEveryScene_ForItsTimeInRealTime()
    {
        string folder = _folder["saves"];
        var store = PrefsStore.Open(folder, _log);
        var (runtime, host) = Booted(store);
        Assert.Null(runtime.Notices.Showing);

        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "in the way");
        // This write fails and raises the notice before the scene change, so the notice has to
        // outlast the load of "Two".
        store.Set("Coin", 5);
        runtime.Clock.TimeScale = 0f; // a paused level does not hold the notice up
        runtime.Scenes.Load("Two");
        host.Step(60);
        Assert.Equal("Two", runtime.Scenes.Active.Name);
        Assert.Equal(store.SaveProblem, runtime.Notices.Showing);
        Assert.NotNull(runtime.Ui.RectOf(runtime.Scenes.Find(NoticeBoardName)!));

        // Frames run at 60 a second and 60 have passed, so this reaches one frame beyond the
        // notice's time. If it were 5 seconds, 300 - 60 + 1 = 241 more frames would make 301.
        host.Step((int)(NoticeBoard.ShowSeconds * 60) - 60 + 1);
        Assert.Null(runtime.Notices.Showing);
        store.Dispose();
    }

    [Fact]
    public void AStoreThatCannotSaveFromTheStart_ShowsTheNoticeAtOnce()
    {
        File.WriteAllText(_folder["file"], "");
        // Neither Boot nor a step follows, so the notice must already be up when the constructor
        // returns.
        var runtime = new EngineRuntime(new SceneCatalog(), new EngineOptions { Log = _log, Prefs = PrefsStore.Open(_folder["file"], _log) });
        Assert.StartsWith("Progress will not be kept", runtime.Notices.Showing);
    }

    private const string NoticeBoardName = NoticeBoard.CardName;

    /// <summary>A runtime of two empty scenes, "One" and "Two", on the store, with "One" up.</summary>
    private (EngineRuntime Runtime, HeadlessHost Host) Booted(PrefsStore store)
    {
        var catalog = new SceneCatalog();
        catalog.Add("One", _ => { });
        catalog.Add("Two", _ => { });
        var runtime = new EngineRuntime(catalog, new EngineOptions { Log = _log, Prefs = store });
        var host = new HeadlessHost(runtime);
        // Index 0 is the scene added first, "One". The store remains the caller's to dispose,
        // which the tests do themselves.
        runtime.Boot(0);
        return (runtime, host);
    }
}
