/*
 * Previews one scoop without buying it: a click leaves its index and price in Data_Handler for
 * SaveSkoopersData to use. Nothing happens while no car is shown.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>On a scoop button: shows its scoop on the garage car.</summary>
public sealed class ApplySkoopers : Behaviour
{
    public int skooper_index;
    public int Price;

    public Button? button;

    protected override void Start() => button = ApplyFeedback.Listen(this, button, ChangeSkooper);

    public void ChangeSkooper()
    {
        if (ApplyFeedback.Shown(this) is not { data: { } record } shown) return;
        var pending = Data_Handler.instance;
        if (pending is not null) pending.SkoopersIndex = skooper_index;
        ApplyFeedback.ShowPart(this, shown.vehicleCustomization?.Skoopers, skooper_index);
        var menu = Manu_Handler.instance;
        // Save is hidden only for the scoop already applied. With scoop 2 applied, picking 2 hides
        // it and picking 3 shows it.
        menu?.SaveSkoopersData_Btn?.SetActive(!record.SkooperIsApplied || skooper_index != record.SavedSkooper_index);
        if (pending is not null) pending.SkooperPrice = Price;
        ApplyFeedback.Price(Garage_Customization.instance?.ShowSkoopersPrice_Txt, Price);
    }
}
