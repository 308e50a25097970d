using System.Globalization;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>The player's speed as the on-screen speedometer shows it: whole km/h parsed from its text.</summary>
public static class SpeedReadout
{
    /// <summary>The shown speed; 0 with a log line when there is no speedometer or its text is not a number.</summary>
    public static int Kmh()
    {
        if (TryKmh(out var kmh)) return kmh;
        var text = Speedometer.Current?.SpeedText?.Text;
        Log.Error(text is null ? "No speedometer on screen; the speed reads 0." : $"The speedometer shows \"{text}\", not a whole number; the speed reads 0.");
        return 0;
    }

    /// <summary>The shown speed, quietly false when there is none.</summary>
    public static bool TryKmh(out int kmh)
    {
        kmh = 0;
        return Speedometer.Current?.SpeedText?.Text is { } text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out kmh);
    }
}
