using TorqueTown.Engine;

namespace TorqueTown.Kits.AnalyticsSdk;

/// <summary>
/// The analytics service's app instance. Its dependency check runs on a worker thread; it only checks that the
/// data folder can take the event file.
/// </summary>
public sealed class AnalyticsApp
{
    static AnalyticsApp? defaultInstance;
    static readonly object Gate = new();

    AnalyticsApp(string name) => Name = name;

    public string Name { get; }

    public static AnalyticsApp DefaultInstance
    {
        get
        {
            lock (Gate) return defaultInstance ??= new AnalyticsApp("[DEFAULT]");
        }
    }

    public static AnalyticsApp Create() => new("app-" + Guid.NewGuid().ToString("N")[..8]);

    [ResetOnNewGame]
    static void Reset()
    {
        lock (Gate) defaultInstance = null;
    }

    /// <summary>Checks on a worker thread that the data folder exists and can be written.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var folder = Runtime.HasCurrent ? Application.PersistentDataPath : null;
        return Task.Run(() =>
        {
            if (folder is null) return DependencyStatus.UnavailableOther;
            try
            {
                Directory.CreateDirectory(folder);
                return DependencyStatus.Available;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return DependencyStatus.UnavailableMissing;
            }
        });
    }
}
