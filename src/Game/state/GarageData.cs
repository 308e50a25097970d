using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The garage catalogue, one for the whole game: car templates, wheel templates and the nine paints.</summary>
public sealed class GarageData
{
    /// <summary>Car templates by catalogue index.</summary>
    public Prefab[] Cars = [];

    /// <summary>The wheel catalogue that <see cref="VehicleData.SavedRim_index"/> indexes.</summary>
    public WheelEntry[] wheels = [];

    // Hexadecimal RRGGBB or RRGGBBAA with no prefix, in BodyColorValue order; body and rims share them.
    public string BlackColorValue = "";
    public string WhiteColorValue = "";
    public string GrayColorValue = "";
    public string GoldColorValue = "";
    public string GreenColorValue = "";
    public string RedColorValue = "";
    public string OrangeColorValue = "";
    public string BlueColorValue = "";
    public string YellowColorValue = "";
}
