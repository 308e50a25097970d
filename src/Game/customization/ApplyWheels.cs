/*
 * Previews a rim on the car shown: it takes the wheel template from the garage catalogue, makes it
 * the record's selected wheel and has the VehicleDataManager fit it. Index and price wait in
 * Data_Handler for the wheel purchase, which is what writes SavedRim_index. Picking the saved rim
 * again brings the price back to 0.
 */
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

    protected override void Start() => button = ApplyFeedback.Listen(this, button, ChangeWheels);

    public void ChangeWheels()
    {
        if (ApplyFeedback.Shown(this) is not { data: { } record } shown) return;
        manager = shown;
        data = record;
        car = VehicleManager.ActivePlayer;
        garageData = Data_Info_Handler.instance?.garageData;
        var entries = garageData?.wheels ?? [];
        // This check comes before anything is changed, so a bad index leaves the record, the wheel
        // list and the pending choice as they were.
        if ((uint)wheel_index >= (uint)entries.Length)
        {
            Log.Error($"{GameObject.Name}: wheel {wheel_index} is not in the catalogue of {entries.Length}.");
            return;
        }
        wheel = entries[wheel_index].wheel;
        record.SelectedWheel = wheel;
        shown.wheels.Clear();

        var screen = Garage_Customization.instance;
        var pending = Data_Handler.instance;
        var menu = Manu_Handler.instance;
        ApplyFeedback.Animate(screen?.ShowRimsPrice_Txt);
        screen?.PlayClick();
        var saved = wheel_index == record.SavedRim_index;
        if (screen is not null) screen.WheelIsChanged = !saved;
        if (pending is not null) pending.WheelsPrice = saved ? 0 : Price;
        ApplyFeedback.ShowPrice(screen?.ShowRimsPrice_Txt, saved ? 0 : Price);
        // The saved rim hides the Save buttons only if no new width is previewed, because the
        // wheel purchase stores the width too.
        if (!saved || screen?.WidthIsChanged != true) ApplyFeedback.Buttons(menu?.SaveRimsData_Btn, menu?.saveRimsDateAds_Btn, !saved);

        if (pending is not null) pending.RimIndex = wheel_index;
        screen?.ApplyRimsTickImage(wheel_index);
        // The pending width is used so that new rims keep a width being previewed; without a
        // Data_Handler the saved width applies.
        shown.FitWheels(wheel, pending?.TireWidthIndex ?? record.SavedTireWidth_index);
    }
}
