/*
 * Turns a press on a vinyl button into a preview on the shown car's body material, and leaves the
 * index and price in Data_Handler, where SaveVinylsData later reads them. Nothing is charged or
 * written to the car's record here.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>On a vinyl button: previews its vinyl on the garage car's body and leaves it as the pending vinyl.</summary>
public sealed class ApplyBodyVisuals : Behaviour
{
    public int Vinyls_index;
    public int Price;

    public Button? button;

    protected override void Start() => button = ApplyFeedback.Listen(this, button, ApplyVisuals);

    public void ApplyVisuals()
    {
        if (ApplyFeedback.Shown(this) is not { data: { } record }) return;
        var look = Data_Info_Handler.LookAt(PrefsKeys.PlayerVehicleID);
        // The unsigned cast turns a negative index into a huge one, so a single comparison rejects
        // both ends of the range.
        if (look?.BodyMaterial is { } body && (uint)Vinyls_index < (uint)look.Vinyls.Length)
        {
            body.Color = Color.White;
            body.SetTexture("_MainTex", look.Vinyls[Vinyls_index]);
        }
        else Log.Error($"{GameObject.Name}: the car shown has no vinyl {Vinyls_index}; the body stays as it is.");
        if (Data_Handler.instance is { } pending)
        {
            pending.VinylsIndex = Vinyls_index;
            pending.VinylsPrice = Price;
        }
        var menu = Manu_Handler.instance;
        // With vinyl 2 saved and applied, choosing 2 hides the buy buttons and choosing 3 shows
        // them.
        ApplyFeedback.Buttons(menu?.SaveVinylsData_Btn, menu?.SaveVinylsDataAds_Btn, !record.vinylIsApplied || Vinyls_index != record.SavedVinyl_index);
        ApplyFeedback.Price(Garage_Customization.instance?.ShowVinylsPrice_Txt, Price);
    }
}
