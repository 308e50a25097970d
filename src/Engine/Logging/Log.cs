namespace TorqueTown.Engine;

public enum LogLevel { Info, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// Info and error lines. Safe from any thread. Each game keeps its own recent lines, so tests can read theirs while
/// other games run beside them; code that runs outside any game keeps its lines in a book of its own.
/// </summary>
public static class Log
{
    // Flows like the current game, and stays after the game ends so its last lines can still be read.
    static readonly AsyncLocal<LogBook?> book = new();

    /// <summary>Where lines go besides the kept history; the hosts point it at the console.</summary>
    public static Action<LogLine>? Sink { get; set; } = line => Console.Error.WriteLine(Format(line));

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>The kept lines of the game the caller runs in.</summary>
    public static IReadOnlyList<LogLine> Lines => Book.Lines();

    public static bool Contains(string fragment) => Book.Contains(fragment);

    public static void Clear() => Book.Clear();

    public static string Format(LogLine line) => (line.Level == LogLevel.Error ? "[error] " : "[info] ") + line.Text;

    internal static void Use(LogBook game) => book.Value = game;

    static LogBook Book => book.Value ??= new LogBook();

    static void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        Book.Add(line);
        Sink?.Invoke(line);
    }
}
