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

    public Data_Handler Pending { get; private set; } = null!;
    public Garage_Customization Screen { get; private set; } = null!;
    public Manu_Handler Menu { get; private set; } = null!;

    /// <summary>Adds what the customization panels need: the pending choice, the screen state and the menu's buttons.</summary>
    public void OpenGarage()
    {
        var scene = Game.Runtime.Scenes.ActiveScene;
        var state = new GameObject("GarageState", scene);
        Pending = state.AddComponent<Data_Handler>();
        Screen = state.AddComponent<Garage_Customization>();
        Screen.tireMaterial = TireTreads.Material;
        Screen.TireTextures = [.. TireTreads.Textures];
        Screen.TireNormalMap = [.. TireTreads.NormalMaps];
        Screen.TireWidthSelections = [.. Enumerable.Range(0, 4).Select(i => new GameObject("TireWidthMark_" + i, scene))];
        Screen.ShowColorsPrice_Txt = Label(scene, nameof(Garage_Customization.ShowColorsPrice_Txt));
        Screen.ShowVinylsPrice_Txt = Label(scene, nameof(Garage_Customization.ShowVinylsPrice_Txt));
        Screen.ShowRimsPrice_Txt = Label(scene, nameof(Garage_Customization.ShowRimsPrice_Txt));
        Screen.ShowTirePrice_Txt = Label(scene, nameof(Garage_Customization.ShowTirePrice_Txt));
        Screen.ShowSpoilersPrice_Txt = Label(scene, nameof(Garage_Customization.ShowSpoilersPrice_Txt));
        Screen.ShowSkoopersPrice_Txt = Label(scene, nameof(Garage_Customization.ShowSkoopersPrice_Txt));
        Menu = new GameObject("Menu", scene).AddComponent<Manu_Handler>();
        Menu.SaveColorData_Btn = new GameObject(nameof(Manu_Handler.SaveColorData_Btn), scene);
        Menu.SaveColordataAds_btn = new GameObject(nameof(Manu_Handler.SaveColordataAds_btn), scene);
        Menu.SaveVinylsData_Btn = new GameObject(nameof(Manu_Handler.SaveVinylsData_Btn), scene);
        Menu.SaveVinylsDataAds_Btn = new GameObject(nameof(Manu_Handler.SaveVinylsDataAds_Btn), scene);
        Menu.SaveRimsData_Btn = new GameObject(nameof(Manu_Handler.SaveRimsData_Btn), scene);
        Menu.saveRimsDateAds_Btn = new GameObject(nameof(Manu_Handler.saveRimsDateAds_Btn), scene);
        Menu.SaveTiresData_Btn = new GameObject(nameof(Manu_Handler.SaveTiresData_Btn), scene);
        Menu.SaveTiresDateAds_btn = new GameObject(nameof(Manu_Handler.SaveTiresDateAds_btn), scene);
        Menu.SaveSpoilersData_Btn = new GameObject(nameof(Manu_Handler.SaveSpoilersData_Btn), scene);
        Menu.SaveSkoopersData_Btn = new GameObject(nameof(Manu_Handler.SaveSkoopersData_Btn), scene);
        Game.Frames(1);
    }

    /// <summary>Puts an applier on a fresh button and lets it start, so it listens to the button.</summary>
    public T Applier<T>(Action<T> author) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name, Game.Runtime.Scenes.ActiveScene);
        go.AddComponent<Button>();
        var applier = go.AddComponent<T>();
        author(applier);
        Game.Frames(1);
        return applier;
    }

    static TextLabel Label(Scene scene, string name) => new GameObject(name, scene).AddComponent<TextLabel>();

    public void Dispose() => Game.Dispose();
}
