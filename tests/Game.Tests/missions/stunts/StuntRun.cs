using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

/// <summary>The stunt scene started headless on one level, with the ads and analytics recorders in place.</summary>
public sealed class StuntRun(int level, Action<PrefsStore>? prefs = null, float frameTime = 1f / 60f)
    : MissionGame("CurrentSelectedStuntEvent", StuntsScene.Name, level, prefs, frameTime)
{
    public static StuntsMissionManager Manager => StuntsMissionManager.instance!;
    public static TimeManager Clock => TimeManager.instance!;
    public static GameObject Car => Manager.currentPlayer!;
    public static CarController Controller => Car.GetComponent<CarController>()!;
    public static Rigidbody Body => Car.GetComponent<Rigidbody>()!;

    public void StartEngine() => Game.Click("EngineStart_Btn");

    /// <summary>Sets the clock to a time and lets one frame write its labels.</summary>
    public void ClockAt(int minutes, int seconds)
    {
        Clock.startTimer();
        Clock.minuteCount = minutes;
        Clock.secondCount = seconds;
        Clock.milliCount = 0f;
        Game.Frames(1);
    }

    /// <summary>Lifts the car to a point, at rest, and lets the physics see it there.</summary>
    public void Put(Vector3 position)
    {
        Body.Position = position;
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        Game.Frames(3);
    }

    public void DriveThroughFinish(int level) => Put(CourseLayout.Of(StuntCourses.All[level]).Finish.Position + new Vector3(0, 1f, 0));

    /// <summary>Drops the car beside the deck at the start, so it falls to the fail volume.</summary>
    public void FallOff()
    {
        Put(new Vector3(40f, 6f, 0f));
        Game.Until(5, () => Manager.IsFailed);
    }

    /// <summary>
    /// Has the autopilot drive the course along its line to the finish until it is won or lost, or the time runs out:
    /// waiting for each moving obstacle, or with <paramref name="timed"/> false, straight on regardless.
    /// </summary>
    public Autopilot DriveCourse(double seconds = 150, bool timed = true)
    {
        var course = Manager.Course!;
        var pilot = Car.GetComponent<Autopilot>() ?? Car.AddComponent<Autopilot>();
        pilot.Timeout = (float)seconds;
        pilot.DriveLine(course.GetComponent<DrivingLine>()!, course.GetComponentInChildren<FinishPoint_Parkour>()!.Transform.Position, timed);
        Game.Until(seconds, () => Manager.IsCompleted || Manager.IsFailed);
        return pilot;
    }
}
