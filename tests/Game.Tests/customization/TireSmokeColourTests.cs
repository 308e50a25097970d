/*
 * Follows a smoke colour from the click on the panel, through the preference stored under the
 * car's key, to the tyres of the car driven in the city. The stored number is an index into
 * TireSmokeColours.Choices, and the second test gives it a value that is not a valid choice.
 */
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

/// <summary>The smoke panel's colours, kept per car and worn by its tyres when they smoke.</summary>
public sealed class TireSmokeColourTests
{
    static GameDriver AtSmokePanel(Action<PrefsStore>? before = null)
    {
        var game = MenuGame.Open(before);
        game.Click("Garage_Btn");
        game.Click("Customization_Btn");
        game.Click("SmokeCustomization_Btn");
        game.Frames(2);
        return game;
    }

    static string KeyOfShownCar => TireSmokeColours.Key(VehicleDataManager.instance!.data!);

    [Fact]
    public void A_colour_chosen_on_the_smoke_panel_is_kept_for_that_car_and_smokes_from_its_tyres_in_the_city()
    {
        using var game = AtSmokePanel();
        game.Click("Smoke_RED");
        var key = KeyOfShownCar;
        Assert.Equal(2, game.Prefs.GetInt(key));

        game.LoadScene(CityScene.Name);
        game.Frames(3);
        var car = Gameplay_Handler.instance!.currentPlayer!;
        // Checks first that the city car has the same key, since the colours below would mean
        // little on another car.
        Assert.Equal(TireSmokeColours.Key(car.GetComponent<VehicleDataManager>()!.data!), key);
        Assert.Equal(TireSmokeColours.Choices[2].Colour, car.GetComponent<TireSmoke>()!.Colour);
        Assert.Equal(TireSmokeColours.Choices[2].Colour, car.GetComponent<PlayerVehicle_Settings>()!.SmokeColor);
    }

    [Fact]
    public void A_garbled_smoke_colour_smokes_white_and_says_so()
    {
        using var game = AtSmokePanel();
        var key = KeyOfShownCar;
        game.Prefs.SetInt(key, 99);
        // Emptied so that the error found below must come from the Colour call.
        Log.Clear();
        Assert.Equal(TireSmokeColours.Choices[0].Colour, TireSmokeColours.Colour(VehicleDataManager.instance!.data));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(key, StringComparison.Ordinal));
        // The bad number is also replaced in the store, by index 0, the white choice.
        Assert.Equal(0, game.Prefs.GetInt(key));
    }
}
