/*
 * Loads controls files of many kinds and checks the bindings that come out together with the lines
 * written to the log. Write puts the JSON into a temporary folder and returns its path for
 * VehicleBindings.Load. The rule under test is that a fault costs as little as possible: a bad
 * control loses itself, a bad entry leaves its action on the defaults, and a file that is no
 * settings object gives the defaults as a whole, with the log saying why. The last test reads
 * actions from scripted input through a running engine.
 */
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Input;
using Haulway.Engine.Vehicles;
using Haulway.Testing;

namespace Haulway.Engine.Tests.Vehicles;

public sealed class VehicleBindingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-controls-").FullName;
    /// <summary>
    /// Fresh for each test case, so line counts start at zero and belong to that case's own Load.
    /// </summary>
    private readonly DebugLog _log = new();

    private string Write(string json)
    {
        var path = Path.Combine(_folder, VehicleBindings.FileName);
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void SettingsFile_RebindsTheActionsItNames_AndKeepsTheRest()
    {
        // "throttle" in lower case still names the action, and the minus in "Axis.-RightY" picks
        // the axis's negative half. Both must come back from ToString just as they were written.
        var bindings = VehicleBindings.Load(Write("""{ "Handbrake": ["H", "Pad.South"], "throttle": ["Axis.-RightY", "I"] }"""), _log);
        Assert.Equal(new[] { "H", "Pad.South" }, bindings.For(VehicleAction.Handbrake).Select(b => b.ToString()));
        Assert.Equal(new[] { "Axis.-RightY", "I" }, bindings.For(VehicleAction.Throttle).Select(b => b.ToString()));
        Assert.Equal(VehicleBindings.Default.For(VehicleAction.Brake), bindings.For(VehicleAction.Brake));
        Assert.Equal(0, _log.LinesWritten);
    }

    [Fact]
    public void MissingFile_GivesTheDefaults_Quietly()
    {
        // Assert.Same, so Load must hand back the shared default instance and not an equal copy.
        Assert.Same(VehicleBindings.Default, VehicleBindings.Load(Path.Combine(_folder, "none.json"), _log));
        Assert.Equal(0, _log.LinesWritten);
    }

    /// <summary>
    /// Positions count from 1. The first text is 18 characters long, so column 19 is just past its
    /// end; in the second the missing comma is noticed at the quote that opens "Brake". The third
    /// is valid JSON, but a list where an object is needed.
    /// </summary>
    [Theory]
    [InlineData("{ \"Throttle\": [\"W\"", "not valid JSON at line 1, column 19")]
    [InlineData("{\n  \"Throttle\": [\"W\"]\n  \"Brake\": [\"S\"]\n}", "not valid JSON at line 3, column 3")]
    [InlineData("[\"W\"]", "one object")]
    public void AFileThatIsNoSettings_IsReportedInOneLine_AndTheDefaultsApply(string json, string reason)
    {
        var bindings = VehicleBindings.Load(Write(json), _log);
        Assert.Same(VehicleBindings.Default, bindings);
        var line = Assert.Single(_log.Lines);
        Assert.Contains(VehicleBindings.FileName, line);
        Assert.Contains(reason, line);
        Assert.Contains("default controls", line);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("zero")]
    [InlineData("huge")]
    public void AnOddFile_IsRefusedInOneLine_WithoutHangingOrFillingMemory(string kind)
    {
        string path = Path.Combine(_folder, VehicleBindings.FileName);
        OddFiles.Plant(path, kind);
        // A plain read of a pipe that nobody writes to would wait for ever, so merely returning
        // from Load is part of what is tested.
        Assert.Same(VehicleBindings.Default, VehicleBindings.Load(path, _log));
        Assert.Contains("default controls", Assert.Single(_log.Lines));
    }

    /// <summary>
    /// "Throttle, Brake" and "3" are here because .NET's enum parsing accepts joined names and
    /// numbers; a reader that relied on it alone would take them for actions.
    /// </summary>
    [Theory]
    [InlineData("\"Throttle, Brake\": [\"T\"]", "unknown action 'Throttle, Brake'")]
    [InlineData("\"Fly\": [\"T\"]", "unknown action 'Fly'")]
    [InlineData("\"3\": [\"T\"]", "unknown action '3'")]
    [InlineData("\"Brake\": []", "'Brake' lists no control")]
    [InlineData("\"Brake\": [\"Warp\"]", "unknown key 'Warp'")]
    [InlineData("\"Brake\": [\"Pad.Triangle\"]", "unknown pad button 'Pad.Triangle'")]
    [InlineData("\"Brake\": [\"Axis.Wheel\"]", "unknown pad axis 'Axis.Wheel'")]
    [InlineData("\"Brake\": \"S\"", "'Brake' must list its controls")]
    [InlineData("\"Brake\": [7]", "as text, not 7")]
    public void ABadEntry_IsReportedByName_ItsActionKeepsItsDefaults_AndTheGoodEntriesStand(string entry, string reason)
    {
        // The bad entry stands between two good ones, so Load has to read on past it for CabView
        // to be bound.
        var bindings = VehicleBindings.Load(Write($"{{ \"Handbrake\": [\"H\"], {entry}, \"CabView\": [\"K\"] }}"), _log);
        Assert.Equal(new[] { "H" }, bindings.For(VehicleAction.Handbrake).Select(b => b.ToString()));
        Assert.Equal(new[] { "K" }, bindings.For(VehicleAction.CabView).Select(b => b.ToString()));
        Assert.Equal(VehicleBindings.Default.For(VehicleAction.Brake), bindings.For(VehicleAction.Brake));
        Assert.Equal(VehicleBindings.Default.For(VehicleAction.Throttle), bindings.For(VehicleAction.Throttle));
        // A list whose one control is bad may bring a second line, that it lists no control that
        // can be used; the filter leaves that out of the count. For the row about the empty list
        // the filter lets all lines through, so there the log must hold exactly one.
        var line = Assert.Single(_log.Lines, l => !l.Contains("lists no control that can be used") || reason.Contains("lists no"));
        Assert.StartsWith($"Controls file '{VehicleBindings.FileName}': ", line);
        Assert.Contains(reason, line);
    }

    // the entries after Handbrake, the controls Brake ends with, and the line that says which was used
    [Theory]
    [InlineData("\"Brake\": [\"B\"], \"brake\": [\"N\"]", "N", "'Brake' is given more than once; the last entry of each is used.")]
    [InlineData("\"Brake\": [\"B\"], \"Brake\": []", null, "'Brake' is given more than once; the last entry of each is used.")]
    [InlineData("\"Brake\": [\"B\"], \"Throttle\": [\"T\"], \"Brake\": [\"N\"], \"Throttle\": [\"U\"]", "N", "'Brake', 'Throttle' are given more than once; the last entry of each is used.")]
    public void AnActionGivenMoreThanOnce_IsSaidInOneLine_AndItsLastEntryIsUsed(string entries, string? brake, string said)
    {
        var bindings = VehicleBindings.Load(Write($"{{ \"Handbrake\": [\"H\"], {entries} }}"), _log);
        // Null stands for the defaults: when the last entry is an empty list, it still wins, and
        // Brake does not fall back to the earlier "B".
        var expected = brake is null ? VehicleBindings.Default.For(VehicleAction.Brake).Select(b => b.ToString()) : new[] { brake };
        Assert.Equal(expected, bindings.For(VehicleAction.Brake).Select(b => b.ToString()));
        Assert.Equal(new[] { "H" }, bindings.For(VehicleAction.Handbrake).Select(b => b.ToString()));
        // Looks for the line among others, because an empty list may be reported as well.
        Assert.Contains(_log.Lines, l => l == $"Controls file '{VehicleBindings.FileName}': {said}");
    }

    /// <summary>
    /// The name is 1 &lt;&lt; 20 = 1048576 characters long. The length told includes the prefix, so
    /// "Pad." makes it 1048580.
    /// </summary>
    [Theory]
    [InlineData("\"{0}\": [\"W\"]", "unknown action '", 1048576)]
    [InlineData("\"Brake\": [\"{0}\"]", "unknown key '", 1048576)]
    [InlineData("\"Brake\": [\"Pad.{0}\"]", "unknown pad button 'Pad.", 1048580)]
    public void AHugeNameInTheFile_IsEchoedCut_WithItsLength(string entry, string said, int length)
    {
        // The outer braces are added after string.Format, which would otherwise read them as part
        // of a placeholder.
        VehicleBindings.Load(Write("{ " + string.Format(entry, new string('x', 1 << 20)) + " }"), _log);
        Assert.All(_log.Lines, l => Assert.True(l.Length < 400, $"a line of {l.Length} characters"));
        Assert.Contains(_log.Lines, l => l.Contains(said) && l.Contains($"x… ({length} characters)'"));
    }

    [Fact]
    public void ABadControlInAList_CostsOnlyItself()
    {
        var bindings = VehicleBindings.Load(Write("""{ "Brake": ["Warp", "B", 7] }"""), _log);
        Assert.Equal(new[] { "B" }, bindings.For(VehicleAction.Brake).Select(b => b.ToString()));
        // One line each for "Warp" and 7; "B" between them is kept.
        Assert.Equal(2, _log.Lines.Count);
    }

    [Fact]
    public void Actions_ReadKeysButtonsAndEitherHalfOfAnAxis()
    {
        var input = new ScriptedInput();
        var runtime = new EngineRuntime(new Scenes.SceneCatalog(), new EngineOptions { Input = input });
        var bindings = VehicleBindings.Default;
        // LeftX is pushed to its negative side, which the next checks read as a positive 0.6 for
        // SteerLeft and as 0 for SteerRight.
        input.SetAxis(PadAxis.LeftX, -0.6f).SetAxis(PadAxis.RightTrigger, 0.4f).Hold(PadButton.West);
        // The scripted values reach runtime.Input with a step, so reading the actions before it
        // would miss them.
        runtime.Step(1f / 60f);
        Assert.Equal(0.6f, bindings.Value(runtime.Input, VehicleAction.SteerLeft), 3);
        Assert.Equal(0f, bindings.Value(runtime.Input, VehicleAction.SteerRight));
        Assert.Equal(0.4f, bindings.Value(runtime.Input, VehicleAction.Throttle), 3);
        // A button has no halfway: held, it reads as a full 1, so it can stand beside axes in the
        // same action.
        Assert.Equal(1f, bindings.Value(runtime.Input, VehicleAction.Handbrake));

        input.Tap(Key.C);
        runtime.Step(1f / 60f);
        Assert.True(bindings.WasPressed(runtime.Input, VehicleAction.CameraCycle));
        // WasPressed holds for the one step in which the key went down; a second step without a
        // new tap must clear it, or the camera would cycle again.
        runtime.Step(1f / 60f);
        Assert.False(bindings.WasPressed(runtime.Input, VehicleAction.CameraCycle));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
