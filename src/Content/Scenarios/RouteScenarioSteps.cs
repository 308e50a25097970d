using System.Globalization;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Content;

/// <summary>
/// The scenario step <c>waypoint &lt;x&gt; &lt;z&gt; [at &lt;km/h&gt;]</c>: the autopilot drives the player's car to that point
/// on the ground and stops. The autopilot heads straight for its target, so a street corner given this way lets a
/// scenario turn into a side road before <c>drive to</c> an object along it.
/// </summary>
public static class RouteScenarioSteps
{
    const string Usage = "waypoint takes '<x> <z> [at <km/h>]'";

    /// <summary>Adds the step to the scenario runner; calling it again changes nothing.</summary>
    public static void Register() => ScenarioRunner.Actions["waypoint"] = Waypoint;

    static Action<GameDriver> Waypoint(IReadOnlyList<string> words)
    {
        if (words.Count is not (2 or 4) || !Number(words[0], out var x) || !Number(words[1], out var z))
            throw new BadStepException(Usage);
        float? kmh = null;
        if (words.Count == 4)
        {
            if (words[2] != "at" || !Number(words[3], out var v) || !(v > 0f)) throw new BadStepException(Usage);
            kmh = v;
        }
        var label = $"waypoint {words[0]} {words[1]}";
        return driver => DriveTo(driver, label, x, z, kmh);
    }

    static void DriveTo(GameDriver driver, string label, float x, float z, float? kmh)
    {
        var car = VehicleManager.ActivePlayer ?? throw new DriverException($"{label}: there is no player car");
        if (!car.CanControl || !car.EngineRunning) throw new DriverException($"{label}: the car '{car.Name}' cannot drive now");

        var pilot = car.GetComponent<Autopilot>() ?? car.GameObject.AddComponent<Autopilot>();
        pilot.DriveTo(new Vector3(x, car.Transform.Position.Y, z), kmh);
        // The margin only catches a clock that stopped (time scale 0); the autopilot times out on game time.
        driver.Until(pilot.TimeLimit + 5f, () => !pilot.IsDriving);
        if (pilot.IsDriving)
        {
            pilot.Cancel();
            throw new DriverException($"{label}: the car stopped {pilot.DistanceLeft:0.0} m short (game time stood still?)");
        }
        if (pilot.Result != AutopilotResult.Arrived) throw new DriverException($"{label}: the car did not arrive ({pilot.Result}): {pilot.Report}");
    }

    static bool Number(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
