using System.Collections.Concurrent;
using System.Reflection;

namespace TorqueTown.Engine;

/// <summary>
/// The names a scenario may call an object by besides its own: the name of any component field that holds it, and,
/// for a button, the name of an operation its click calls. The object's own name is tried first everywhere.
/// </summary>
internal static class ObjectNames
{
    static readonly ConcurrentDictionary<Type, (string Name, FieldInfo Field)[]> ObjectFields = new();

    /// <summary>Every object in the scene that carries <paramref name="name"/> through a field or an operation, in scene order.</summary>
    public static IEnumerable<GameObject> CarriersOf(Scene scene, string name)
    {
        foreach (var go in scene.AllObjects())
            foreach (var component in go.Components)
            {
                foreach (var (fieldName, field) in FieldsOf(component.GetType()))
                    if (fieldName == name && Held(field.GetValue(component)) is { IsDestroyed: false } held)
                        yield return held;
                if (component is Button button && button.OnClick.Calls(name)) yield return go;
            }
    }

    static GameObject? Held(object? value) => value switch
    {
        GameObject go => go,
        Component { IsDestroyed: false } c => c.GameObject,
        _ => null,
    };

    static (string, FieldInfo)[] FieldsOf(Type type) => ObjectFields.GetOrAdd(type, static t =>
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var fields = new List<(string, FieldInfo)>();
        for (var at = t; at is not null && at != typeof(Component); at = at.BaseType)
            foreach (var field in at.GetFields(Declared))
                if (field.FieldType == typeof(GameObject) || typeof(Component).IsAssignableFrom(field.FieldType))
                    fields.Add((PropertyName(field.Name), field));
        return [.. fields];
    });

    // An auto-property keeps its value in "<Name>k__BackingField"; the scene author knows it as Name.
    static string PropertyName(string fieldName) =>
        fieldName.StartsWith('<') && fieldName.IndexOf('>') is > 1 and var end ? fieldName[1..end] : fieldName;
}
