/*
 * A press runs GetPaintValue, which paints the car shown, ticks the colour and hands price and
 * colour name to Data_Handler as the pending choice. It saves nothing itself, and stops early when
 * no car with a record is shown.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>On a paint button: previews its colour on the garage car and leaves it as the pending paint.</summary>
public sealed class ApplyBodyPaint : Behaviour
{
    public PaintType paintType;
    public int Price = 1000;
    public int Paint_index;
    public string Color_Value = "";

    public Button? button;
    public VehicleData? data;
    public GarageData? garageData;

    protected override void Start() => button = ApplyFeedback.Listen(this, button, GetPaintValue);

    public void GetPaintValue()
    {
        if (ApplyFeedback.Shown(this) is not { data: { } record }) return;
        data = record;
        garageData = Data_Info_Handler.instance?.garageData;
        var index = (int)paintType;
        if (garageData is not null && Data_Info_Handler.ColorValueOf(garageData, index) is { } value)
        {
            Data_Info_Handler.instance!.PaintPanel_ApplyPaint(value);
            Color_Value = paintType.ToString();
            Garage_Customization.instance?.ApplyColorTickImage(index);
            Paint_index = index;
        }
        var menu = Manu_Handler.instance;
        // Paint_index has to be updated before this comparison: with a saved index of 3, choosing
        // paint 3 hides both buttons and any other paint shows them.
        ApplyFeedback.Buttons(menu?.SaveColorData_Btn, menu?.SaveColordataAds_btn, record.SavedColor_index != Paint_index);
        if (Data_Handler.instance is { } pending) pending.PaintPrice = Price;
        ApplyFeedback.Price(Garage_Customization.instance?.ShowColorsPrice_Txt, Price);
        if (Data_Handler.instance is { } chosen) chosen.Color_Value = Color_Value;
    }
}
