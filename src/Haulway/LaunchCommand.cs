/*
 * Turns the arguments into LaunchOptions and starts the game, or refuses with a message and an
 * exit code. Run parses, asks Problem for the first mistake, and invokes the parsed line only when
 * there is none; the action set in the constructor then checks one course file or hands the
 * options to GameLauncher.Run. The number parsers report bad text as parse errors, which Problem
 * shows ahead of its own checks. Options does no checking itself: Problem calls it last, to test
 * the level, and the action calls it again for the run.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Haulway.Content.Courses;

namespace Haulway;

/// <summary>The game's command line. Every value is read by the game's own parsers, which never throw
/// and ignore the machine's culture ("1,5" is no number), and the options are checked against each
/// other, so a bad command line always ends in one line and the usage (exit 2), never a stack trace.</summary>
public sealed class LaunchCommand
{
    /// <summary>
    /// Exit code of a refused command line. GameLauncher also returns 2 for a replay file it cannot
    /// read, so the code alone does not tell the two apart.
    /// </summary>
    public const int BadUsage = 2;

    /// <summary>
    /// Taken from the game's own build list, so the --scene help and the check in Problem follow
    /// any scene added there. Being static, it is filled before the _scene field below uses it.
    /// </summary>
    private static readonly string[] SceneNames = Names(GameLauncher.Catalog());

    /// <summary>
    /// An option declared here must also be listed in the constructor, or it is not parsed, and
    /// copied in Options, or the run does not see it.
    /// </summary>
    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window, display, renderer or sound, for tests and servers: nothing is driven by hand, and the run goes on until --seconds N or, with --autoplay, the level's outcome." };
    private readonly Option<double?> _seconds = new("--seconds") { Description = "Stop after N seconds of game time.", HelpName = "N", CustomParser = Seconds };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save a PNG of the window to FILE after --seconds (default 3) and exit.", HelpName = "FILE" };
    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Keep saved progress in DIR instead of the user data folder.", HelpName = "DIR" };
    private readonly Option<bool> _log = new("--log") { Description = "Print the debug log to the console." };
    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Open the window full screen, for this run only (full screen is never saved; F11 toggles it)." };
    private readonly Option<bool> _windowed = new("--windowed") { Description = "Open the window as a window, as the game always starts, for this run only." };
    private readonly Option<string?> _scene = new("--scene") { Description = $"Start in scene NAME instead of the boot scene: {OneOf(SceneNames)}.", HelpName = "NAME" };
    /// <summary>
    /// Nullable because mode 0 is a real mode: null alone means the option was left out.
    /// </summary>
    private readonly Option<int?> _mode = new("--mode") { Description = "Start straight in a level of mode M: 0 off-road, 1 highway (with --level).", HelpName = "M", CustomParser = WholeNumber };
    private readonly Option<int?> _level = new("--level") { Description = "The level N (one of the set's, 1 to 10 as shipped) to start in (with --mode).", HelpName = "N", CustomParser = WholeNumber };
    private readonly Option<int?> _truck = new("--truck") { Description = "The truck T (1 to 5) to drive; truck 1 unless told.", HelpName = "T", CustomParser = WholeNumber };
    private readonly Option<bool> _autoplay = new("--autoplay") { Description = "Let the autopilot drive; headless, the run ends at the level's outcome (exit 0 complete, 3 failed)." };
    private readonly Option<string?> _replay = new("--replay") { Description = "Play the replay FILE; with --headless, check it and print the outcome it reproduces.", HelpName = "FILE" };
    private readonly Option<string?> _courses = new("--courses") { Description = "Read the levels from the course files in DIR instead of the game's own.", HelpName = "DIR" };
    private readonly Option<string?> _checkCourse = new("--check-course") { Description = "Check the course file FILE (named offroad-NN.json or highway-NN.json) as the game reads it, say what is wrong in one line, and exit (0 good, 2 not).", HelpName = "FILE" };
    private readonly Option<string?> _frameLog = new("--frame-log") { Description = "Write one line per window frame to FILE: frame, frame ms, update ms, draw ms, draw calls, triangles.", HelpName = "FILE" };
    /// <summary>
    /// Hidden keeps it out of the printed usage; it is parsed like the others.
    /// </summary>
    private readonly Option<string?> _menuSteps = new("--menu-steps") { Description = "Press these menu buttons when the menu is up (for screenshots).", HelpName = "STEPS", Hidden = true };
    private readonly Option<string?> _levelSteps = new("--level-steps") { Description = "Press these level buttons as the level starts (for screenshots).", HelpName = "STEPS", Hidden = true };

    public LaunchCommand()
    {
        Root = new RootCommand("Haulway: a cargo-truck driving game.")
        {
            _headless, _seconds, _screenshot, _dataDir, _log, _fullscreen, _windowed, _scene, _mode, _level, _truck, _autoplay, _replay, _courses, _checkCourse,
            _frameLog, _menuSteps, _levelSteps,
        };
        // What this returns becomes the exit code of Invoke. --check-course wins over every option
        // that would start the game, but the line must still pass Problem first.
        Root.SetAction(result => result.GetValue(_checkCourse) is { } file ? CourseCheck.Run(file, Console.Out) : GameLauncher.Run(Options(result)));
    }

    public RootCommand Root { get; }

    /// <summary>Runs the game as the command line asks, or prints why it cannot and the usage.</summary>
    public int Run(string[] args, TextWriter error)
    {
        var parsed = Root.Parse(args);
        if (Problem(parsed) is { } problem)
        {
            error.WriteLine(problem);
            // The usage comes from the parser's built-in help, so it goes to the console's output
            // while the message above goes to the given writer.
            Root.Parse("--help").Invoke();
            return BadUsage;
        }
        return parsed.Invoke();
    }

    /// <summary>The one line that says what is wrong with a command line, or null when it can run.</summary>
    public string? Problem(ParseResult parsed)
    {
        // The first check that fails gives the message, so their order matters. Parse errors lead
        // because the checks below read values, which exist only where the text parsed.
        if (parsed.Errors.Count > 0) return parsed.Errors[0].Message;
        bool hasMode = parsed.GetValue(_mode) is not null, hasLevel = parsed.GetValue(_level) is not null;
        if (hasMode != hasLevel) return "--mode and --level go together.";
        // The wording follows the count: "--truck 2 --autoplay" gives "--truck and --autoplay need
        // --mode and --level.", while --truck alone gives "needs".
        if (!hasMode && Given(parsed, _truck, _autoplay) is { Length: > 0 } alone)
            return $"{string.Join(" and ", alone)} {(alone.Length == 1 ? "needs" : "need")} --mode and --level.";
        if (hasMode && parsed.GetValue(_scene) is not null) return "--scene cannot be used with --mode and --level.";
        // The match is exact, so a name in different letter case is refused.
        if (parsed.GetValue(_scene) is { } scene && !SceneNames.Contains(scene)) return $"Unknown scene '{scene}': --scene takes {OneOf(SceneNames)}.";
        // Asks whether the option is present rather than for its value, so a blank file name still
        // counts as given; the next check and the later blank checks rely on the same difference.
        if (parsed.GetResult(_replay) is not null && (hasMode || parsed.GetValue(_scene) is not null)) return "--replay plays its own level: it cannot be used with --mode, --level or --scene.";
        if (parsed.GetResult(_replay) is not null && string.IsNullOrWhiteSpace(parsed.GetValue(_replay))) return "--replay needs a file name.";
        if (parsed.GetValue(_headless) && parsed.GetValue(_screenshot) is not null) return "--screenshot needs a window; it cannot be used with --headless.";
        if (parsed.GetValue(_headless) && parsed.GetValue(_frameLog) is not null) return "--frame-log needs a window; it cannot be used with --headless.";
        // Without this, Options would quietly let --fullscreen win.
        if (parsed.GetValue(_fullscreen) && parsed.GetValue(_windowed)) return "--fullscreen and --windowed cannot be used together.";
        if (parsed.GetValue(_headless) && Given(parsed, _fullscreen, _windowed) is { Length: > 0 } window)
            return $"{window[0]} needs a window; it cannot be used with --headless.";
        if (parsed.GetResult(_frameLog) is not null && string.IsNullOrWhiteSpace(parsed.GetValue(_frameLog))) return "--frame-log needs a file name.";
        if (parsed.GetResult(_dataDir) is not null && string.IsNullOrWhiteSpace(parsed.GetValue(_dataDir))) return "--data-dir needs a folder.";
        if (parsed.GetResult(_screenshot) is not null && string.IsNullOrWhiteSpace(parsed.GetValue(_screenshot))) return "--screenshot needs a file name.";
        if (parsed.GetResult(_courses) is not null && string.IsNullOrWhiteSpace(parsed.GetValue(_courses))) return "--courses needs a folder.";
        if (parsed.GetResult(_checkCourse) is not null && string.IsNullOrWhiteSpace(parsed.GetValue(_checkCourse))) return "--check-course needs a file name.";
        // The level is tested last, against the course library this run would play, so --courses
        // changes which levels are accepted. With no level asked for, the result is null and the
        // line can run.
        var options = Options(parsed);
        return options.Level?.Problem(options.Courses.LevelsIn);
    }

    /// <summary>
    /// Level is set only when mode and level are both there, so a lone one would be dropped
    /// silently had Problem not refused it. "--mode 1 --level 3" gives LevelStart(1, 3, 1), the
    /// truck defaulting to 1. Fullscreen has three states: true, false for --windowed, and null for
    /// neither.
    /// </summary>
    public LaunchOptions Options(ParseResult parsed) => new()
    {
        Headless = parsed.GetValue(_headless),
        Seconds = parsed.GetValue(_seconds),
        Screenshot = parsed.GetValue(_screenshot),
        DataDir = parsed.GetValue(_dataDir),
        EchoLog = parsed.GetValue(_log),
        Fullscreen = parsed.GetValue(_fullscreen) ? true : parsed.GetValue(_windowed) ? false : null,
        Scene = parsed.GetValue(_scene),
        Level = parsed.GetValue(_mode) is { } m && parsed.GetValue(_level) is { } n ? new LevelStart(m, n, parsed.GetValue(_truck) ?? 1) : null,
        Autoplay = parsed.GetValue(_autoplay),
        Replay = parsed.GetValue(_replay),
        FrameLog = parsed.GetValue(_frameLog),
        CoursesDir = parsed.GetValue(_courses),
        MenuSteps = parsed.GetValue(_menuSteps),
        LevelSteps = parsed.GetValue(_levelSteps),
    };

    // The names of the options among these that the command line gives, in the order they are listed.
    private static string[] Given(ParseResult parsed, params Option[] options) =>
        options.Where(o => parsed.GetResult(o) is { Implicit: false }).Select(o => o.Name).ToArray();

    /// <summary>
    /// Keeps the build order, so the boot scene's name comes first.
    /// </summary>
    private static string[] Names(Engine.Scenes.SceneCatalog catalog) => Enumerable.Range(0, catalog.Count).Select(catalog.NameAt).ToArray();

    /// <summary>
    /// Needs at least two names: a, b and c read "a, b or c".
    /// </summary>
    private static string OneOf(string[] names) => string.Join(", ", names[..^1]) + " or " + names[^1];

    /// <summary>
    /// On failure the null returned is only a filler; the error added to the result is what makes
    /// Problem refuse the line.
    /// </summary>
    private static int? WholeNumber(ArgumentResult result)
    {
        string text = Token(result);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)) return value;
        // Text of digits that still failed to parse is too big for an int: "99999999999" is out of
        // range, while "1,5" is not a whole number. The Any test sends empty text or a bare "-" to
        // the second message, since All is true of no characters.
        result.AddError(text.TrimStart('-', '+').All(char.IsAsciiDigit) && text.Any(char.IsAsciiDigit)
            ? $"{OptionName(result)} is out of range: {text}."
            : $"{OptionName(result)} must be a whole number, not '{text}'.");
        return null;
    }

    private static double? Seconds(ArgumentResult result)
    {
        string text = Token(result);
        const NumberStyles style = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
        // Exponents are allowed, so "1e3" is 1000. The finite test is needed because parsing can
        // succeed with infinity or NaN, as "1e999" does.
        if (double.TryParse(text, style, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value) && value >= 0) return value;
        result.AddError($"{OptionName(result)} must be a number of seconds, 0 or more (such as 2.5), not '{text}'.");
        return null;
    }

    /// <summary>
    /// Empty text stands for a missing token, and both number parsers reject it with their usual
    /// message.
    /// </summary>
    private static string Token(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[0].Value : "";

    /// <summary>
    /// The name carries its dashes, as in "--level", so messages show it as typed.
    /// </summary>
    private static string OptionName(ArgumentResult result) => (result.Parent as OptionResult)?.Option.Name ?? "the option";
}
