using System.Text.Json.Serialization;

namespace TorqueTown.Kits.AnalyticsSdk;

/// <summary>One line of the analytics file.</summary>
internal sealed record EventLine(
    [property: JsonPropertyName("time")] string Time,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("source")] string Source);
