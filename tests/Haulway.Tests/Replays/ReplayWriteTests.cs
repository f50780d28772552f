/*
 * Plants a link, pipe, folder or file at a name the replay writer meets, keeps a replay there, and
 * checks that nothing beside the data folder changed. The constructor gives each case its own root
 * with two sibling folders: the data folder, and an outside one whose files have known contents
 * and an old write time. The theory gets a case name from Plantings, looks up its planting and
 * expected refusal in Cases, and compares a snapshot of the outside taken before the planting with
 * one taken after the write.
 */
using Haulway.Replays;
using Haulway.Testing;

namespace Haulway.Tests.Replays;

/// <summary>Keeping a replay writes inside the data folder only, whatever was planted at the names the
/// writer touches: a link is replaced or refused, never written through, and what it leads to is untouched.</summary>
public sealed class ReplayWriteTests : IDisposable
{
    /// <summary>
    /// Far from the present, so that even a rewrite with identical content shows in the snapshot as
    /// a changed time.
    /// </summary>
    private static readonly DateTime LongAgo = new(2020, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    private readonly string _root = Directory.CreateTempSubdirectory("haulway-replay-write-").FullName;

    public ReplayWriteTests()
    {
        Directory.CreateDirectory(Path.Combine(Outside, "inside"));
        File.WriteAllText(Victim, "precious");
        File.WriteAllText(Path.Combine(Outside, "inside", "other.txt"), "also precious");
        // Runs after the last file is made, because adding an entry moves its folder's time to
        // now. The enumeration yields only what lies below the outside folder, so the folder
        // itself is appended.
        foreach (var file in Directory.EnumerateFileSystemEntries(Outside, "*", SearchOption.AllDirectories).Append(Outside))
            File.SetLastWriteTimeUtc(file, LongAgo);
        // The replays folder is not made here: some cases plant something at that very name, which
        // must still be free.
        Directory.CreateDirectory(Data);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Data => Path.Combine(_root, "data");
    private string Outside => Path.Combine(_root, "outside");
    private string Victim => Path.Combine(Outside, "victim.txt");
    private string Replays => Path.Combine(Data, ReplayFile.Folder);
    private string Kept => ReplayFile.BestPath(Data, 0, 2);

    /// <summary>
    /// Hands the theory names rather than the delegates themselves, so each case can be listed and
    /// run under a readable name.
    /// </summary>
    public static TheoryData<string> Plantings() => new(Cases.Keys);

    /// <summary>What is planted, and the start of the reason the write is refused, or null when it goes ahead.</summary>
    private static readonly Dictionary<string, (Action<ReplayWriteTests> Plant, string? Refused)> Cases = new()
    {
        ["a link at the replay's name"] = (t => t.Link(t.Kept, t.Victim), null),
        ["a link to a folder at the replay's name"] = (t => t.Link(t.Kept, t.Outside), null),
        ["a link to an endless device at the replay's name"] = (t => t.Plant(t.Kept, "zero"), null),
        ["a pipe at the replay's name"] = (t => t.Plant(t.Kept, "pipe"), null),
        ["a link at the temporary name an older game wrote through"] = (t => t.Link(t.Kept + ".tmp", t.Victim), null),
        ["an interrupted write's leftover"] = (t => t.Leftover(), null),
        ["a link at the name of an interrupted write's leftover"] = (t => t.Link(t.LeftoverName, t.Victim), null),
        ["a folder at the replay's name"] = (t => t.Plant(t.Kept, "folder"), "a folder stands at its name"),
        ["the replays folder a link to a folder outside"] = (t => File.CreateSymbolicLink(t.Replays, t.Outside), "{replays} is a link to {outside}, and best runs are kept only inside the data folder"),
        ["the replays folder a link to a file outside"] = (t => File.CreateSymbolicLink(t.Replays, t.Victim), "{replays} is a link to"),
        ["the replays folder a link to nothing"] = (t => File.CreateSymbolicLink(t.Replays, Path.Combine(t.Outside, "none")), "{replays} is a link to"),
        ["the replays folder a file"] = (t => File.WriteAllText(t.Replays, "x"), "{replays} is not a folder"),
        ["the replays folder a pipe"] = (t => OddFiles.Plant(t.Replays, "pipe"), "{replays} is not a folder"),
    };

    /// <summary>
    /// The replay's full name, 32 hex digits and .tmp, which fits the *.*.tmp pattern the theory
    /// searches for leftovers.
    /// </summary>
    private string LeftoverName => Kept + ".0123456789abcdef0123456789abcdef.tmp";

    /// <summary>
    /// A regular file, unlike the link planted at the same name, so the theory passes only if the
    /// write clears it away.
    /// </summary>
    private void Leftover()
    {
        Directory.CreateDirectory(Replays);
        File.WriteAllText(LeftoverName, "half a replay");
    }

    /// <summary>
    /// Makes the replays folder first, since a link needs an existing parent. Cases that plant at
    /// the replays folder's own name therefore cannot use this.
    /// </summary>
    private void Link(string at, string to)
    {
        Directory.CreateDirectory(Replays);
        File.CreateSymbolicLink(at, to);
    }

    private void Plant(string at, string kind)
    {
        Directory.CreateDirectory(Replays);
        OddFiles.Plant(at, kind);
    }

    /// <summary>Everything under the root but the data folder: each path with its content and its time.</summary>
    private string[] OutsideTheDataFolder() =>
        Directory.EnumerateFileSystemEntries(_root, "*", SearchOption.AllDirectories)
            .Where(p => !p.StartsWith(Data, StringComparison.Ordinal))
            .Select(p => $"{Path.GetRelativePath(_root, p)} {(File.Exists(p) ? File.ReadAllText(p) : "folder")} {File.GetLastWriteTimeUtc(p):O}")
            .Order(StringComparer.Ordinal).ToArray();

    [Theory]
    [MemberData(nameof(Plantings))]
    public void APlantedName_GetsNoWriteOutsideTheDataFolder(string name)
    {
        var (plant, refused) = Cases[name];
        var before = OutsideTheDataFolder();
        plant(this);
        var tape = ReplayFileTests.Tape();

        // The exception is caught rather than left to end the test, so the outside is compared
        // whether the write went ahead or was refused.
        var fault = Record.Exception(() => ReplayFile.Write(Kept, tape));

        Assert.Equal(before, OutsideTheDataFolder());
        if (refused is null)
        {
            Assert.Null(fault);
            // Reading the frames back would succeed through a link too, so the entry itself must
            // be checked to be no link.
            Assert.Null(new FileInfo(Kept).LinkTarget);
            Assert.Equal(tape.Frames, ReplayFile.Read(Kept).Frames);
            // A temporary file of the writer's own, or the interrupted one, fails here; a planted
            // link may stay, as its target is null only for entries that are not links.
            Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(Replays, "*.*.tmp"), p => new FileInfo(p).LinkTarget is null);
        }
        else
        {
            // Matches the exact type: a subclass such as DirectoryNotFoundException would fail.
            Assert.IsType<IOException>(fault);
            // The table is static and cannot know this case's random root, so its placeholders are
            // filled in here.
            Assert.StartsWith(refused.Replace("{replays}", Replays).Replace("{outside}", Outside), fault.Message);
            Assert.DoesNotContain('\n', fault.Message);
        }
    }
}
