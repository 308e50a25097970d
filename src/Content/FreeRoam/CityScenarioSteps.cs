using System.Globalization;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Traffic;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Content;

/// <summary>
/// The scenario step <c>pass &lt;ObjectName&gt; at &lt;km/h&gt;</c>: the autopilot drives the player's car through that
/// object at speed, aiming well beyond it, and the step ends once the car is past it. <c>drive to</c> stops at its
/// target, which a speed camera never pays for.
/// </summary>
public static class CityScenarioSteps
{
    const float AimBeyond = 80f;
    const float PastBy = 4f;

    /// <summary>Adds the step to the scenario runner; calling it again changes nothing.</summary>
    public static void Register() => ScenarioRunner.Actions["pass"] = Pass;

    static Action<GameDriver> Pass(IReadOnlyList<string> words)
    {
        if (words.Count != 3 || words[1] != "at" || !float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var kmh) || !(kmh > 0f) || !float.IsFinite(kmh))
            throw new BadStepException("pass takes '<ObjectName> at <km/h>'");
        var name = words[0];
        return driver => PassThrough(driver, name, kmh);
    }

    static void PassThrough(GameDriver driver, string name, float kmh)
    {
        var car = VehicleManager.ActivePlayer ?? throw new DriverException($"pass {name}: there is no player car");
        var goal = driver.Find(name) ?? throw new DriverException($"pass {name}: no object named '{name}'");
        if (!car.CanControl || !car.EngineRunning) throw new DriverException($"pass {name}: the car '{car.Name}' cannot drive now");

        var mark = goal.Transform.Position;
        // Out of sight, the car first drives the streets to the last corner before it, for the longest run-up.
        var pilot = car.GetComponent<Autopilot>() ?? car.GameObject.AddComponent<Autopilot>();
        var route = StreetRoute.Between(car.Body, car.Transform.Position, mark);
        StreetRoute.Follow(driver, pilot, route[..LastCorner(route, mark)], kmh, $"pass {name}");
        var start = car.Transform.Position;
        var along = new Vector3(mark.X - start.X, 0f, mark.Z - start.Z);
        if (along.LengthSquared() < 1f) throw new DriverException($"pass {name}: the car already stands on it");
        along = Vector3.Normalize(along);
        pilot.DriveTo(mark + along * AimBeyond, kmh);
        var passed = driver.Until(pilot.TimeLimit, () => Vector3.Dot(car.Transform.Position - mark, along) > PastBy || !pilot.IsDriving);
        var past = Vector3.Dot(car.Transform.Position - mark, along);
        pilot.Cancel();
        if (!passed || past <= PastBy) throw new DriverException($"pass {name}: the car stopped {-past:0.0} m short of it ({pilot.Report})");
    }

    // How many route points lead up to the straight stretch that ends at the mark.
    static int LastCorner(List<Vector3> route, Vector3 mark)
    {
        var end = route.Count;
        while (end >= 2 && Heading(route[end - 2], route[end - 1]) is var a && Heading(route[end - 1], mark) is var b && Vector3.Dot(a, b) > 0.99f) end--;
        return end;
    }

    static Vector3 Heading(Vector3 from, Vector3 to)
    {
        var d = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        return d.LengthSquared() < 1e-4f ? Vector3.Zero : Vector3.Normalize(d);
    }
}
