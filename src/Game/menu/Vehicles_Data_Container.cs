using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The display catalogue: each car's icon and materials, by catalogue index. Lives for the whole run.</summary>
public sealed class Vehicles_Data_Container : Behaviour
{
    public static Vehicles_Data_Container? instance { get => Singleton<Vehicles_Data_Container>.Instance; set => Singleton<Vehicles_Data_Container>.Instance = value; }

    public VehicleDisplayEntry[] vehicle = [];

    protected override void OnEnable() => instance = this;

    /// <summary>The entry at <paramref name="index"/>, or null (with a log line) when the catalogue has none.</summary>
    public VehicleDisplayEntry? Entry(int index)
    {
        if (index >= 0 && index < vehicle.Length) return vehicle[index];
        Log.Error($"Vehicles_Data_Container has no entry {index} (it holds {vehicle.Length}).");
        return null;
    }

    /// <summary>The icon of the car at <paramref name="index"/>, or null.</summary>
    public Texture? Icon(int index) => Entry(index)?.icon_PNG;
}
