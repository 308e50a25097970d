using System.CommandLine;
using TorqueTown.Content;
using TorqueTown.Desktop;
using TorqueTown.Engine;

StartProfile.Begin(args);

var dataDir = new Option<string?>("--data-dir") { Description = "Folder for progress and save files (default: the user's data folder)." };
var headless = new Option<bool>("--headless") { Description = "Run without a window, as fast as the machine allows." };
var seconds = SecondsOption("--seconds", "Stop after this many seconds of game time.");
var fixedDt = SecondsOption("--fixed-dt", "Advance every frame by exactly this many seconds.");
var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the window to FILE." };
var at = SecondsOption("--at", "Seconds of game time at which --screenshot is taken (default 3).");
var scenario = new Option<string?>("--scenario") { Description = "Run a scenario file headless; exit 0 when every expectation held." };
var window = new Option<bool>("--window") { Description = "With --scenario: run it in a window, so its screenshot steps write pictures." };
var startScene = new Option<string?>("--scene") { Description = "Start straight in this scene, skipping the splash (for development)." };
var record = new Option<string?>("--record") { Description = "Write this session's input to FILE." };
var replay = new Option<string?>("--replay") { Description = "Play a recorded session's input back, headless or in the window." };
var firstFrame = new Option<bool>("--exit-after-first-frame") { Description = "Quit once the first frame is drawn, saying so on stdout (start-up timing)." };

var frameStats = new Option<bool>("--frame-stats") { Description = "On exit, print one line: the frame count, time and mean, 95th-percentile and longest frame." };

var root = new RootCommand($"{GameBoot.Title}: drive, park, jump and customise your cars.")
{
    dataDir, headless, seconds, fixedDt, screenshot, at, scenario, window, record, replay, startScene, firstFrame, frameStats,
};

root.SetAction(parse =>
{
    var options = new LaunchOptions(
        parse.GetValue(dataDir),
        parse.GetValue(headless),
        parse.GetValue(seconds),
        parse.GetValue(fixedDt),
        parse.GetValue(screenshot),
        parse.GetValue(at),
        parse.GetValue(scenario),
        parse.GetValue(record),
        parse.GetValue(replay),
        parse.GetValue(startScene),
        parse.GetValue(firstFrame),
        parse.GetValue(window),
        parse.GetValue(frameStats));
    return Launcher.Run(options);
});

var parsed = root.Parse(args);
if (parsed.Errors.Count > 0)
{
    // One line, not the error list and the whole help text.
    Console.Error.WriteLine($"{parsed.Errors[0].Message} (--help lists the options)");
    return Launcher.BadValue;
}
return parsed.Invoke();

// Numbers in the invariant culture, and a plain message instead of the parser's type names.
static Option<double?> SecondsOption(string name, string description) => new(name)
{
    Description = description,
    CustomParser = result =>
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var value)) return value;
        result.AddError($"{name} takes a number of seconds; got '{text}'.");
        return null;
    },
};
