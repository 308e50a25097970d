/*
 * Searches the loaded assemblies for a Component type with exactly the given short name; the first
 * match wins and null means none.
 */
using System.Reflection;

namespace TorqueTown.Engine;

/// <summary>Finds component classes by their short name across the game's assemblies.</summary>
internal static class ComponentTypes
{
    public static Type? Find(string name)
    {
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm.IsDynamic) continue;
            Type[] types;
            // When some types fail to load, the rest are still searched.
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var t in types)
                if (t.Name == name && typeof(Component).IsAssignableFrom(t)) return t;
        }
        return null;
    }
}
