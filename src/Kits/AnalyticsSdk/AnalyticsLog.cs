using System.Text.Json;
using TorqueTown.Engine;

namespace TorqueTown.Kits.AnalyticsSdk;

/// <summary>
/// Logs events by name, one JSON line each with a UTC timestamp, to <see cref="FileName"/> in the data folder.
/// Events carry only their name: nothing about the player or the device.
/// </summary>
public static class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    static readonly object Gate = new();
    static readonly GameLocal<bool> reportedFailure = new();

    public static string? FilePath => Runtime.HasCurrent ? Path.Combine(Application.PersistentDataPath, FileName) : null;

    public static void LogEvent(string name) => Write(name, "app");

    /// <summary>The engine's own custom-event channel, kept apart from the app's events by its source.</summary>
    public static void LogEngineEvent(string name) => Write(name, "engine");

    /// <summary>The event names in the file, oldest first; empty when there is none.</summary>
    public static IReadOnlyList<string> ReadNames()
    {
        if (FilePath is not { } path || !File.Exists(path)) return [];
        var names = new List<string>();
        lock (Gate)
        {
            foreach (var line in File.ReadLines(path))
            {
                try
                {
                    using var doc = JsonDocument.Parse(line);
                    if (doc.RootElement.TryGetProperty("name", out var n) && n.GetString() is { } s) names.Add(s);
                }
                catch (JsonException)
                {
                    // A torn last line from a crash is skipped.
                }
            }
        }
        return names;
    }

    static void Write(string name, string source)
    {
        if (FilePath is not { } path)
        {
            Log.Error($"Analytics event \"{name}\" dropped: no game is running.");
            return;
        }
        var time = Runtime.Current.WallClock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture);
        var line = JsonSerializer.Serialize(new EventLine(time, name ?? "", source)) + "\n";
        lock (Gate)
        {
            try
            {
                File.AppendAllText(path, line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (reportedFailure.Value) return;
                reportedFailure.Value = true;
                Log.Error($"Analytics: could not write {FileName} ({e.Message}); events are dropped.");
            }
        }
    }
}
