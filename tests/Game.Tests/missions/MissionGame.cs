/*
 * Gives mission tests a shared start and clean-up: a derived class names the scene, level and
 * extra preferences, and finds the game two frames into the scene.
 */
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>A mission scene started headless on one level, with recorders in place of the ads and analytics.</summary>
public abstract class MissionGame : IDisposable
{
    protected MissionGame(string levelKey, string scene, int level, Action<PrefsStore>? prefs, float frameTime)
    {
        Game = new GameDriver(rt =>
        {
            GameBoot.Register(rt);
            // Preferences and recorders are set before the scene is loaded, so its start-up code
            // meets them; a derived class's own preferences come after the level and can override
            // it.
            rt.Prefs.SetInt(levelKey, level);
            prefs?.Invoke(rt.Prefs);
            Analytics.instance = Events;
            AdsCoordinator.instance = Ads;
            rt.Scenes.Load(scene);
        }, frameTime: frameTime);
        Game.Frames(2);
    }

    public GameDriver Game { get; }
    public AnalyticsRecorder Events { get; } = new();
    public AdsRecorder Ads { get; } = new();

    public static string LoadingTo => LoadingManager.instance!.SceneName;

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }
}
