namespace TorqueTown.Desktop;

public sealed record LaunchOptions(
    string? DataDirectory,
    bool Headless,
    double? Seconds,
    double? FixedDeltaTime,
    string? ScreenshotPath,
    double? ScreenshotAt,
    string? ScenarioPath,
    string? RecordPath = null,
    string? ReplayPath = null,
    string? StartScene = null,
    bool ExitAfterFirstFrame = false,
    bool ScenarioWindow = false);
