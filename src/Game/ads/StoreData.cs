using System.Text.Json;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The build's store record: which signing key alias the build was made with.</summary>
public sealed class StoreData
{
    public const string FileName = "StoreData.json";

    public string keystoreAlias { get; set; } = "";

    /// <summary>Reads the record shipped beside the game; a missing or bad one gives an empty alias.</summary>
    public static StoreData Load(string? folder = null)
    {
        var path = Path.Combine(folder ?? AppContext.BaseDirectory, FileName);
        if (!File.Exists(path)) return new StoreData();
        try
        {
            return JsonSerializer.Deserialize<StoreData>(File.ReadAllText(path)) ?? new StoreData();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"StoreData: {FileName} is unreadable ({e.Message}).");
            return new StoreData();
        }
    }
}
