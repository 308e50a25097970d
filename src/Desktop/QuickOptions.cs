using System.Globalization;

namespace TorqueTown.Desktop;

/// <summary>
/// Reads the plain command lines that launchers and players type, each option at most once as "--name value" or a
/// bare flag, without the parser library: compiling it costs the start some 15 ms before the window can open.
/// Anything else (help, "--name=value", a repeat, a value that looks like an option, every mistake) is left to
/// <see cref="CommandLine"/>, so what this accepts reads exactly as there.
/// </summary>
public static class QuickOptions
{
    static readonly string[] Flags = ["--headless", "--window", "--exit-after-first-frame", "--frame-stats"];
    static readonly string[] Texts = ["--data-dir", "--screenshot", "--scenario", "--scene", "--record", "--replay"];
    static readonly string[] Numbers = ["--seconds", "--fixed-dt", "--at"];

    /// <summary>The options, or null when the line is not one of the plain ones.</summary>
    public static LaunchOptions? TryRead(string[] args)
    {
        var flags = new HashSet<string>(StringComparer.Ordinal);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (Flags.Contains(name))
            {
                if (!flags.Add(name)) return null;
                // A flag may take true or false after it; that is the library's to read.
                if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                continue;
            }
            if (!Texts.Contains(name) && !Numbers.Contains(name)) return null;
            if (i + 1 >= args.Length || !Plain(args[i + 1]) || !values.TryAdd(name, args[++i])) return null;
            if (Numbers.Contains(name) && Number(values[name]) is null) return null;
        }
        string? Text(string name) => values.GetValueOrDefault(name);
        double? Seconds(string name) => values.TryGetValue(name, out var text) ? Number(text) : null;
        return new LaunchOptions(
            Text("--data-dir"),
            flags.Contains("--headless"),
            Seconds("--seconds"),
            Seconds("--fixed-dt"),
            Text("--screenshot"),
            Seconds("--at"),
            Text("--scenario"),
            Text("--record"),
            Text("--replay"),
            Text("--scene"),
            flags.Contains("--exit-after-first-frame"),
            flags.Contains("--window"),
            flags.Contains("--frame-stats"));
    }

    // The library reads a token starting with '-' as an option, '@' as a file of arguments and '[' as a directive.
    static bool Plain(string value) => value.Length > 0 && value[0] is not ('-' or '@' or '[');

    static double? Number(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : null;
}
