/*
 * Compares ways of keeping the same progress keys on disk. Setup fills the store and a dictionary
 * with equal content through Put, in a temporary folder of its own. The JSON benchmark then
 * changes three entries and writes out the whole dictionary, while the store benchmarks change the
 * same three keys, save with no new writes, or read one key.
 */
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using TorqueTown.Engine;

namespace TorqueTown.Bench;

/// <summary>
/// What the progress store costs per frame while driving: a save after a few writes, a save with nothing to do,
/// a read. The baseline rewrites and syncs a whole JSON file of the same keys, the naive way to keep progress.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class PrefsStoreBenchmarks
{
    const int KeysPerKind = 20;

    readonly Dictionary<string, object> json = [];
    string folder = "";
    PrefsStore store = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "tt-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        store = PrefsStore.Open(Path.Combine(folder, "progress.db"));
        for (var i = 0; i < KeysPerKind; i++)
        {
            Put($"int{i}", i);
            Put($"float{i}", i * 0.5f);
            Put($"string{i}", $"value {i}");
        }
        Put("cash", 0);
        Put("distance", 0f);
        Put("lastCar", "Falcon");
        // Saves the setup's writes, so that the benchmark with nothing dirty does not begin with
        // them pending.
        store.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store has its database in this folder, so it is closed before the folder is deleted.
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "JSON file rewrite + fsync")]
    public bool JsonRewrite()
    {
        // The counter gives the entries new values on each call; the car name alternates between
        // two.
        frame++;
        json["cash"] = frame;
        json["distance"] = frame * 0.25f;
        json["lastCar"] = (frame & 1) == 0 ? "Falcon" : "Hornet";
        return AtomicFile.WriteAllBytes(Path.Combine(folder, "progress.json"), JsonSerializer.SerializeToUtf8Bytes(json));
    }

    [Benchmark(Description = "Save after 3 writes")]
    public void SaveAfterThreeWrites()
    {
        frame++;
        store.SetInt("cash", frame);
        store.SetFloat("distance", frame * 0.25f);
        store.SetString("lastCar", (frame & 1) == 0 ? "Falcon" : "Hornet");
        store.Save();
    }

    [Benchmark(Description = "Save, nothing dirty")]
    public void SaveNothingDirty() => store.Save();

    [Benchmark(Description = "GetInt")]
    public int GetInt() => store.GetInt("cash");

    void Put(string key, object value)
    {
        // Both copies must get each key, or the baseline would write different content. A value
        // that is not an int, float or string fails at the cast in the default case.
        json[key] = value;
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)value); break;
        }
    }
}
