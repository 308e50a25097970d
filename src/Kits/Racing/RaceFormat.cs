using System.Globalization;

namespace TorqueTown.Kits.Racing;

/// <summary>The race's numbers as the screen shows them.</summary>
public static class RaceFormat
{
    /// <summary>"1:23.45"; minutes grow past 59 rather than wrapping.</summary>
    public static string Time(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        var hundredths = (long)MathF.Floor(seconds * 100f + 1e-3f);
        var minutes = hundredths / 6000;
        var rest = hundredths % 6000;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{rest / 100:00}.{rest % 100:00}");
    }

    /// <summary>"1st", "2nd", "3rd", "4th", "11th", "22nd".</summary>
    public static string Ordinal(int place)
    {
        var teen = place % 100 is >= 11 and <= 13;
        var suffix = teen ? "th" : (place % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return place.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    /// <summary>"120 m", or "1.4 km" from a kilometre on.</summary>
    public static string Distance(float metres)
    {
        if (!float.IsFinite(metres) || metres < 0f) metres = 0f;
        return metres < 1000f
            ? string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(metres):0} m")
            : string.Create(CultureInfo.InvariantCulture, $"{metres / 1000f:0.0} km");
    }
}
