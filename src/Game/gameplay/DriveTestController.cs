/*
 * Runs a car try-out scene. Start reads the stored vehicle id into carIndex, and from then on the
 * buttons and the key bindings polled in Update lead to Spawn, which replaces the car and points
 * the cameras, speedometer and name label at the new one. Next and previous go through Pick, which
 * wraps the index round the catalogue, while a respawn keeps the index as it stands. Trying a car
 * does not change the stored vehicle id, because it is only read here.
 */
using TorqueTown.Engine;
using TorqueTown.Kits.Controls;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>The test ground: spawns the driven car, lets any car of the catalogue be tried, and resets it on demand.</summary>
public sealed class DriveTestController : Behaviour
{
    public static DriveTestController? instance { get => Singleton<DriveTestController>.Instance; set => Singleton<DriveTestController>.Instance = value; }

    public Transform? PlayerSpawnPoint;
    public PlayerCamera? PlayerCamera;
    public CinematicCameraRig? CinematicCameraSystem;
    public Speedometer? Speedometer;
    public TextLabel? CarNameText;
    public GameObject? currentPlayer;

    int carIndex;

    protected override void Start()
    {
        instance = this;
        carIndex = Prefs.GetInt(PrefsKeys.PlayerVehicleID);
        Spawn();
    }

    protected override void Update()
    {
        var bindings = ControlBindings.Current;
        if (bindings.Take(ControlAction.ResetCar)) Respawn_Btn();
        if (bindings.Take(ControlAction.NextCar)) NextCar_Btn();
        if (bindings.Take(ControlAction.PreviousCar)) PreviousCar_Btn();
    }

    public void NextCar_Btn() => Pick(carIndex + 1);

    public void PreviousCar_Btn() => Pick(carIndex - 1);

    public void Respawn_Btn() => Spawn();

    public void Camera_Btn() => PlayerCamera?.CycleView();

    public void Home_Btn() => LoadingManager.instance?.LoadScene("MainMenu");

    void Pick(int index)
    {
        var count = Cars.Length;
        if (count == 0) return;
        // The second % is for stepping back from car 0: C# keeps the dividend's sign, so with 5
        // cars -1 % 5 is -1, and (-1 + 5) % 5 gives 4.
        carIndex = ((index % count) + count) % count;
        Spawn();
    }

    static Prefab[] Cars => Data_Info_Handler.instance?.garageData.Cars ?? [];

    void Spawn()
    {
        var cars = Cars;
        if (cars.Length == 0)
        {
            Log.Error("The test ground has no cars: the garage catalogue is missing.");
            return;
        }
        // Guards the id read from Prefs; an index from Pick is already in range.
        if (carIndex < 0 || carIndex >= cars.Length)
        {
            Log.Error($"Car {carIndex} is not in the catalogue; the test ground shows car 0.");
            carIndex = 0;
        }
        if (currentPlayer is not null) GameObject.Destroy(currentPlayer);
        var at = PlayerSpawnPoint;
        // Placed at the spawn point rather than where the old car stood, which is what lets Spawn
        // serve as the reset.
        currentPlayer = GameObject.Instantiate(cars[carIndex], at?.Position ?? default, at?.Rotation ?? System.Numerics.Quaternion.Identity);
        currentPlayer.AddComponent<PlayerDriver>();
        var car = currentPlayer.GetComponent<CarController>();
        VehicleManager.SetActiveVehicle(currentPlayer);
        VehicleManager.SetActivePlayer(car);
        // Each of these keeps its own target, so a swap must reach them all or one would stay on
        // the destroyed car.
        if (PlayerCamera is not null) PlayerCamera.Target = car;
        if (CinematicCameraSystem is not null) CinematicCameraSystem.Target = car;
        if (Speedometer is not null) Speedometer.Target = car;
        if (CarNameText is not null) CarNameText.Text = currentPlayer.GetComponent<VehicleDataManager>()?.data?.VehicleName ?? currentPlayer.Name;
    }
}
