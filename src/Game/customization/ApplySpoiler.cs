/*
 * Previews one spoiler on the car shown and leaves its index and price pending in Data_Handler,
 * where SaveSpoilersData takes them up.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>On a spoiler button: shows its spoiler on the garage car.</summary>
public sealed class ApplySpoiler : Behaviour
{
    public int spoiler_index;
    public int Price;

    public Button? button;

    protected override void Start() => button = ApplyFeedback.Listen(this, button, ChangeSpoiler);

    public void ChangeSpoiler()
    {
        if (ApplyFeedback.Shown(this) is not { data: { } record } shown) return;
        var pending = Data_Handler.instance;
        if (pending is not null) pending.SpoilersIndex = spoiler_index;
        ApplyFeedback.ShowPart(this, shown.vehicleCustomization?.Spoilers, spoiler_index);
        var menu = Manu_Handler.instance;
        // RemoveSpoilers clears SpoilerIsApplied but keeps the saved index, so the flag is tested
        // too; otherwise a removed spoiler could not be bought back by picking it again.
        menu?.SaveSpoilersData_Btn?.SetActive(!record.SpoilerIsApplied || spoiler_index != record.SavedSpoiler_index);
        if (pending is not null) pending.SpoilerPrice = Price;
        ApplyFeedback.Price(Garage_Customization.instance?.ShowSpoilersPrice_Txt, Price);
    }
}
