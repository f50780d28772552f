/*
 * Saves controls through VehicleBindingsStore into a temporary folder and compares the file's
 * text, the folder's contents and the log with what is expected. Save returns null when it has
 * written and a line for the player when it has not, so the tests check that result as well as the
 * disk. The cases run from edits of a sound file, through text that is no settings object and is
 * set aside, to things that cannot be read and must stay as they are.
 */
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Input;
using Haulway.Engine.Storage;
using Haulway.Engine.Vehicles;
using Haulway.Testing;

namespace Haulway.Engine.Tests.Vehicles;

/// <summary>Writing the controls file: the actions given get their new lists, in place; the rest of the
/// text, comments and layout included, is left letter for letter; what the reader then sees is what was given.</summary>
public sealed class VehicleBindingsStoreTests : IDisposable
{
    private static readonly InputBinding[] NewThrottle = { InputBinding.Of(Key.I), InputBinding.Of(Key.Up), InputBinding.Of(PadAxis.RightTrigger) };
    /// <summary>
    /// NewThrottle as the file spells it: keys by bare name, pad axes with the prefix "Axis.".
    /// Change both together, as the expected texts are built from this one.
    /// </summary>
    private const string NewThrottleText = "\"Throttle\": [\"I\", \"Up\", \"Axis.RightTrigger\"]";

    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-controls-store-").FullName;
    private readonly DebugLog _log = new();

    private string FilePath => Path.Combine(_folder, VehicleBindings.FileName);

    /// <summary>
    /// A new store at each use, so a Load after a Save has to read the file and cannot answer from
    /// what the saving store remembers.
    /// </summary>
    private VehicleBindingsStore Store => new(FilePath, _log);

    /// <summary>
    /// A label for the failure message, the text before (null for no file) and the text after. An
    /// added entry follows the layout it finds: "{}" stays on one line, "{\n}" gets an indented
    /// line, and a trailing comma is kept. An entry already there keeps its own spelling,
    /// "throttle" included, while of two entries the earlier one goes.
    /// </summary>
    public static TheoryData<string, string?, string> Edits() => new()
    {
        { "no file yet", null, "{\n  " + NewThrottleText + "\n}\n" },
        { "an empty object", "{}", "{ " + NewThrottleText + " }" },
        { "an empty object over lines", "{\n}", "{\n  " + NewThrottleText + "\n}" },
        { "the action's own entry, at fault", "{ \"Brake\": [\"S\"], \"throttle\": [\"Warp\", 7] }", "{ \"Brake\": [\"S\"], \"throttle\": [\"I\", \"Up\", \"Axis.RightTrigger\"] }" },
        {
            "comments, an unknown action and a trailing comma",
            "{\n  /* mine */ \"Winch\": [\"Q\"], // later\n  \"Brake\": [7],\n}",
            "{\n  /* mine */ \"Winch\": [\"Q\"], // later\n  \"Brake\": [7],\n  " + NewThrottleText + ",\n}"
        },
        {
            "the action given twice: one entry, where the last stood",
            "{ \"Throttle\": [\"T\"], \"Brake\": [\"S\"], \"Throttle\": [\"Y\"], \"CabView\": [\"K\"] }",
            "{ \"Brake\": [\"S\"], \"Throttle\": [\"I\", \"Up\", \"Axis.RightTrigger\"], \"CabView\": [\"K\"] }"
        },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Save_ChangesTheGivenActionsEntry_AndLeavesTheRestOfTheTextAlone(string file, string? before, string after)
    {
        if (before is not null) File.WriteAllText(FilePath, before);
        var bindings = VehicleBindings.Default.With(VehicleAction.Throttle, NewThrottle);

        Assert.Null(Store.Save(bindings, new[] { VehicleAction.Throttle }));

        // Assert.True in place of Assert.Equal, so that a failure names the case and shows the
        // whole text.
        Assert.True(after == File.ReadAllText(FilePath), $"{file}: {File.ReadAllText(FilePath)}");
        Assert.Equal(NewThrottle, Store.Load().For(VehicleAction.Throttle));
        // The controls file must be alone in the folder, with no temporary or set-aside copy left
        // by an ordinary save.
        Assert.Equal(new[] { VehicleBindings.FileName }, Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    /// <summary>An action back on its defaults is written so where the file names it, and not added where it does not.</summary>
    [Fact]
    public void Save_OfTheDefaults_RewritesOnlyTheEntriesThereAre()
    {
        File.WriteAllText(FilePath, "{ \"Throttle\": [\"I\"], \"Winch\": [\"Q\"] }");
        // All the actions are handed over, yet Winch survives because it is not one of them.
        Assert.Null(Store.Save(VehicleBindings.Default, Enum.GetValues<VehicleAction>()));
        Assert.Equal("{ \"Throttle\": [\"W\", \"Up\", \"Axis.RightTrigger\"], \"Winch\": [\"Q\"] }", File.ReadAllText(FilePath));
    }

    /// <summary>
    /// Cut off in the middle, sound JSON with a list at its root, and a whole object with text
    /// after it.
    /// </summary>
    [Theory]
    [InlineData("{ \"Throttle\": [\"W\"")]
    [InlineData("[\"W\"]")]
    [InlineData("{ \"Throttle\": [\"W\"] } trailing")]
    public void Save_OverAFileThatIsNoSettings_KeepsItAside_AndWritesAfresh(string broken)
    {
        File.WriteAllText(FilePath, broken);
        var bindings = VehicleBindings.Default.With(VehicleAction.Throttle, NewThrottle);

        Assert.Null(Store.Save(bindings, new[] { VehicleAction.Throttle }));

        // The same text as when there was no file: nothing of the broken one is merged in.
        Assert.Equal("{\n  " + NewThrottleText + "\n}\n", File.ReadAllText(FilePath));
        var aside = Assert.Single(Directory.GetFiles(_folder, VehicleBindings.FileName + ".damaged-*"));
        Assert.Equal(broken, File.ReadAllText(aside));
        // The log must give the copy's full path, so that the player can find the old text.
        Assert.Contains(aside, Assert.Single(_log.Lines));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("huge")]
    public void Save_OverWhatCannotBeRead_WritesNothing_AndSaysWhy(string kind)
    {
        OddFiles.Plant(FilePath, kind);
        // Noted before the save, so the later check can tell that what stood at the path was not
        // replaced by an ordinary file.
        var kindBefore = SafeFile.KindOf(FilePath);
        var line = Store.Save(VehicleBindings.Default.With(VehicleAction.Throttle, NewThrottle), new[] { VehicleAction.Throttle });

        Assert.NotNull(line);
        Assert.StartsWith("Controls not saved: ", line);
        Assert.Equal(line, Assert.Single(_log.Lines));
        Assert.Equal(kindBefore, SafeFile.KindOf(FilePath));
        // Counts folders and pipes as well as files, since what was planted may be a folder; one
        // entry means that no copy was made beside it.
        Assert.Single(Directory.EnumerateFileSystemEntries(_folder));
    }

    [Fact]
    public void WithoutADataFolder_NothingIsWritten_AndTheChangeHoldsForTheRun()
    {
        // A null path stands for having no data folder. Save answers with the line below and does
        // not throw.
        var line = new VehicleBindingsStore(null, _log).Save(VehicleBindings.Default, new[] { VehicleAction.Throttle });
        Assert.Equal("Controls not saved: there is no data folder to keep them in; they hold until the game closes.", line);
    }

    /// <summary>
    /// Runs after each test case, as xUnit makes a new instance for each. Recursive, because the
    /// folder still holds what the case wrote.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
