/*
 * Drives the test-ground scene from car selection to the road: spawning the chosen car,
 * accelerating, creating its save file and switching between cars. AtTestGround stores the car
 * index in the preferences and then loads the scene, which picks its car from that value. The
 * tests reach the current car through DriveTestController.instance, so one game must be running at
 * a time.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

public sealed class DriveTestTests
{
    static GameDriver AtTestGround(int carIndex)
    {
        var game = new GameDriver(GameBoot.Register);
        // Must be set before the scene loads, because the car is chosen during loading; the second
        // that follows gives it time to settle.
        game.Prefs.SetInt("PlayerVehicleID", carIndex);
        game.LoadScene(DriveTestScene.Name);
        game.Seconds(1);
        return game;
    }

    /// <summary>
    /// Fetched again on each call, since picking another car replaces the object.
    /// </summary>
    static GameObject Car(GameDriver game) => DriveTestController.instance!.currentPlayer!;

    /// <summary>
    /// Built from the catalogue, so a newly added design is tested without a change here.
    /// </summary>
    public static TheoryData<int> CarIndices() => [.. Enumerable.Range(0, CarDesigns.All.Count)];

    [Theory]
    [MemberData(nameof(CarIndices))]
    public void Every_car_spawns_as_the_driven_car_and_drives_away(int index)
    {
        using var game = AtTestGround(index);
        var car = Car(game);
        Assert.Equal(CarDesigns.All[index].Name, car.Name);
        Assert.True(car.CompareTag("Player"));
        var start = car.Transform.Position;

        game.Hold(Key.W, 3);

        var controller = car.GetComponent<CarController>()!;
        Assert.True(controller.Speed > 25f, $"{car.Name} only reached {controller.Speed:0} km/h");
        Assert.True(Vector3.Distance(start, car.Transform.Position) > 10f);
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.95f, "the car is not upright");
        // The display is compared through the same rounding helper and culture-independent
        // formatting, so the system's language cannot affect the result.
        Assert.Equal(Speedometer.Whole(controller.Speed).ToString(System.Globalization.CultureInfo.InvariantCulture), Speedometer.Current!.SpeedText!.Text);
    }

    [Fact]
    public void The_first_drive_creates_the_car_save_file_inside_the_data_folder()
    {
        using var game = AtTestGround(2);
        var file = Path.Combine(game.DataDirectory, GameBoot.SaveFolderName, "Vehicle2Data", "Vehicle2Data_Save.txt");
        Assert.True(File.Exists(file));
        Assert.True(VehicleDataManager.instance!.data!.DataFilesCreated);
    }

    [Fact]
    public void Picking_cars_cycles_through_the_catalogue_and_every_copy_shares_its_paint()
    {
        using var game = AtTestGround(0);
        var first = Car(game).Transform.FindDeep("Body")!.GameObject.GetComponent<MeshRenderer>()!.Material;

        // Going back from index 0 wraps to the last design, and the next click wraps forward to 0.
        game.Click(nameof(DriveTestController.PreviousCar_Btn));
        Assert.Equal(CarDesigns.All[^1].Name, Car(game).Name);
        game.Click(nameof(DriveTestController.NextCar_Btn));
        game.Frames(2);

        Assert.Equal(CarDesigns.All[0].Name, Car(game).Name);
        // The car is a new copy by now, so the same material object means that paint is shared
        // between copies and not cloned.
        Assert.Same(first, Car(game).Transform.FindDeep("Body")!.GameObject.GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(0, game.Prefs.GetInt("PlayerVehicleID"));
    }

    [Fact]
    public void An_unknown_car_index_falls_back_to_the_starter_with_a_log_line()
    {
        using var game = AtTestGround(999);
        Assert.Equal(CarDesigns.All[0].Name, Car(game).Name);
        Assert.True(Log.Contains("Car 999 is not in the catalogue"));
    }
}
