namespace TorqueTown.Engine;

/// <summary>The game's quality levels, lowest first; each one draws less than the one above it.</summary>
public static class QualityLevels
{
    public static QualityLevel[] CreateDefault() =>
    [
        new("Very Low", 0.45f, 512, 25f, 5f, 0),
        new("Low", 0.55f, 512, 35f, 4f, 1),
        new("Medium", 0.7f, 1024, 50f, 3f, 2),
        new("High", 0.85f, 1024, 60f, 2f, 3),
        new("Very High", 1f, 2048, 70f, 1.5f, 3),
        new("Ultra", 1f, 2048, 100f, 1f, 3),
    ];

    /// <summary>The level a game starts at: what the renderer drew before levels could be chosen.</summary>
    public const int DefaultLevel = 4;
}
