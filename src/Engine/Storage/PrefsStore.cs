namespace TorqueTown.Engine;

/// <summary>The player's progress: ints, floats and strings by key. (Storage backend lands next.)</summary>
public sealed class PrefsStore : IDisposable
{
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    PrefsStore(string filePath) => FilePath = filePath;

    public static PrefsStore Open(string filePath) => new(filePath);

    public string FilePath { get; }

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;
    public void SetInt(string key, int value) => values[key] = value;
    public float GetFloat(string key, float fallback = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : fallback;
    public void SetFloat(string key, float value) => values[key] = value;
    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;
    public void SetString(string key, string value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void Save() { }
    public void Dispose() { }
}
