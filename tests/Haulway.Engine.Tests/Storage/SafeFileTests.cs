/*
 * Checks SafeFile on real files in a temporary folder: reading text and bytes, replacing a file,
 * and finding a free name beside one. Reads answer through their result: refused content is null
 * with a Problem, and an absent file sets IsMissing. Each case gets its own folder, since xUnit
 * makes a new instance for it.
 */
using Haulway.Engine.Storage;
using Haulway.Engine.Tests.Support;
using Haulway.Testing;

namespace Haulway.Engine.Tests.Storage;

public sealed class SafeFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("folder", "it is a folder")]
    [InlineData("pipe", "pipe or a device")]
    [InlineData("zero", "pipe or a device")]
    [InlineData("huge", "larger than 4 MB")]
    public void OddFiles_AreRefusedWithAReason_WithoutHangingOrFillingMemory(string kind, string reason)
    {
        string path = _folder["odd.json"];
        OddFiles.Plant(path, kind);
        // Opening a pipe without a writer can block, and /dev/zero never ends, so the refusal has
        // to come before any read to the end.
        var read = SafeFile.ReadText(path);
        Assert.Null(read.Text);
        Assert.Contains(reason, read.Problem);
        var bytes = SafeFile.ReadBytes(path);
        Assert.Null(bytes.Bytes);
        Assert.Equal(read.Problem, bytes.Problem);
    }

    [Fact]
    public void ARegularFile_IsReadThroughALink_AndAMissingOneIsNoProblem()
    {
        File.WriteAllText(_folder["real.json"], "\uFEFF{ \"a\": 1 }");
        File.CreateSymbolicLink(_folder["link.json"], _folder["real.json"]);
        // The text comes without the leading U+FEFF mark that was written.
        Assert.Equal("{ \"a\": 1 }", SafeFile.ReadText(_folder["link.json"]).Text);
        Assert.True(SafeFile.ReadText(_folder["none.json"]).IsMissing);
        // A missing parent folder counts as a missing file, not as a problem.
        Assert.True(SafeFile.ReadText(_folder["no-folder/none.json"]).IsMissing);
        // Bytes come as they are on disk, the mark of UTF-8 included.
        Assert.Equal(File.ReadAllBytes(_folder["real.json"]), SafeFile.ReadBytes(_folder["link.json"]).Bytes);
        Assert.True(SafeFile.ReadBytes(_folder["none.json"]).IsMissing);
    }

    [Fact]
    public void Replace_SwapsAPlantedLinkForAFile_AndNeverWritesThroughIt()
    {
        File.WriteAllText(_folder["victim.txt"], "precious");
        File.CreateSymbolicLink(_folder["save.json"], _folder["victim.txt"]);

        SafeFile.Replace(_folder["save.json"], "{}"u8);

        Assert.Equal("precious", File.ReadAllText(_folder["victim.txt"]));
        Assert.Null(new FileInfo(_folder["save.json"]).LinkTarget);
        Assert.Equal("{}", File.ReadAllText(_folder["save.json"]));
        // Two entries and no more: Replace leaves no temporary file behind.
        Assert.Equal(new[] { "save.json", "victim.txt" }, Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void NamesSetAside_NeverOverwriteAnEarlierOne()
    {
        // A fixed time gives all three calls the same stamp, so only the suffix can tell the names
        // apart.
        var now = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        string first = SafeFile.FreeNameBeside(_folder["prefs.json"], "damaged", now);
        // FreeNameBeside only proposes a name, so it must be taken before the next call; a folder,
        // as below, takes one as well as a file does.
        File.WriteAllText(first, "1");
        string second = SafeFile.FreeNameBeside(_folder["prefs.json"], "damaged", now);
        Directory.CreateDirectory(second);
        string third = SafeFile.FreeNameBeside(_folder["prefs.json"], "damaged", now);
        Assert.Equal(_folder["prefs.json.damaged-20300102-030405"], first);
        Assert.Equal(first + "-2", second);
        Assert.Equal(first + "-3", third);
    }
}
