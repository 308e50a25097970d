using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// Scenario steps for looks that must survive a restart: <c>restart</c> quits and starts the game again on the same
/// data folder, and <c>expect paint &lt;Colour&gt;</c> checks that the car enabled last (the showroom car in the menu,
/// the player's car in play) is drawn with its body material in that paint, with no vinyl over it.
/// </summary>
public static class CustomizationScenarioSteps
{
    /// <summary>Adds the steps to the scenario runner; calling it again changes nothing.</summary>
    public static void Register()
    {
        ScenarioRunner.Actions["restart"] = Restart;
        ScenarioRunner.Expectations["paint"] = Paint;
    }

    static Action<GameDriver> Restart(IReadOnlyList<string> words) =>
        words.Count == 0 ? driver => driver.Restart() : throw new BadStepException("restart takes no argument");

    static Func<GameDriver, StepOutcome> Paint(IReadOnlyList<string> words)
    {
        if (words.Count != 1 || !PaintNames.TryParse(words[0], out var paint))
            throw new BadStepException("expect paint takes one of Black, White, Gray, Gold, Green, Red, Orange, Blue, Yellow");
        var name = words[0];
        return _ => Painted(name, paint);
    }

    static StepOutcome Painted(string name, BodyColorValue paint)
    {
        var wanted = CustomizationPaintPanels.Colours()[(int)paint];
        var car = VehicleDataManager.instance;
        if (car is null) return StepOutcome.Fail(name, "no car");
        var index = Prefs.GetInt(PrefsKeys.PlayerVehicleID);
        var body = Vehicles_Data_Container.instance?.vehicle is { } entries && (uint)index < (uint)entries.Length ? entries[index].BodyMaterial : null;
        if (body is null) return StepOutcome.Fail(name, $"car {index} has no body material");
        var drawn = car.GetComponentsInChildren<MeshRenderer>().Any(r => r.Materials.Contains(body));
        if (!drawn) return StepOutcome.Fail(name, $"'{car.GameObject.Name}' is not drawn with the body material of car {index}");
        var vinyl = body.MainTexture is { } texture && Vehicles_Data_Container.instance!.vehicle[index].Vinyls.Contains(texture);
        var actual = $"{Describe(body.Color)}{(vinyl ? " under a vinyl" : "")}";
        return Close(body.Color, wanted) && !vinyl ? StepOutcome.Pass : StepOutcome.Fail(name, actual);
    }

    static bool Close(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f;

    static string Describe(Color c)
    {
        var colours = CustomizationPaintPanels.Colours();
        for (var i = 0; i < colours.Length; i++)
            if (Close(c, colours[i])) return ((BodyColorValue)i).ToString();
        return $"#{Color.Byte(c.R):X2}{Color.Byte(c.G):X2}{Color.Byte(c.B):X2}";
    }
}
