namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// Reads a gamepad trigger as 0..1. Most pads rest a trigger at -1, some at 0 (and many report 0 until first
/// touched), so the full -1..1 range is used only once the trigger has been seen resting low; before that only its
/// positive half counts, and an untouched trigger never reads as half pressed.
/// </summary>
internal sealed class TriggerAxis
{
    bool restsLow;

    public float Read(float raw)
    {
        if (!float.IsFinite(raw)) return 0f;
        if (raw < -0.5f) restsLow = true;
        var value = restsLow ? (raw + 1f) / 2f : raw;
        return value < 0.05f ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
