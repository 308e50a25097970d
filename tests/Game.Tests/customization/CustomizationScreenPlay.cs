using System.Formats.Nrbf;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>Walks a headless game from the menu into a customization panel, the way a player clicks there.</summary>
public static class CustomizationScreenPlay
{
    /// <summary>
    /// Starts at the menu with <paramref name="cash"/>, an ads recorder in place of the real coordinator, and opens the
    /// garage, the customization screen and the panel behind <paramref name="panelButton"/>.
    /// </summary>
    public static GameDriver AtPanel(string panelButton, int cash = 0, AdsRecorder? ads = null, string? dataDirectory = null)
    {
        var game = Play.AtMenu(dataDirectory);
        try
        {
            AdsCoordinator.instance = ads ?? new AdsRecorder();
            game.Prefs.SetInt("TotalCash", cash);
            game.Click("Garage_Btn");
            game.Seconds(0.5);
            game.Click("Customization_Btn");
            game.Click(panelButton);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>The record of the car shown in the garage.</summary>
    public static VehicleData Shown => VehicleDataManager.instance?.data ?? throw new InvalidOperationException("no car is shown");

    /// <summary>The record as its save file holds it now.</summary>
    public static VehicleData Saved(GameDriver game)
    {
        var record = Shown;
        var file = Path.Combine(game.DataDirectory, Data_Info_Handler.instance!.PathName, record.Name, record.Name + "_Save.txt");
        using var stream = File.OpenRead(file);
        var json = ((PrimitiveTypeRecord<string>)NrbfDecoder.Decode(stream)).Value;
        var saved = new VehicleData();
        VehicleDataJson.Read(json, saved);
        return saved;
    }

    /// <summary>A paint other than the one saved on the shown car.</summary>
    public static PaintType OtherPaint() => (PaintType)((Shown.SavedColor_index + 1) % 9);

    public static bool Active(GameDriver game, string name) => game.Find(name)?.ActiveSelf == true;

    public static T Component<T>(GameDriver game, string name) where T : class =>
        game.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{name}'");
}
