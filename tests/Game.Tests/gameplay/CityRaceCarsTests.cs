/*
 * Starts the city with racing enabled and inspects the cars RaceManager lined up. The rivals must
 * be full catalogue models, yet carry none of the components that mark the player's car, and the
 * static references to the player's car must still point to it.
 */
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Racing;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

public sealed class CityRaceCarsTests
{
    [Fact]
    public void The_street_race_lines_up_catalogue_cars_that_take_nothing_from_the_players_car()
    {
        using var game = Play.InCity(p => p.SetInt("EnableRacing", 1), frames: 5);
        var race = game.Find("RaceManager")!.GetComponent<RaceManager>()!;
        Assert.NotEqual(RaceState.Idle, race.State);
        var player = Gameplay_Handler.instance!.currentPlayer!;
        var rivals = race.Racers.Where(r => !r.IsPlayer).Select(r => r.Car.GameObject).ToList();
        Assert.Equal(race.Opponents, rivals.Count);
        foreach (var car in rivals)
        {
            // The game's own models: lofted body, glass, lamps and four wheels, not the kit's wedge.
            Assert.All(new[] { "Body", "Glass", "Headlights", "TailLights" }, part => Assert.NotNull(car.Transform.Find(part)));
            Assert.Equal(4, CarModels.WheelNames.Count(w => car.Transform.FindDeep(w) is not null));
            Assert.Equal(RaceOpponents.Tag, car.Tag);
            // PlayerVehicle_Settings is reached through one static instance, so a rival carrying
            // it could take the player's place there.
            Assert.Null(car.GetComponent<VehicleDataManager>());
            Assert.Null(car.GetComponent<PlayerVehicle_Settings>());
        }
        // As many distinct body colours as rivals means no two rivals share one.
        Assert.Equal(rivals.Count, rivals.Select(c => c.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!.Material!.Color).Distinct().Count());
        Assert.Same(player.GetComponent<PlayerVehicle_Settings>(), PlayerVehicle_Settings.instance);
        Assert.Same(player, VehicleManager.ActiveVehicle);
    }
}
