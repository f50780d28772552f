/*
 * Feeds link files, good and faulty, to GameLinksFile.Load and checks both the GameLinks it
 * returns and the lines it logs. Most tests derive their input from the Good text by replacing a
 * piece of it, write it through the Load helper and expect exactly one log line per fault. A fault
 * in one field costs that field only, while a file that cannot be read or parsed gives
 * GameLinks.Defaults as a whole. xUnit builds a new instance for each case, so the folder and the
 * log start empty, and Dispose removes the folder.
 */
using Haulway.Engine.Diagnostics;
using Haulway.Menu;
using Haulway.Testing;

namespace Haulway.Tests.Menu;

/// <summary>The build's link settings file: read and checked at start-up, faults named, defaults kept.</summary>
public sealed class GameLinksFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-links-").FullName;
    private readonly DebugLog _log = new();

    private GameLinks Load(string json)
    {
        string path = Path.Combine(_folder, GameLinksFile.FileName);
        File.WriteAllText(path, json);
        return GameLinksFile.Load(path, _log);
    }

    /// <summary>
    /// The rows below replace exact pieces of this text, so a change of spacing or order here would
    /// make Replace find nothing and leave the file without its fault. Policy alone uses http,
    /// which shows that both schemes are accepted.
    /// </summary>
    private const string Good = """
        { "more": "https://a.example/m", "rateus": "https://a.example/r", "policy": "http://a.example/p",
          "addGame": "https://a.example/1", "addGame2": "https://a.example/2", "zorvexAd": "https://a.example/3", "vantrelAd": "https://a.example/4" }
        """;

    [Fact]
    public void AGoodFile_GivesItsAddresses_WithoutAWord()
    {
        var links = Load(Good);
        // All seven addresses differ, so two fields read into each other's place would break the
        // equality.
        Assert.Equal(new GameLinks("https://a.example/m", "https://a.example/r", "http://a.example/p",
            "https://a.example/1", "https://a.example/2", "https://a.example/3", "https://a.example/4"), links);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void TheShippedFile_IsGood()
    {
        var links = GameLinksFile.Load(GameLinksFile.DefaultPath, _log);
        Assert.Empty(_log.Lines);
        // The shipped file and the defaults in code must agree, so an address has to be changed in
        // both.
        Assert.Equal(GameLinks.Defaults, links);
    }

    /// <summary>
    /// The last row also removes the comma after the field, so the JSON stays valid and the missing
    /// field is the only fault.
    /// </summary>
    [Theory]
    [InlineData("\"policy\": \"http://a.example/p\"", "\"policy\": \"ftp://a.example/p\"", "field 'policy' is not an http or https address")]
    [InlineData("\"policy\": \"http://a.example/p\"", "\"policy\": 12", "field 'policy' is not an http or https address (12)")]
    [InlineData("\"policy\": \"http://a.example/p\"", "\"policy\": \"file:///etc/passwd\"", "field 'policy'")]
    [InlineData("\"policy\": \"http://a.example/p\",", "", "field 'policy' is missing")]
    public void ABadField_IsReportedByName_AndItsDefaultUsed(string good, string bad, string message)
    {
        var links = Load(Good.Replace(good, bad));
        Assert.Equal(GameLinks.Defaults.Policy, links.Policy);
        Assert.Equal("https://a.example/m", links.More);
        var line = Assert.Single(_log.Lines);
        Assert.StartsWith(GameLinksFile.FileName + ": ", line);
        Assert.Contains(message, line);
    }

    [Fact]
    public void AnUnknownField_IsReportedAndIgnored()
    {
        // Good has a single opening brace, so the extra field goes in once.
        var links = Load(Good.Replace("{", "{ \"moer\": \"https://x.example\","));
        Assert.Equal("https://a.example/m", links.More);
        Assert.Contains("unknown field 'moer'", Assert.Single(_log.Lines));
    }

    /// <summary>
    /// The file stays under the 4 MB limit, so the field itself is reached. The name is 2 &lt;&lt;
    /// 20 = 2097152 characters; the link is reported as 2097160, which adds 6 for its scheme and 2
    /// for the quotes.
    /// </summary>
    [Theory]
    [InlineData("\"policy\": \"http://a.example/p\"", "\"policy\": \"ftp://{0}\"", "field 'policy' is not an http or https address (\"ftp://", 2097160)]
    [InlineData("\"policy\": \"http://a.example/p\"", "\"policy\": \"http://a.example/p\", \"{0}\": 1", "unknown field '", 2097152)]
    public void AHugeLinkOrFieldName_IsEchoedCut_WithItsLength(string good, string bad, string message, int length)
    {
        Load(Good.Replace(good, string.Format(bad, new string('x', 2 << 20))));
        var line = Assert.Single(_log.Lines);
        Assert.Contains(message, line);
        // The kept part ends in an x before the ellipsis, and the length given is that of the
        // whole value, not of the cut.
        Assert.Contains($"x… ({length} characters)", line);
        Assert.True(line.Length < 400, $"a line of {line.Length} characters");
    }

    /// <summary>
    /// Positions count from 1: the first text is 10 characters long, so its fault is at column 11,
    /// just past the end. In the second, the missing comma is noticed at the quote that opens the
    /// next name. The third is valid JSON of the wrong kind.
    /// </summary>
    [Theory]
    [InlineData("{ \"more\": ", "not valid JSON at line 1, column 11")]
    [InlineData("{\n  \"more\": \"https://a.example/m\"\n  \"policy\": 1\n}", "not valid JSON at line 3, column 3")]
    [InlineData("[1, 2]", "expected an object of addresses")]
    public void ABrokenFile_IsReported_AndEveryDefaultUsed(string json, string message)
    {
        Assert.Equal(GameLinks.Defaults, Load(json));
        Assert.Contains(message, Assert.Single(_log.Lines));
    }

    [Theory]
    [InlineData("folder", "it is a folder")]
    [InlineData("pipe", "pipe or a device")]
    [InlineData("zero", "pipe or a device")]
    [InlineData("huge", "larger than 4 MB")]
    public void AnOddFile_IsReportedWithoutHangingOrFillingMemory_AndEveryDefaultUsed(string kind, string reason)
    {
        string path = Path.Combine(_folder, GameLinksFile.FileName);
        OddFiles.Plant(path, kind);
        Assert.Equal(GameLinks.Defaults, GameLinksFile.Load(path, _log));
        Assert.Contains(reason, Assert.Single(_log.Lines));
    }

    [Fact]
    public void AMissingFile_IsReported_AndEveryDefaultUsed()
    {
        // The folder "none" is never created, so the directory is missing as well as the file.
        Assert.Equal(GameLinks.Defaults, GameLinksFile.Load(Path.Combine(_folder, "none", GameLinksFile.FileName), _log));
        Assert.Contains("links.json: could not be read", Assert.Single(_log.Lines));
    }

    [Fact]
    public void TheLauncher_ReadsTheFileItIsGiven_AndTheMenuOpensItsAddresses()
    {
        string path = Path.Combine(_folder, "custom.json");
        File.WriteAllText(path, Good);
        // In-memory prefs keep the run away from any saved on the machine, and the file has a name
        // other than the usual one, so only the LinksFile option can lead to it.
        var runtime = GameLauncher.CreateRuntime(new LaunchOptions { Headless = true, LinksFile = path },
            new Engine.EngineOptions { Log = _log, Prefs = Engine.Storage.PrefsStore.InMemory(_log) });
        Assert.Equal("https://a.example/4", runtime.Service<GameLinks>()!.VantrelAd);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
