namespace TorqueTown.Engine;

public enum LogLevel { Info, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>Info and error lines. Safe from any thread; keeps the recent lines so tests can read them.</summary>
public static class Log
{
    const int Kept = 4000;
    static readonly object Gate = new();
    static readonly Queue<LogLine> Recent = new();

    /// <summary>Where lines go besides the kept history; the hosts point it at the console.</summary>
    public static Action<LogLine>? Sink { get; set; } = line => Console.Error.WriteLine(Format(line));

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static IReadOnlyList<LogLine> Lines
    {
        get { lock (Gate) return Recent.ToArray(); }
    }

    public static bool Contains(string fragment)
    {
        lock (Gate) return Recent.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));
    }

    public static void Clear()
    {
        lock (Gate) Recent.Clear();
    }

    public static string Format(LogLine line) => (line.Level == LogLevel.Error ? "[error] " : "[info] ") + line.Text;

    static void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        Action<LogLine>? sink;
        lock (Gate)
        {
            Recent.Enqueue(line);
            while (Recent.Count > Kept) Recent.Dequeue();
            sink = Sink;
        }
        sink?.Invoke(line);
    }
}
