namespace TorqueTown.Engine;

/// <summary>Turns a scenario's text argument into the parameter type an operation takes.</summary>
internal static class ArgumentParser
{
    public static object Parse(string text, Type type)
    {
        var s = text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;
        try
        {
            if (type == typeof(string)) return s;
            if (type == typeof(int)) return ScenarioNumbers.WholeNumber(s);
            if (type == typeof(float)) return ScenarioNumbers.Float(s);
            if (type == typeof(double)) return ScenarioNumbers.Double(s);
            if (type == typeof(bool)) return s is "1" || (s is not "0" && bool.Parse(s));
            if (type.IsEnum && Enum.TryParse(type, s, ignoreCase: true, out var value) && Enum.IsDefined(type, value!)) return value!;
            if (type.IsEnum) throw new FormatException();
        }
        catch (Exception e) when (e is FormatException or BadStepException)
        {
            throw new BadStepException($"'{text}' is not a valid {type.Name}");
        }
        throw new BadStepException($"cannot pass an argument of type {type.Name}");
    }
}
