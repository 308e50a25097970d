using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The tyre-smoke colours a car can wear, chosen free on the smoke panel and kept per car in the progress store
/// under <see cref="Key"/> (the index of the colour). The car's tyres then smoke in it while they slide.
/// </summary>
public static class TireSmokeColours
{
    public const string KeyPrefix = "TireSmoke_";

    public static readonly IReadOnlyList<(string Name, Color Colour)> Choices =
    [
        ("WHITE", Color.Rgb(236, 236, 236)), ("GREY", Color.Rgb(110, 112, 118)), ("RED", Color.Rgb(232, 52, 52)),
        ("BLUE", Color.Rgb(56, 120, 240)), ("GREEN", Color.Rgb(60, 200, 110)), ("YELLOW", Color.Rgb(250, 210, 50)),
        ("PINK", Color.Rgb(240, 90, 190)),
    ];

    public static string Key(VehicleData car) => KeyPrefix + car.Name;

    /// <summary>The car's chosen colour's index; white when none is stored, and when the stored one is unknown (said once in the log).</summary>
    public static int ChosenIndex(VehicleData? car)
    {
        if (car is null || car.Name.Length == 0) return 0;
        var index = Prefs.GetInt(Key(car));
        if ((uint)index < (uint)Choices.Count) return index;
        Log.Error($"Stored \"{Key(car)}\" {index} is not a smoke colour; the tyres smoke white.");
        Prefs.SetInt(Key(car), 0);
        return 0;
    }

    public static Color Colour(VehicleData? car) => Choices[ChosenIndex(car)].Colour;

    public static void Choose(VehicleData? car, int index)
    {
        if (car is null || car.Name.Length == 0 || (uint)index >= (uint)Choices.Count) return;
        Prefs.SetInt(Key(car), index);
    }
}
