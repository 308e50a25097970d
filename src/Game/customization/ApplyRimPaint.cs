/*
 * Previews a rim colour on the shown car and leaves its index in Data_Handler, whose WriteWheel
 * saves it along with the rim and tire width. No price is set here.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>On a rim colour button: recolours the garage car's rims; bought together with the rims.</summary>
public sealed class ApplyRimPaint : Behaviour
{
    public PaintType paintType;
    public int index;

    public Button? button;
    public GarageData? garageData;

    protected override void Start() => button = ApplyFeedback.Listen(this, button, GetPaintValue);

    public void GetPaintValue()
    {
        garageData = Data_Info_Handler.instance?.garageData;
        var colour = (int)paintType;
        if (garageData is not null && Data_Info_Handler.ColorValueOf(garageData, colour) is { } value)
        {
            Data_Info_Handler.instance!.RimsPanel_ApplyRimPaint(value);
            Garage_Customization.instance?.ApplyRimColorTickImage(colour);
            index = colour;
        }
        // When the garage data gives no value for the colour, index keeps its earlier value, and
        // that is what gets stored.
        Prefs.SetInt(PrefsKeys.RimColorIndex, index);
        if (Data_Handler.instance is { } pending) pending.RimPaintIndex = index;
        Garage_Customization.instance?.PlayClick();
    }
}
