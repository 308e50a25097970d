using System.Globalization;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// The scenario step <c>odometer add &lt;km&gt;</c>: counts that many kilometres as driven, as if the car had covered
/// them, so a scenario reaches a distance reward without minutes of headless driving. Everything that reads the
/// distance (the milestones, the menu's counter) sees it on the next frame.
/// </summary>
public static class OdometerScenarioStep
{
    // The distance calculator counts from nothing again past 1e27 m.
    const decimal MaxKm = 1e24m;

    /// <summary>Adds the step to the scenario runner; calling it again changes nothing.</summary>
    public static void Register() => ScenarioRunner.Actions["odometer"] = Add;

    static Action<GameDriver> Add(IReadOnlyList<string> words)
    {
        if (words.Count != 2 || words[0] != "add" || !decimal.TryParse(words[1], NumberStyles.Number, CultureInfo.InvariantCulture, out var km) || km <= 0m)
            throw new BadStepException("odometer takes 'add <km>' with a positive number of kilometres");
        if (km >= MaxKm) throw new BadStepException($"'{words[1]}' km is more than the odometer holds");
        return driver => Add(driver, km);
    }

    static void Add(GameDriver driver, decimal km)
    {
        // The distance calculator keeps the total and writes it out every frame: add to its sum, not just the store.
        DistanceCalculator.totalDistance += km * 1000m;
        driver.Prefs.SetFloat(PrefsKeys.TotalDistance, (float)DistanceCalculator.totalDistance);
        driver.Prefs.SetFloat(PrefsKeys.totalDistanceInKm, (float)(DistanceCalculator.totalDistance / 1000m));
        driver.Frames(1);
    }
}
