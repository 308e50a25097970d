using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace TorqueTown.Engine;

/// <summary>
/// The names a scenario may call an object by besides its own: the name of any component field that holds it (also
/// as an element of a list, or in a field of a list's entries, as a level list's rows hold their buttons), and, for a
/// button, the name of an operation its click calls. The object's own name is tried first everywhere.
/// </summary>
internal static class ObjectNames
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, (string Name, FieldInfo Field)[]> Fields = new();

    /// <summary>Every object in the scene that carries <paramref name="name"/> through a field or an operation, in scene order.</summary>
    public static IEnumerable<GameObject> CarriersOf(Scene scene, string name)
    {
        foreach (var go in scene.AllObjects())
            foreach (var component in go.Components)
            {
                foreach (var held in Held(component, name, entries: true)) yield return held;
                if (component is Button button && button.OnClick.Calls(name)) yield return go;
            }
    }

    static IEnumerable<GameObject> Held(object owner, string name, bool entries)
    {
        foreach (var (fieldName, field) in FieldsOf(owner.GetType()))
        {
            var value = field.GetValue(owner);
            if (Object(value) is { } one)
            {
                if (fieldName == name) yield return one;
                continue;
            }
            if (!entries || value is not IEnumerable list) continue;
            foreach (var entry in list)
            {
                if (Object(entry) is { } element)
                {
                    if (fieldName == name) yield return element;
                }
                else if (entry is null)
                {
                    continue;
                }
                else if (FieldsOf(entry.GetType()).Length == 0)
                {
                    // A list of numbers, points or texts holds no objects: not worth reading to its end.
                    break;
                }
                else
                {
                    foreach (var inner in Held(entry, name, entries: false)) yield return inner;
                }
            }
        }
    }

    static GameObject? Object(object? value) => value switch
    {
        GameObject { IsDestroyed: false } go => go,
        Component { IsDestroyed: false } c => c.GameObject,
        Transform { GameObject.IsDestroyed: false } t => t.GameObject,
        _ => null,
    };

    // Fields that can hold objects: objects, their transforms and components, and lists of them or of plain entries.
    static (string, FieldInfo)[] FieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var fields = new List<(string, FieldInfo)>();
        for (var at = t; at is not null && at != typeof(Component) && at != typeof(object); at = at.BaseType)
            foreach (var field in at.GetFields(Declared))
                if (MayHoldObjects(field.FieldType)) fields.Add((PropertyName(field.Name), field));
        return [.. fields];
    });

    static bool MayHoldObjects(Type type) =>
        type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type)
        || (type != typeof(string) && typeof(IEnumerable).IsAssignableFrom(type) && !type.IsPrimitive);

    // An auto-property keeps its value in "<Name>k__BackingField"; the scene author knows it as Name.
    static string PropertyName(string fieldName) =>
        fieldName.StartsWith('<') && fieldName.IndexOf('>') is > 1 and var end ? fieldName[1..end] : fieldName;
}
