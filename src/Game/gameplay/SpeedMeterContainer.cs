using System.Globalization;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>A speed bar beside the speedometer: the shown speed, tinted green, yellow above 100 and red above 200.</summary>
public sealed class SpeedMeterContainer : Behaviour
{
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    public Slider? SpeedMeter;
    public Slider? RpmMeter;
    public Image? SpeedFill_img;
    public Image? RpmFill_img;
    public TextLabel? Speed_text;
    public TextLabel? Rpm_text;

    CarController? car;

    public static Color FillColour(int kmh) => kmh <= 100 ? Green : kmh <= 200 ? Yellow : Red;

    protected override void OnEnable() => FindCar();

    protected override void Update()
    {
        // The car may be spawned after the meter comes on; look again until there is one.
        if (car is null or { IsDestroyed: true } && !FindCar()) return;
        if (!SpeedReadout.TryKmh(out var kmh)) return;
        if (SpeedMeter is not null) SpeedMeter.Value = kmh;
        if (Speed_text is not null) Speed_text.Text = kmh.ToString(CultureInfo.InvariantCulture);
        if (SpeedFill_img is not null) SpeedFill_img.Color = FillColour(kmh);
    }

    bool FindCar()
    {
        car = VehicleManager.ActivePlayer ?? CarController.FindFirst();
        if (car is null) return false;
        if (SpeedMeter is not null) SpeedMeter.MaxValue = car.MaxSpeed;
        if (RpmMeter is not null) RpmMeter.MaxValue = car.MaxEngineRpm;
        return true;
    }
}
