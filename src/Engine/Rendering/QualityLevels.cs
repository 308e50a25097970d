namespace TorqueTown.Engine;

/// <summary>The game's quality levels, lowest first; each one draws less than the one above it.</summary>
public static class QualityLevels
{
    public static QualityLevel[] CreateDefault() =>
    [
        // The two lowest draw the world at a lower resolution with simpler shading: on a machine that draws with its
        // CPU that is what brings a busy street to a steady frame rate, and the HUD stays sharp.
        new("Very Low", 0.4f, 512, 25f, 5f, 0, RenderScale: 0.5f, SimpleShading: true),
        new("Low", 0.5f, 1024, 35f, 4f, 1, RenderScale: 0.75f, SimpleShading: true),
        new("Medium", 0.65f, 1024, 45f, 3f, 1),
        new("High", 0.8f, 2048, 60f, 2f, 2),
        new("Very High", 1f, 2048, 70f, 1.5f, 3),
        new("Ultra", 1f, 3072, 120f, 1f, 3),
    ];

    /// <summary>The level a game starts at: what the renderer drew before levels could be chosen.</summary>
    public const int DefaultLevel = 4;
}
