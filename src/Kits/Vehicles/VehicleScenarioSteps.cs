using System.Globalization;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Traffic;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// The scenario step <c>drive to &lt;ObjectName&gt; [at &lt;km/h&gt;]</c>: the autopilot drives the player's car to that
/// object and the step fails, saying how far off the car ended, when it does not arrive. From the start of a place
/// with a <see cref="WayIn"/> to the point it leads to, the car takes that way; from the start of a course with a
/// <see cref="DrivingLine"/> to a place along it, it keeps to the line at the line's own speeds.
/// </summary>
public static class VehicleScenarioSteps
{
    /// <summary>Adds the step to the scenario runner; calling it again changes nothing.</summary>
    public static void Register() => ScenarioRunner.Actions["drive"] = Drive;

    static Action<GameDriver> Drive(IReadOnlyList<string> words)
    {
        const string Usage = "drive takes 'to <ObjectName> [at <km/h>]'";
        if (words.Count is < 2 or 3 || words[0] != "to") throw new BadStepException(Usage);
        var name = words[1];
        float? kmh = null;
        // Words after the speed ("at 40 km/h") have always been let through; files that carry them keep running.
        if (words.Count >= 4)
        {
            if (words[2] != "at") throw new BadStepException(Usage);
            if (!float.TryParse(words[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v > 0f) || !float.IsFinite(v))
                throw new BadStepException($"drive to {name}: '{words[3]}' is not a speed in km/h");
            kmh = v;
        }
        return driver => DriveTo(driver, name, kmh);
    }

    static void DriveTo(GameDriver driver, string name, float? kmh)
    {
        var car = VehicleManager.ActivePlayer ?? CarController.FindFirst()
                  ?? throw new DriverException($"drive to {name}: there is no player car");
        var goal = driver.Find(name) ?? throw new DriverException($"drive to {name}: no object named '{name}'");
        if (!car.CanControl) throw new DriverException($"drive to {name}: the car '{car.Name}' cannot be controlled now");
        if (!car.EngineRunning) throw new DriverException($"drive to {name}: the engine of '{car.Name}' is off");

        var pilot = car.GetComponent<Autopilot>() ?? car.GameObject.AddComponent<Autopilot>();
        var wayIn = goal.GetComponentInParent<WayIn>();
        var path = goal.GetComponentInParent<DrivingLine>();
        if (wayIn?.For(car.Transform.Position, goal.Transform.Position) is { } route) pilot.DriveAlong(route, kmh, wayIn.Traffic);
        else if (path is not null && path.Leads(car.Transform.Position, goal.Transform.Position)) pilot.DriveLine(path, goal.Transform.Position);
        else
        {
            // A goal out of sight is reached along the streets, as a driver would.
            StreetRoute.Follow(driver, pilot, StreetRoute.Between(car.Body, car.Transform.Position, goal.Transform.Position), kmh, $"drive to {name}");
            pilot.DriveTo(goal.Transform.Position, kmh);
        }
        if (pilot.Result == AutopilotResult.Cancelled) throw new DriverException($"drive to {name}: {pilot.Report}");
        // The autopilot times out on game time; the extra margin only catches a clock that stopped (time scale 0).
        driver.Until(pilot.TimeLimit + 5f, () => !pilot.IsDriving);
        if (pilot.IsDriving)
        {
            pilot.Cancel();
            throw new DriverException($"drive to {name}: the car did not get there; it stopped {pilot.DistanceLeft:0.0} m away (game time stood still?)");
        }
        if (pilot.Result == AutopilotResult.Arrived) return;
        // A zone is reached once the car is in it, though its middle lies behind a fence.
        if (Inside(goal, car.Transform.Position))
        {
            Log.Info($"drive to {name}: the car stands inside it, {pilot.DistanceLeft:0.0} m from its middle.");
            return;
        }
        throw new DriverException($"drive to {name}: the car did not arrive ({pilot.Result}): {pilot.Report}");
    }

    static bool Inside(GameObject goal, Vector3 point)
    {
        foreach (var zone in goal.GetComponents<Collider>())
        {
            if (!zone.IsTrigger || !zone.Enabled) continue;
            var b = zone.Bounds;
            if (point.X >= b.Min.X && point.X <= b.Max.X && point.Z >= b.Min.Z && point.Z <= b.Max.Z && point.Y <= b.Max.Y + 1f && point.Y >= b.Min.Y - 1f) return true;
        }
        return false;
    }
}
