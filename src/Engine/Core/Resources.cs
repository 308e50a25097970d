namespace TorqueTown.Engine;

/// <summary>Built-in templates reachable by a path, as content registers them with the running game.</summary>
public static class Resources
{
    static readonly GameLocal<Dictionary<string, Prefab>> registered = new(() => new(StringComparer.Ordinal));

    public static void Register(string path, Prefab prefab)
    {
        var all = registered.Value;
        lock (all) all[path] = prefab;
    }

    public static Prefab? Load(string path)
    {
        var all = registered.Value;
        lock (all) return all.GetValueOrDefault(path);
    }
}
