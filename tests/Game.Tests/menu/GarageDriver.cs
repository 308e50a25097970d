using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>The menu started headless with the garage open, and short ways to read the showroom.</summary>
public static class GarageDriver
{
    public static GameDriver Open(string? dataDirectory = null)
    {
        var game = Play.AtMenu(dataDirectory);
        game.Click("Garage_Btn");
        game.Seconds(0.2);
        return game;
    }

    public static VehicleSelection Showroom => VehicleSelection.instance ?? throw new InvalidOperationException("no showroom is running");

    public static VehicleData Record(int index) =>
        Showroom.Vehicles[index]?.GetComponent<VehicleDataManager>()?.data ?? throw new InvalidOperationException($"car {index} has no record");

    public static string Text(this GameDriver game, string name) =>
        game.Find(name)?.GetComponent<TextLabel>()?.Text ?? throw new InvalidOperationException($"no label named '{name}'");

    public static bool Active(this GameDriver game, string name) => game.Find(name)?.ActiveSelf ?? false;

    /// <summary>Shows car <paramref name="index"/> the way the browse arrows do and lets a frame pass.</summary>
    public static void Show(this GameDriver game, int index)
    {
        Showroom.SelectVehicle(index);
        game.Frames(1);
    }
}
