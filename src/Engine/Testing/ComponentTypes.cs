using System.Collections.Concurrent;
using System.Reflection;

namespace TorqueTown.Engine;

/// <summary>Finds component classes by their short name across the game's assemblies.</summary>
internal static class ComponentTypes
{
    // A name looked up every frame (an until step on an object named after a class) is found once; a name not found
    // is looked for again only once more assemblies have loaded.
    static readonly ConcurrentDictionary<string, (int Assemblies, Type? Type)> known = new(StringComparer.Ordinal);

    public static Type? Find(string name)
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        if (known.TryGetValue(name, out var seen) && (seen.Type is not null || seen.Assemblies == assemblies.Length)) return seen.Type;
        var type = Scan(assemblies, name);
        known[name] = (assemblies.Length, type);
        return type;
    }

    static Type? Scan(Assembly[] assemblies, string name)
    {
        foreach (var asm in assemblies)
        {
            if (asm.IsDynamic) continue;
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var t in types)
                if (t.Name == name && typeof(Component).IsAssignableFrom(t)) return t;
        }
        return null;
    }
}
