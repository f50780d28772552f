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
var menuSteps = new Option<string?>("--menu-steps") { Description = "Press these menu buttons when the menu is up (for screenshots).", Hidden = true };

var root = new RootCommand("Haulway: a cargo-truck driving game.") { headless, seconds, screenshot, dataDir, log, scene, menuSteps };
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
        MenuSteps = result.GetValue(menuSteps),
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
