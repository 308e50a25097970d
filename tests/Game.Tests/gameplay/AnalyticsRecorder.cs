namespace TorqueTown.Game.Tests;

/// <summary>Keeps the analytics events sent, as "FreeRoam:Home" or "Levels:FreeRoamSelectPark:3".</summary>
public sealed class AnalyticsRecorder : IAnalytics
{
    public List<string> Events { get; } = [];

    public void FreeRoam(string value) => Events.Add("FreeRoam:" + value);

    public void Levels(string name, int level) => Events.Add($"Levels:{name}:{level}");
}
