using TorqueTown.Engine;
using TorqueTown.Kits.AnalyticsSdk;

namespace TorqueTown.Game;

/// <summary>Checks the analytics service's dependencies at start-up and keeps its app instance once they are in place.</summary>
public sealed class AnalyticsBootstrap : Behaviour
{
    volatile AnalyticsApp? app;

    /// <summary>Set from the check's worker thread; nothing else of the game is touched there.</summary>
    public AnalyticsApp? App => app;

    /// <summary>The running check, for tests that wait on it.</summary>
    public Task? Check { get; private set; }

    protected override void Start()
    {
        Check = AnalyticsApp.CheckAndFixDependenciesAsync().ContinueWith(task =>
        {
            var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            if (status != DependencyStatus.Available)
            {
                Log.Error("Could not resolve all analytics dependencies: " + status);
                return;
            }
            // The game never runs inside an editor, so it always takes the default instance.
            app = AnalyticsApp.DefaultInstance;
        }, TaskScheduler.Default);
    }
}
