/*
 * Writes each analytics call as a prefix and its value into one shared list, so a test can check
 * what was sent and in which order across the different kinds of event.
 */
namespace TorqueTown.Game.Tests;

/// <summary>Keeps the analytics events sent, as "FreeRoam:Home", "MainMenu:Garage" or "Levels:FreeRoamSelectPark:3".</summary>
public sealed class AnalyticsRecorder : IAnalytics
{
    public List<string> Events { get; } = [];

    public void MainMenu(string val) => Events.Add("MainMenu:" + val);

    public void Garage(string val) => Events.Add("Garage:" + val);

    public void Levels(string name, int Level) => Events.Add($"Levels:{name}:{Level}");

    public void FreeRoam(string value) => Events.Add("FreeRoam:" + value);

    public void ADS(string val) => Events.Add("ADS:" + val);
}
