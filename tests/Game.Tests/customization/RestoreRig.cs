using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>
/// A headless game holding the catalogue holder and one catalogue car, built switched off so a test can set the car's
/// record and parts before its first enable. Car 2 offers vinyls, spoilers and scoops.
/// </summary>
public sealed class RestoreRig : IDisposable
{
    GameObject? car;

    public RestoreRig(int index = 2)
    {
        Catalogue = new CarCatalogue();
        Record = Catalogue.Records[index];
        Look = Catalogue.Look(index);
        Game = new GameDriver(rt =>
        {
            rt.Scenes.Register("Look", scene =>
            {
                var info = new GameObject("Data_Info_Handler", scene).AddComponent<Data_Info_Handler>();
                info.garageData = Catalogue.Garage;
                info.PathName = "Saves";
                car = Catalogue.Garage.Cars[index].Build();
                car.SetActive(false);
                scene.AddRoot(car);
            });
            rt.Scenes.Load("Look");
        });
    }

    public CarCatalogue Catalogue { get; }
    public GameDriver Game { get; }
    public VehicleData Record { get; }
    public CarLook Look { get; }
    public GameObject Car => car!;
    public VehicleDataManager Manager => Car.GetComponent<VehicleDataManager>()!;
    public GameObject[] Spoilers => Car.GetComponent<VehicleCustomization>()!.Spoilers;
    public GameObject[] Scoops => Car.GetComponent<VehicleCustomization>()!.Skoopers;

    /// <summary>Switches the car on: its record is written or read and its saved look restored.</summary>
    public void Show()
    {
        Car.SetActive(true);
        Game.Frames(1);
    }

    /// <summary>The visual wheel models of the car, in the kit's wheel order.</summary>
    public Transform[] WheelModels => [.. Car.GetComponent<Kits.Vehicles.CarController>()!.Wheels.Select(w => w.Visual!)];

    public void Dispose() => Game.Dispose();
}
