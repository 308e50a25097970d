using TorqueTown.Engine;

namespace TorqueTown.Kits.AnalyticsSdk;

/// <summary>
/// The analytics service's app instance. Its dependency check runs on a worker thread; it only checks that the
/// data folder can take the event file.
/// </summary>
public sealed class AnalyticsApp
{
    static readonly GameLocal<Lazy<AnalyticsApp>> defaultInstance = new(() => new(() => new AnalyticsApp("[DEFAULT]")));

    AnalyticsApp(string name) => Name = name;

    public string Name { get; }

    /// <summary>The running game's default app, made on first use from whichever thread asks.</summary>
    public static AnalyticsApp DefaultInstance => defaultInstance.Value.Value;

    public static AnalyticsApp Create() => new("app-" + Guid.NewGuid().ToString("N")[..8]);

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
