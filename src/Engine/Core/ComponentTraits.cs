/*
 * Finds by reflection which per-frame methods a component type overrides and caches the answer by
 * type, so that Runtime lists a component only for the passes it needs.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace TorqueTown.Engine;

/// <summary>Which per-frame callbacks a component type overrides, so the frame loop skips the rest.</summary>
internal sealed record ComponentTraits(bool Update, bool FixedUpdate, bool LateUpdate)
{
    static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    public static ComponentTraits Of(Type type) => Cache.GetOrAdd(type, t => new ComponentTraits(
        Overrides(t, nameof(Component.Update)),
        Overrides(t, nameof(Component.FixedUpdate)),
        Overrides(t, nameof(Component.LateUpdate))));

    static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // GetMethod returns the most derived override, so one inherited from a class between this
        // type and Component also counts.
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
