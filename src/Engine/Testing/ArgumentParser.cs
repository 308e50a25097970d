namespace TorqueTown.Engine;

/// <summary>Turns a scenario's text argument into the parameter type an operation takes.</summary>
internal static class ArgumentParser
{
    /// <summary>An object of the scene, passed by its name (<c>call UltimateGarageCam.SwitchFocusPoint rims</c>) or left out for none.</summary>
    public static bool IsSceneObject(Type type) =>
        type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);

    /// <summary>The object named <paramref name="name"/>, or its component of the parameter's type.</summary>
    public static object? SceneObject(GameObject? found, string name, Type type)
    {
        if (found is null) throw new DriverException($"no object named '{name}'");
        if (type == typeof(GameObject)) return found;
        if (type == typeof(Transform)) return found.Transform;
        return found.Components.FirstOrDefault(type.IsInstanceOfType) ?? throw new DriverException($"'{name}' has no {type.Name}");
    }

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
