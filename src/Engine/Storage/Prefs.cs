/*
 * Forwards each call to the current Runtime's PrefsStore; setters change memory only, and Save or
 * the outermost Commit writes the changes to disk.
 */
namespace TorqueTown.Engine;

/// <summary>The running game's progress store, as components reach it.</summary>
public static class Prefs
{
    /// <summary>
    /// Looked up on each call, not cached, so calls follow Runtime.Current when it changes.
    /// </summary>
    static PrefsStore Store => Runtime.Current.Prefs;

    /// <summary>
    /// A key of another kind also gives the fallback: after SetFloat("x", 2f), GetInt("x", 5)
    /// returns 5.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void Save() => Store.Save();
    /// <summary>
    /// An exception from the change still reaches the caller, after its writes are undone in
    /// memory.
    /// </summary>
    public static bool Commit(Func<bool> change) => Store.Commit(change);
    /// <summary>
    /// Returns a copy, so editing the array changes nothing until it is passed to SetFile.
    /// </summary>
    public static byte[]? GetFile(string path) => Store.GetFile(path);
    public static void SetFile(string path, ReadOnlySpan<byte> bytes) => Store.SetFile(path, bytes);
}
