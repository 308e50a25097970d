using System.Reflection;

namespace TorqueTown.Engine;

/// <summary>Marks a static method that puts process-wide state back as it is at app start.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ResetOnNewGameAttribute : Attribute;

/// <summary>Clears every component's static <c>instance</c> and runs the reset methods, so no state leaks between games.</summary>
internal static class StaticReset
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static void ResetAll()
    {
        var engine = typeof(Component).Assembly;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm != engine && !asm.GetReferencedAssemblies().Any(r => r.Name == engine.GetName().Name)) continue;
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var field in type.GetFields(Statics))
                    if (field.Name == "instance" && !field.IsInitOnly && !field.FieldType.IsValueType)
                        field.SetValue(null, null);
                foreach (var method in type.GetMethods(Statics))
                    if (method.GetCustomAttribute<ResetOnNewGameAttribute>() is not null && method.GetParameters().Length == 0)
                        method.Invoke(null, null);
            }
        }
    }
}
