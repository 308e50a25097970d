using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>On a rim button: fits its wheel template on every wheel of the garage car.</summary>
public sealed class ApplyWheels : Behaviour
{
    public int wheel_index;
    public int Price;

    public Button? button;
    public CarController? car;
    public Prefab? wheel;
    public GarageData? garageData;
    public VehicleData? data;
    public VehicleDataManager? manager;
}
