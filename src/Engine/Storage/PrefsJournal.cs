namespace TorqueTown.Engine;

/// <summary>
/// What a change under way found before it wrote: each key's and file's old content and whether it was already
/// waiting to be saved, so a change that cannot be saved leaves memory exactly as it was.
/// </summary>
internal sealed class PrefsJournal(PrefsJournal? outer)
{
    readonly Dictionary<string, (PrefsValue? Value, bool Dirty)> keys = new(StringComparer.Ordinal);
    readonly Dictionary<string, (byte[]? Bytes, bool Dirty)> files = new(StringComparer.Ordinal);

    public PrefsJournal? Outer { get; } = outer;

    public void Key(string key, Dictionary<string, PrefsValue> values, HashSet<string> dirty)
    {
        if (keys.ContainsKey(key)) return;
        keys[key] = (values.TryGetValue(key, out var v) ? v : null, dirty.Contains(key));
    }

    public void File(string path, Dictionary<string, byte[]> contents, HashSet<string> dirty)
    {
        if (files.ContainsKey(path)) return;
        files[path] = (contents.GetValueOrDefault(path), dirty.Contains(path));
    }

    /// <summary>The change went through as part of the one around it, which must be able to undo it too.</summary>
    public void MergeInto(PrefsJournal outer)
    {
        foreach (var (k, old) in keys) outer.keys.TryAdd(k, old);
        foreach (var (p, old) in files) outer.files.TryAdd(p, old);
    }

    public void Undo(Dictionary<string, PrefsValue> values, HashSet<string> dirtyKeys, Dictionary<string, byte[]> contents, HashSet<string> dirtyFiles)
    {
        foreach (var (k, (value, wasDirty)) in keys)
        {
            if (value is { } v) values[k] = v;
            else values.Remove(k);
            if (!wasDirty) dirtyKeys.Remove(k);
        }
        foreach (var (p, (bytes, wasDirty)) in files)
        {
            if (bytes is not null) contents[p] = bytes;
            else contents.Remove(p);
            if (!wasDirty) dirtyFiles.Remove(p);
        }
    }
}
