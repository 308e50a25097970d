/*
 * Turns the command-line arguments into LaunchOptions, either to start the game or only to inspect
 * them. Run and Read each build a fresh root command over the same shared option objects, parse,
 * and collect the values through Options. Run hands them to Launcher and returns its exit code,
 * while Read starts nothing. Only the syntax is checked here; ranges and clashes between options
 * are left to LaunchOptions and Launcher.
 */
using System.CommandLine;
using System.Globalization;
using TorqueTown.Content;

namespace TorqueTown.Desktop;

/// <summary>Every option the game takes, its help text and its one-line complaints.</summary>
public static class CommandLine
{
    /// <summary>
    /// These objects serve both as the definitions added to the root command and as the keys that
    /// Options reads values by, so a new option must be added in both places.
    /// </summary>
    static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder for progress and save files (default: the user's data folder)." };
    static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window, as fast as the machine allows." };
    static readonly Option<double?> Seconds = SecondsOption("--seconds", "Stop after this many seconds of game time.");
    static readonly Option<double?> FixedDt = SecondsOption("--fixed-dt", "Advance every frame by exactly this many seconds.");
    static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Write a PNG of the window to FILE." };
    static readonly Option<double?> At = SecondsOption("--at", "Seconds of game time at which --screenshot is taken (default 3, or the end of a shorter run).");
    static readonly Option<string?> Scenario = new("--scenario") { Description = "Run a scenario file headless; exit 0 when every expectation held." };
    static readonly Option<bool> Window = new("--window") { Description = "With --scenario: run it in a window, so its screenshot steps write pictures." };
    static readonly Option<string?> StartScene = new("--scene") { Description = "Start straight in this scene, skipping the splash (for development)." };
    static readonly Option<string?> Record = new("--record") { Description = "Write this session's input to FILE." };
    static readonly Option<string?> Replay = new("--replay") { Description = "Play a recorded session's input back, headless or in the window." };
    /// <summary>
    /// In a window run this replaces the replay's own end test, so the run stops after one frame
    /// even with --replay.
    /// </summary>
    static readonly Option<bool> FirstFrame = new("--exit-after-first-frame") { Description = "Quit once the first frame is drawn, saying so on stdout (start-up timing)." };
    static readonly Option<bool> FrameStats = new("--frame-stats") { Description = "On exit, print one line: the frame count, time and mean, 95th-percentile and longest frame." };

    /// <summary>Runs the game as the command line asks, or shows the help, or says in one line what is wrong.</summary>
    public static int Run(string[] args)
    {
        var root = Root();
        // The action runs only from Invoke below, so a command line with errors never reaches
        // Launcher; a help request runs the help action instead.
        root.SetAction(parse => Launcher.Run(Options(parse)));
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // One line, not the error list and the whole help text.
            Console.Error.WriteLine($"{parsed.Errors[0].Message} (--help lists the options)");
            return Launcher.BadValue;
        }
        return parsed.Invoke();
    }

    /// <summary>The options a command line asks for, or null when it has a mistake or asks for something else (help).</summary>
    public static LaunchOptions? Read(string[] args)
    {
        var root = Root();
        // Serves as a marker and is never invoked: a request such as --help selects another
        // action, so the reference check below fails and the result is null. An empty command line
        // keeps this action and yields the default options.
        root.SetAction(_ => 0);
        var parsed = root.Parse(args);
        return parsed.Errors.Count == 0 && ReferenceEquals(parsed.Action, root.Action) ? Options(parsed) : null;
    }

    static RootCommand Root() => new($"{GameBoot.Title}: drive, park, jump and customise your cars.")
    {
        DataDir, Headless, Seconds, FixedDt, Screenshot, At, Scenario, Window, Record, Replay, StartScene, FirstFrame, FrameStats,
    };

    /// <summary>
    /// The arguments are positional and must follow the order of the LaunchOptions parameters,
    /// which differs from the order in Root. Neighbours such as Record and Replay share a type, so
    /// swapping them would still compile. An absent option gives null or false.
    /// </summary>
    static LaunchOptions Options(ParseResult parse) => new(
        parse.GetValue(DataDir),
        parse.GetValue(Headless),
        parse.GetValue(Seconds),
        parse.GetValue(FixedDt),
        parse.GetValue(Screenshot),
        parse.GetValue(At),
        parse.GetValue(Scenario),
        parse.GetValue(Record),
        parse.GetValue(Replay),
        parse.GetValue(StartScene),
        parse.GetValue(FirstFrame),
        parse.GetValue(Window),
        parse.GetValue(FrameStats));

    // Numbers in the invariant culture, and a plain message instead of the parser's type names.
    static Option<double?> SecondsOption(string name, string description) => new(name)
    {
        Description = description,
        CustomParser = result =>
        {
            // Any token count other than one becomes empty text, so it ends in the same complaint
            // as a malformed number.
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            // Accepts "0.5" and "1e-2" on every machine but refuses "1,5". Negative and non-finite
            // numbers can parse here; LaunchOptions.Problem rejects them later.
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
            // The added error is what stops the launch; the null returned after it only satisfies
            // the signature.
            result.AddError($"{name} takes a number of seconds; got '{text}'.");
            return null;
        },
    };
}
