/*
 * Checks the command line at two levels. Run and RunWith start the built Haulway.dll in a child
 * process and return its exit code and both output streams, for what only a whole run can show.
 * The other tests stay in the test process and call LaunchCommand, GameLauncher.CreateRuntime or
 * LevelRun directly, which lets many argument combinations be tried without starting a process for
 * each. StartInfo prepares every child with its own data folder name, so runs can go side by side.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Haulway.Engine.Storage;

namespace Haulway.Tests;

/// <summary>Runs the built game as a player would start it.</summary>
public sealed partial class CommandLineTests
{
    private static (int Code, string Out, string Err) Run(params string[] args) => RunWith(null, args);

    /// <summary>
    /// The tweak runs after the arguments and environment are filled in, so it can override either,
    /// the data folder included.
    /// </summary>
    internal static (int Code, string Out, string Err) RunWith(Action<ProcessStartInfo>? tweak, params string[] args)
    {
        var info = StartInfo(args);
        tweak?.Invoke(info);
        using var p = Process.Start(info)!;
        // Both reads start before the wait. If a pipe were left unread, a child that filled it
        // would block on writing and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // After a minute the child and its descendants are killed and the test fails with a
        // timeout, rather than holding up the whole run.
        if (!p.WaitForExit(60_000)) { p.Kill(true); throw new TimeoutException("the game did not exit"); }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    private static ProcessStartInfo StartInfo(string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Haulway.dll");
        // Redirecting streams and setting environment variables both require UseShellExecute to be
        // false.
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        // ArgumentList quotes each entry itself, so an argument with spaces reaches the game as
        // one argument.
        foreach (var a in args) info.ArgumentList.Add(a);
        // The fresh GUID gives each run a different folder, so progress saved by one run cannot
        // change what another prints.
        info.Environment["HAULWAY_DATA_DIR"] = Path.Combine(Path.GetTempPath(), "haulway-cli-" + Guid.NewGuid().ToString("N"));
        return info;
    }

    [Fact]
    public void Headless_PrintsEachSceneLoad_AndStopsAfterTheGivenSeconds()
    {
        var (code, output, error) = Run("--headless", "--seconds", "1");
        Assert.Equal(0, code);
        // Trimming also removes the carriage return that Windows line ends leave after the split.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("scene: Boot at 0.00 s", lines[0]);
        // Only the first decimal is fixed, so any time from 0.50 to 0.59 s passes.
        Assert.StartsWith("scene: MainMenu at 0.5", lines[1]);
        Assert.DoesNotContain(GameLauncher.EndlessHeadlessLine, error);
    }

    [Fact]
    public async Task Headless_WithNoEndOfItsOwn_SaysSoFirst()
    {
        // Without --seconds this run does not end by itself, so RunWith, which waits for the exit,
        // cannot be used.
        using var p = Process.Start(StartInfo(new[] { "--headless" }))!;
        try
        {
            // Reads just the first line, which must therefore come before anything else on the
            // error stream. The wait is limited to 60 s, and a stream closed early gives null,
            // which fails the comparison.
            string? first = await p.StandardError.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
            Assert.Equal(GameLauncher.EndlessHeadlessLine, first);
        }
        finally
        {
            // Runs on success and failure alike; otherwise the endless child would outlive the
            // test.
            p.Kill(entireProcessTree: true);
        }
    }

    [Fact]
    public void TheHelp_NamesEachValueAsItsDescriptionDoes_AndListsTheScenes()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        // Keeps only lines that begin with a long option; usage text and wrapped description lines
        // drop out.
        var options = output.Split('\n').Where(l => l.TrimStart().StartsWith("--", StringComparison.Ordinal)).ToArray();
        foreach (var line in options)
            if (Placeholder().Match(line) is { Success: true } value)
            {
                // The descriptions name values in capitals (N, FILE, DIR), so the placeholder must be the same word.
                string name = value.Groups[1].Value;
                Assert.True(name.All(char.IsAsciiLetterUpper), $"'{line.Trim()}' should name its value in capitals");
                // The search starts after the placeholder, which would otherwise match itself. The
                // word boundaries stop a name such as N from being found inside a longer word.
                Assert.Matches($@"\b{name}\b", line[(value.Index + value.Length)..]);
            }
        Assert.Contains(options, l => l.Contains("--fullscreen", StringComparison.Ordinal));
        // Exactly one line may start with --scene, and all the scene names must stand on that same
        // line.
        string scene = Assert.Single(options, l => l.TrimStart().StartsWith("--scene", StringComparison.Ordinal));
        foreach (var name in new[] { "Boot", "MainMenu", "GamePlay", "VehicleSelection", "LevelSelection", "ProvingGround" })
            Assert.Contains(name, scene);
    }

    /// <summary>
    /// Group 1 is the text between the angle brackets. Options that take no value do not match, and
    /// the loop passes over them.
    /// </summary>
    [GeneratedRegex(@"^\s*--[a-z-]+ <([^>]+)>")]
    private static partial Regex Placeholder();

    [Theory]
    [InlineData("", false)]
    [InlineData("--fullscreen", true)]
    [InlineData("--windowed", false)]
    public void TheWindowFlags_HoldForTheRun_AndLeaveTheSavesAsTheyWere(string flag, bool fullscreen)
    {
        var command = new LaunchCommand();
        var log = new Engine.Diagnostics.DebugLog();
        var prefs = PrefsStore.InMemory(log);
        // The empty case becomes an empty argument list, because an empty string would itself be
        // parsed as an argument.
        var options = command.Options(command.Root.Parse(flag.Length == 0 ? Array.Empty<string>() : new[] { flag }));

        var runtime = GameLauncher.CreateRuntime(options, new Engine.EngineOptions { Log = log, Prefs = prefs });

        Assert.Equal(fullscreen, runtime.Platform.Fullscreen);
        // Stands for a second start: default options, but the same in-memory prefs. Had the first
        // runtime stored its window flag there, the --fullscreen case would open this one
        // fullscreen as well.
        var next = GameLauncher.CreateRuntime(new LaunchOptions(), new Engine.EngineOptions { Log = log, Prefs = prefs });
        Assert.False(next.Platform.Fullscreen, "the next start opens as the game would");
    }

    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--seconds", "soon")]
    [InlineData("--mode", "abc", "--level", "1")]
    [InlineData("--mode", "0", "--level", "1.5")]
    [InlineData("--mode")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--scene", "Bogus")]
    [InlineData("--fullscreen", "--windowed")]
    public void BadOptions_PrintOneClearLineAndTheUsage_WithExitCode2(params string[] args)
    {
        var (code, output, error) = Run(args);
        Assert.Equal(2, code);
        // The error stream must hold exactly one non-empty line; the usage goes to standard output
        // and is checked separately.
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // This is how a line of a .NET stack trace begins, so an unhandled exception would be
        // caught here.
        Assert.DoesNotContain("   at ", error);
        Assert.Contains("Usage:", output);
    }

    [Theory]
    [InlineData("--no-such-option", "--no-such-option")]
    [InlineData("--seconds must be a number of seconds, 0 or more (such as 2.5), not 'soon'.", "--seconds", "soon")]
    [InlineData("not '-3'", "--seconds", "-3")]
    [InlineData("not 'NaN'", "--seconds", "NaN")]
    [InlineData("not 'Infinity'", "--seconds", "Infinity")]
    [InlineData("not '1e400'", "--seconds", "1e400")]
    [InlineData("not '1,5'", "--seconds", "1,5")]
    [InlineData("Required argument missing for option: '--seconds'", "--seconds")]
    [InlineData("--mode must be a whole number, not 'abc'.", "--mode", "abc", "--level", "1")]
    [InlineData("--mode is out of range: 99999999999.", "--mode", "99999999999", "--level", "1")]
    [InlineData("--level must be a whole number, not '1.5'.", "--mode", "0", "--level", "1.5")]
    [InlineData("--level must be a whole number, not '1,5'.", "--mode", "0", "--level", "1,5")]
    [InlineData("--truck must be a whole number, not 'abc'.", "--mode", "0", "--level", "3", "--truck", "abc")]
    [InlineData("Required argument missing for option: '--level'", "--mode", "0", "--level")]
    [InlineData("--mode must be 0 (off-road) or 1 (highway), not 2.", "--mode", "2", "--level", "1")]
    [InlineData("--level must be 1 to 10, not 11.", "--mode", "0", "--level", "11")]
    [InlineData("--truck must be 1 to 5, not 6.", "--mode", "0", "--level", "3", "--truck", "6")]
    [InlineData("--mode and --level go together.", "--mode", "0")]
    [InlineData("--autoplay needs --mode and --level.", "--headless", "--autoplay")]
    [InlineData("--truck needs --mode and --level.", "--truck", "2")]
    [InlineData("--truck and --autoplay need --mode and --level.", "--autoplay", "--truck", "2")]
    [InlineData("Unknown scene 'Bogus': --scene takes Boot, MainMenu, GamePlay, VehicleSelection, LevelSelection or ProvingGround.", "--scene", "Bogus")]
    [InlineData("--fullscreen and --windowed cannot be used together.", "--windowed", "--fullscreen")]
    [InlineData("--fullscreen needs a window; it cannot be used with --headless.", "--headless", "--fullscreen")]
    [InlineData("--windowed needs a window; it cannot be used with --headless.", "--windowed", "--headless")]
    [InlineData("--scene cannot be used with --mode and --level.", "--mode", "0", "--level", "1", "--scene", "MainMenu")]
    [InlineData("--screenshot needs a window; it cannot be used with --headless.", "--headless", "--screenshot", "shot.png")]
    [InlineData("--data-dir needs a folder.", "--data-dir", " ")]
    public void EachBadCommandLine_IsNamedInOneLine(string message, params string[] args)
    {
        var command = new LaunchCommand();
        // The first InlineData value is the message and the rest fill the params array. A fragment
        // such as "not '-3'" is enough, since only containment is checked; a null result, meaning
        // no problem, fails.
        Assert.Contains(message, command.Problem(command.Root.Parse(args)));
    }

    [Theory]
    [InlineData("--headless --seconds 2.5")]
    [InlineData("--headless --seconds 1e1 --mode 1 --level 10 --truck 5 --autoplay")]
    [InlineData("--seconds 0 --screenshot shot.png --data-dir somewhere")]
    [InlineData("--fullscreen --scene ProvingGround")]
    [InlineData("--windowed --mode 0 --level 2 --autoplay")]
    public void GoodCommandLines_HaveNoProblem(string line)
    {
        var command = new LaunchCommand();
        // The line is split at single spaces, so no argument in these cases may contain one. The
        // exponent form 1e1 is accepted as a number of seconds, unlike 1e400 above.
        Assert.Null(command.Problem(command.Root.Parse(line.Split(' '))));
    }

    [Fact]
    public void Autoplay_OfHighwayLevel1_EndsAtTheCompletePanel_WithExitCode0()
    {
        var (code, output, error) = Run("--headless", "--mode", "1", "--level", "1", "--autoplay");
        // Assert.True is used for its message: on a wrong exit code it shows what the game
        // printed.
        Assert.True(code == 0, $"exit {code}: {output} {error}");
        // Single also demands that the outcome is reported once, not repeated.
        var line = output.Split('\n', StringSplitOptions.TrimEntries).Single(l => l.StartsWith("level "));
        Assert.Matches(@"^level complete: mode 1 level 1 at \d+\.\d\d s, coins 1000, time left \d+\.\d s$", line);
    }

    [Fact]
    public void Autoplay_WithoutAnOutcomeInTime_ReportsAFailure_WithExitCode3()
    {
        // The three-second limit runs out before the level has an outcome, so the line reads 3.00
        // s and the exit code is 3, distinct from the 2 given for bad options.
        var (code, output, _) = Run("--headless", "--mode", "0", "--level", "5", "--truck", "2", "--autoplay", "--seconds", "3");
        Assert.Equal(3, code);
        Assert.Contains("level failed: mode 0 level 5 at 3.00 s, coins 0", output);
    }

    [Theory]
    [InlineData(-0f)]
    [InlineData(-0.04f)]
    [InlineData(-2.5f)]
    [InlineData(0.04f)]
    public void AFailedLevelsLine_NeverShowsTimeBelowZero(float timeLeft)
    {
        // To one decimal, modern .NET formats both negative zero and -0.04 as -0.0, so a plain
        // format call would show a minus sign. The 0.04 case checks that a small positive rest
        // also reads 0.0.
        string line = LevelRun.Line(Haulway.Level.LevelOutcome.Failed, 0, 4, 120.5, 0, timeLeft);
        Assert.EndsWith(", time left 0.0 s", line);
    }

}
