using TorqueTown.Engine;

namespace TorqueTown.Game;

public sealed partial class VehicleSelection
{
    protected override void Update()
    {
        if (!CanShowStats || vehicleData is not { } record) return;
        var step = Math.Min(Time.DeltaTime * 3f, 1f);
        Grow(Speed, speedValue_Txt, record.SpeedValue, step);
        Grow(Acceleration, AccelerationValue_Txt, record.AccelerationValue, step);
        Grow(Handling, HandlingValue_Txt, record.HandlingValue, step);
    }

    /// <summary>The label is cut to a whole number, never rounded: a bar at 63.9 reads "63%".</summary>
    public static string StatText(float value) => (int)MathF.Truncate(value) + "%";

    static void Grow(Slider? bar, TextLabel? label, float target, float step)
    {
        if (bar is null) return;
        var value = bar.Value + (target - bar.Value) * step;
        // Easing alone stops a hair short of the target, which the cut label would show one percent low.
        if (MathF.Abs(target - value) < 0.01f) value = target;
        bar.SetValueWithoutNotify(value);
        if (label is not null) label.Text = StatText(bar.Value);
    }

    static void ShowIconAndStars(int iconIndex, VehicleClass cls)
    {
        if (Garage_Customization.instance is not { } customization) return;
        if (customization.VehicleIcon is { } icon) icon.Texture = Vehicles_Data_Container.instance?.Icon(iconIndex);
        var star = VehicleComplete_info.StarIndex(cls);
        // A class outside A to C leaves the star as it was.
        if (customization.StarIcon is { } image && star >= 0 && star < customization.Stars.Length)
            image.Texture = customization.Stars[star];
    }
}
