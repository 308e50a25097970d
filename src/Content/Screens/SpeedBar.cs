using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// The speed bar that sits over the speedometer in every driving HUD: a bar filling with the shown speed, green,
/// then yellow above 100 km/h and red above 200, with the speed at its end.
/// </summary>
public static class SpeedBar
{
    public static readonly Vector2 Size = new(200, 34);

    /// <summary>The bar, placed by its corner at <paramref name="anchor"/>, <paramref name="position"/> from it.</summary>
    public static SpeedMeterContainer Build(Transform ui, Vector2 position, Vector2 anchor)
    {
        var panel = UiFactory.Panel(ui, "SpeedMeterContainer", position, Size, anchor, Palette.Ink);
        panel.CornerRadius = 12f;
        var meter = panel.GameObject.AddComponent<SpeedMeterContainer>();

        var track = UiFactory.Panel(panel.Transform, "SpeedTrack", new Vector2(10, 0), new Vector2(130, 12), new Vector2(0, 0.5f), Color.Rgb(255, 255, 255, 40));
        track.CornerRadius = 6f;
        meter.SpeedFill_img = UiFactory.Image(track.Transform, "SpeedFill_img", null, Vector2.Zero, new Vector2(130, 12), new Vector2(0, 0.5f));
        meter.SpeedFill_img.CornerRadius = 6f;
        meter.SpeedFill_img.RaycastTarget = false;
        meter.SpeedFill_img.Color = SpeedMeterContainer.Green;
        meter.SpeedFill_img.FillAmount = 0f;
        meter.SpeedMeter = Gauge(track.Transform, "SpeedMeter", meter.SpeedFill_img);
        meter.Speed_text = UiFactory.Text(panel.Transform, "Speed_text", "0", new Vector2(-10, 0), new Vector2(50, 28), 20f, new Vector2(1, 0.5f), TextAlign.Right);
        meter.Speed_text.Bold = true;
        meter.Speed_text.Color = Palette.Text;

        // The engine-speed half of the pair is kept for the car's maximum only; it is not drawn.
        var rpm = new GameObject("Rpm", panel.Transform);
        rpm.SetActive(false);
        meter.RpmFill_img = UiFactory.Image(rpm.Transform, "RpmFill_img", null, Vector2.Zero, Vector2.Zero);
        meter.RpmMeter = Gauge(rpm.Transform, "RpmMeter", meter.RpmFill_img);
        meter.Rpm_text = UiFactory.Text(rpm.Transform, "Rpm_text", "", Vector2.Zero, Vector2.Zero);
        return meter;
    }

    // A slider of no size that only holds the value and shows it through its fill image: nothing to drag.
    static Slider Gauge(Transform parent, string name, Image fill)
    {
        var slider = UiFactory.Slider(parent, name, 0f, 1f, 0f, null, Vector2.Zero, Vector2.Zero);
        slider.Interactable = false;
        slider.RaycastTarget = false;
        slider.FillImage = fill;
        return slider;
    }
}
