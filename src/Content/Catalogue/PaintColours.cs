using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The nine paints of the garage as hexadecimal text, in the order of <see cref="BodyColorValue"/>.</summary>
public static class PaintColours
{
    public static void Fill(GarageData garage)
    {
        garage.BlackColorValue = "1C1D21";
        garage.WhiteColorValue = "F2F2EE";
        garage.GrayColorValue = "8A9099";
        garage.GoldColorValue = "D4A437";
        garage.GreenColorValue = "2E9E5B";
        garage.RedColorValue = "D7262E";
        garage.OrangeColorValue = "FF8A00";
        garage.BlueColorValue = "2563EB";
        garage.YellowColorValue = "F5C518";
    }
}
