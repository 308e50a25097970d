using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>On the tire width slider: shows the chosen tire width on every fitted wheel.</summary>
public sealed class ApplyTireWidth : Behaviour
{
    public static ApplyTireWidth? instance;

    [ResetOnNewGame]
    static void Reset() => instance = null;

    /// <summary>Cash price of each width step 0-3.</summary>
    public int[] Prices = new int[4];

    public Slider? slider;
    public int currentWheelWidthPrice;

    public VehicleData? data;
    public VehicleDataManager? manager;

    protected override void OnEnable() => instance = this;
}
