using System.Globalization;

namespace TorqueTown.Engine;

/// <summary>Numbers in scenario steps: invariant culture, and a value that does not parse, overflows or is out of range is a bad step.</summary>
internal static class ScenarioNumbers
{
    public static int WholeNumber(string text, int min = int.MinValue) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min
            ? v
            : throw new BadStepException($"'{text}' is not a whole number from {min} to {int.MaxValue}");

    /// <summary>Any float, NaN and the infinities included when written as such, but not a number too large to hold.</summary>
    public static float Float(string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) throw new BadStepException($"'{text}' is not a number");
        if (float.IsInfinity(v) && !text.Contains("infinity", StringComparison.OrdinalIgnoreCase) && !text.Contains('∞'))
            throw new BadStepException($"'{text}' is too large for a float");
        return v;
    }

    public static double Double(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)
            ? v
            : throw new BadStepException($"'{text}' is not a number");

    /// <summary>A span of game time that the driver can step at <paramref name="frameTime"/>.</summary>
    public static double Seconds(string text, float frameTime)
    {
        var seconds = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) && v >= 0
            ? v
            : throw new BadStepException($"'{text}' is not a number of seconds, 0 or more");
        if (Math.Ceiling(seconds / frameTime) > int.MaxValue) throw new BadStepException($"{text} s is more frames than one step can run");
        return seconds;
    }

    /// <summary>The <c>clock</c> step's <c>+&lt;hours&gt;h</c> or <c>-&lt;hours&gt;h</c>.</summary>
    public static TimeSpan Hours(string text)
    {
        var digits = text.EndsWith('h') ? text[..^1] : text;
        if (!double.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var hours) || !double.IsFinite(hours))
            throw new BadStepException($"'{text}' is not a number of hours such as +25h or -3h");
        if (Math.Abs(hours) > (DateTime.MaxValue - DateTime.MinValue).TotalHours) throw new BadStepException($"'{text}' is more hours than the calendar holds");
        return TimeSpan.FromHours(hours);
    }
}
