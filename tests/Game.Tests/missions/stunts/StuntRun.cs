using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

/// <summary>The stunt scene started headless on one level, with the ads and analytics recorders in place.</summary>
public sealed class StuntRun : IDisposable
{
    public StuntRun(int level, Action<PrefsStore>? prefs = null, float frameTime = 1f / 60f)
    {
        Game = new GameDriver(rt =>
        {
            GameBoot.Register(rt);
            rt.Prefs.SetInt("CurrentSelectedStuntEvent", level);
            prefs?.Invoke(rt.Prefs);
            Analytics.instance = Events;
            AdsCoordinator.instance = Ads;
            rt.Scenes.Load(StuntsScene.Name);
        }, frameTime: frameTime);
        Game.Frames(2);
    }

    public GameDriver Game { get; }
    public AnalyticsRecorder Events { get; } = new();
    public AdsRecorder Ads { get; } = new();

    public static StuntsMissionManager Manager => StuntsMissionManager.instance!;
    public static TimeManager Clock => TimeManager.instance!;
    public static GameObject Car => Manager.currentPlayer!;
    public static CarController Controller => Car.GetComponent<CarController>()!;
    public static Rigidbody Body => Car.GetComponent<Rigidbody>()!;

    public void StartEngine() => Game.Click("EngineStart_Btn");

    /// <summary>Drives the level's course along its centre line until it is won or lost, or the time runs out.</summary>
    public CourseDriver DriveCourse(int level, double seconds = 150)
    {
        var layout = CourseLayout.Of(StuntCourses.All[level]);
        var driver = Car.AddComponent<CourseDriver>();
        driver.Follow(layout.Line);
        Game.Until(seconds, () => Manager.IsCompleted || Manager.IsFailed);
        return driver;
    }

    public void Dispose() => Game.Dispose();
}
