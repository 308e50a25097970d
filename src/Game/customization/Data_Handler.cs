using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The garage's pending customization choice, left here by the appliers, and its purchase: with cash, or free after a
/// rewarded ad. Every purchase writes the record of the car shown and saves it.
/// </summary>
public sealed partial class Data_Handler : Behaviour
{
    public static Data_Handler? instance { get => Singleton<Data_Handler>.Instance; set => Singleton<Data_Handler>.Instance = value; }

    public int RimIndex;
    public int RimPaintIndex;
    public int TireWidthIndex;
    public int VinylsIndex;
    public int TiresIndex;
    public int SpoilersIndex;
    public int SkoopersIndex;

    /// <summary>Chosen body colour by name, "Black" … "Yellow".</summary>
    public string Color_Value = "";

    public int WheelsPrice;
    public int WheelsWidthPrice;
    public int TiresPrice;
    public int PaintPrice;
    public int VinylsPrice;
    public int SpoilerPrice;
    public int SkooperPrice;

    protected override void OnEnable() => instance = this;
}
