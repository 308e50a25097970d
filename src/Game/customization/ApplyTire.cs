/*
 * Previews a tire by swapping textures on one shared material, so no wheel object has to be
 * visited. The click then leaves index and price in Data_Handler and sets the total and the Save
 * buttons, both of which also depend on the tire width chosen in ApplyTireWidth.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>On a tire button: puts its tread texture and normal map on the shared tire material.</summary>
public sealed class ApplyTire : Behaviour
{
    public int Tire_index;
    public int Price;

    public Button? button;

    protected override void Start() => button = ApplyFeedback.Listen(this, button, ApplyTires);

    public void ApplyTires()
    {
        if (ApplyFeedback.Shown(this) is not { data: { } record }) return;
        var screen = Garage_Customization.instance;
        // The uint casts reject negative indexes as well, since -1 becomes a huge number.
        if (screen?.tireMaterial is { } tires && (uint)Tire_index < (uint)screen.TireTextures.Length && (uint)Tire_index < (uint)screen.TireNormalMap.Length)
        {
            tires.SetTexture("_MainTex", screen.TireTextures[Tire_index]);
            tires.EnableKeyword("_NORMALMAP");
            tires.SetTexture("_BumpMap", screen.TireNormalMap[Tire_index]);
        }
        else Log.Error($"{GameObject.Name}: no tire material or no tire {Tire_index} on the customization screen; the tires stay as they are.");

        var pending = Data_Handler.instance;
        var menu = Manu_Handler.instance;
        if (pending is not null) pending.TiresIndex = Tire_index;
        var saved = Tire_index == record.SavedTire_index;
        var price = saved ? 0 : Price;
        if (screen is not null) screen.WheelIsChanged = !saved;
        // With the saved tire picked while a new width is previewed, the buttons stay as they are,
        // so the width can still be bought.
        if (!saved || screen?.WidthIsChanged != true) ApplyFeedback.Buttons(menu?.SaveTiresData_Btn, menu?.SaveTiresDateAds_btn, !saved);
        if (pending is not null) pending.TiresPrice = price;
        // A tire at 300 with a pending width at 150 shows 450; the saved tire shows 150.
        ApplyFeedback.Price(screen?.ShowTirePrice_Txt, price + (pending?.WheelsWidthPrice ?? 0));
    }
}
