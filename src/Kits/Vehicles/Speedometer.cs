using System.Globalization;
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// The on-screen speedometer: a dial, the speed as whole km/h ("0", "87") in <see cref="SpeedText"/>, and the gear
/// ("D3", "R") and engine speed below it. Other code reads the speed from that text, so it is always the truncated km/h of the
/// car's speed and nothing else.
/// </summary>
public sealed class Speedometer : Behaviour
{
    /// <summary>The speedometer on screen now, if any.</summary>
    public static Speedometer? Current { get => Singleton<Speedometer>.Instance; private set => Singleton<Speedometer>.Instance = value; }

    /// <summary>The car shown; null shows the active player car (else the first car enabled).</summary>
    public CarController? Target { get; set; }

    public TextLabel? SpeedText { get; set; }
    public TextLabel? GearText { get; set; }
    public GaugeDial? Dial { get; set; }

    /// <summary>The car's speed as shown: whole km/h, always positive.</summary>
    public int ShownSpeed { get; private set; }

    public static Speedometer Build(Transform parent, string name = "Speedometer", Vector2? position = null, Vector2? anchor = null)
    {
        var corner = anchor ?? new Vector2(1f, 1f);
        var dial = new GameObject(name, parent).AddComponent<GaugeDial>();
        dial.SetAnchors(corner, corner);
        dial.Pivot = corner;
        dial.Position = position ?? new Vector2(-360, -30);
        var meter = dial.GameObject.AddComponent<Speedometer>();
        meter.Dial = dial;
        meter.SpeedText = UiFactory.Text(dial.Transform, "SpeedText", "0", new Vector2(0, -8), new Vector2(180, 64), 54f);
        meter.SpeedText.Bold = true;
        UiFactory.Text(dial.Transform, "SpeedUnit", "km/h", new Vector2(0, 36), new Vector2(160, 30), 20f);
        meter.GearText = UiFactory.Text(dial.Transform, "GearText", "N", new Vector2(0, 70), new Vector2(190, 30), 20f);
        return meter;
    }

    /// <summary>Whole km/h as shown for a speed: truncated, never negative.</summary>
    public static int Whole(float kmh) => float.IsFinite(kmh) ? (int)MathF.Min(MathF.Abs(kmh), int.MaxValue) : 0;

    protected override void OnEnable() => Current = this;

    protected override void OnDisable()
    {
        if (Current == this) Current = null;
    }

    protected override void Update() => Refresh();

    /// <summary>Reads the car now; the frame loop calls it every frame.</summary>
    public void Refresh()
    {
        var car = Target ?? VehicleManager.ActivePlayer ?? (CarController.All.Count > 0 ? CarController.All[0] : null);
        ShownSpeed = car is null ? 0 : Whole(car.Speed);
        if (SpeedText is not null) SpeedText.Text = ShownSpeed.ToString(CultureInfo.InvariantCulture);
        if (Dial is not null) Dial.Value = car is null ? 0f : car.Speed / MathF.Max(car.MaxSpeed * 1.2f, 1f);
        if (GearText is null) return;
        if (car is null || !car.EngineRunning) { GearText.Text = "OFF"; return; }
        var gear = car.Gear < 0 ? "R" : "D" + car.Gear.ToString(CultureInfo.InvariantCulture);
        var rpm = (int)MathF.Round(car.EngineRpm / 10f) * 10;
        GearText.Text = gear + "   " + rpm.ToString(CultureInfo.InvariantCulture) + " rpm";
    }
}
