/*
 * Converts the text argument of a scenario's call step into the parameter type that
 * GameDriver.Call found by reflection, reading numbers in the invariant culture.
 */
using System.Globalization;

namespace TorqueTown.Engine;

/// <summary>Turns a scenario's text argument into the parameter type an operation takes.</summary>
internal static class ArgumentParser
{
    public static object Parse(string text, Type type)
    {
        // One surrounding pair of quotes is dropped for every type, so a quoted 5 still parses as
        // an int.
        var s = text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;
        try
        {
            if (type == typeof(string)) return s;
            if (type == typeof(int)) return int.Parse(s, CultureInfo.InvariantCulture);
            if (type == typeof(float)) return float.Parse(s, CultureInfo.InvariantCulture);
            if (type == typeof(double)) return double.Parse(s, CultureInfo.InvariantCulture);
            // bool.Parse refuses digits, so 1 needs its own test.
            if (type == typeof(bool)) return s is "1" || bool.Parse(s);
            if (type.IsEnum) return Enum.Parse(type, s, ignoreCase: true);
        }
        catch (FormatException)
        {
            throw new DriverException($"'{text}' is not a valid {type.Name}");
        }
        throw new DriverException($"cannot pass an argument of type {type.Name}");
    }
}
