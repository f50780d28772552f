using System.CommandLine;
using Haulway;

var headless = new Option<bool>("--headless") { Description = "Run without a window (no display, renderer or sound needed)." };
var seconds = new Option<double?>("--seconds") { Description = "Stop after N seconds of game time." };
seconds.Validators.Add(r =>
{
    if (r.Tokens is [{ Value: var text }] && double.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out var value) && value < 0)
        r.AddError("--seconds must not be negative.");
});
var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the window after --seconds (default 3) and exit." };
var dataDir = new Option<string?>("--data-dir") { Description = "Keep saved progress in DIR instead of the user data folder." };
var log = new Option<bool>("--log") { Description = "Print the debug log to the console." };
var scene = new Option<string?>("--scene") { Description = "Start in the named scene instead of the boot scene." };
var mode = new Option<int?>("--mode") { Description = "Start straight in a level of mode M: 0 off-road, 1 highway (with --level)." };
var level = new Option<int?>("--level") { Description = "The level N (1 to 10) to start in (with --mode)." };
var truck = new Option<int?>("--truck") { Description = "The truck T (1 to 5) to drive; truck 1 unless told." };
var autoplay = new Option<bool>("--autoplay") { Description = "Let the autopilot drive; headless, the run ends at the level's outcome (exit 0 complete, 3 failed)." };
var replay = new Option<string?>("--replay") { Description = "Play the replay FILE; with --headless, check it and print the outcome it reproduces." };
var menuSteps = new Option<string?>("--menu-steps") { Description = "Press these menu buttons when the menu is up (for screenshots).", Hidden = true };

var levelSteps = new Option<string?>("--level-steps") { Description = "Press these level buttons as the level starts (for screenshots).", Hidden = true };

var root = new RootCommand("Haulway: a cargo-truck driving game.") { headless, seconds, screenshot, dataDir, log, scene, mode, level, truck, autoplay, replay, menuSteps, levelSteps };
root.Validators.Add(r =>
{
    bool hasMode = r.GetValue(mode) is not null, hasLevel = r.GetValue(level) is not null;
    if (hasMode != hasLevel) r.AddError("--mode and --level go together.");
    else if (!hasMode && (r.GetValue(truck) is not null || r.GetValue(autoplay))) r.AddError("--truck and --autoplay need --mode and --level.");
    else if (hasMode && r.GetValue(scene) is not null) r.AddError("--scene cannot be used with --mode and --level.");
    else if (r.GetValue(replay) is not null && (hasMode || r.GetValue(scene) is not null)) r.AddError("--replay plays its own level: it cannot be used with --mode, --level or --scene.");
    else if (hasMode && new LevelStart(r.GetValue(mode)!.Value, r.GetValue(level)!.Value, r.GetValue(truck) ?? 1).Problem() is { } problem) r.AddError(problem);
});
root.SetAction(result =>
{
    var options = new LaunchOptions
    {
        Headless = result.GetValue(headless),
        Seconds = result.GetValue(seconds),
        Screenshot = result.GetValue(screenshot),
        DataDir = result.GetValue(dataDir),
        EchoLog = result.GetValue(log),
        Scene = result.GetValue(scene),
        Level = result.GetValue(mode) is { } m && result.GetValue(level) is { } n ? new LevelStart(m, n, result.GetValue(truck) ?? 1) : null,
        Autoplay = result.GetValue(autoplay),
        Replay = result.GetValue(replay),
        MenuSteps = result.GetValue(menuSteps),
        LevelSteps = result.GetValue(levelSteps),
    };
    return GameLauncher.Run(options);
});

var parsed = root.Parse(args);
if (parsed.Errors.Count > 0)
{
    Console.Error.WriteLine(parsed.Errors[0].Message);
    root.Parse("--help").Invoke();
    return 2;
}
return parsed.Invoke();
