namespace TorqueTown.Engine;

/// <summary>Built-in templates reachable by a path, as content registers them.</summary>
public static class Resources
{
    static readonly Dictionary<string, Prefab> Registered = new(StringComparer.Ordinal);
    static readonly object Gate = new();

    public static void Register(string path, Prefab prefab)
    {
        lock (Gate) Registered[path] = prefab;
    }

    public static Prefab? Load(string path)
    {
        lock (Gate) return Registered.GetValueOrDefault(path);
    }
}
