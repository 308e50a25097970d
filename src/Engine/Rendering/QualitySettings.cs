namespace TorqueTown.Engine;

/// <summary>Knobs the settings screen turns; the window renderer reads them every frame.</summary>
public static class QualitySettings
{
    /// <summary>The directional light casts shadows from renderers that cast them.</summary>
    public static bool Shadows { get; set; } = true;

    /// <summary>How far from the camera shadows reach, in metres.</summary>
    public static float ShadowDistance { get; set; } = 70f;

    /// <summary>Multiplies every camera's far plane.</summary>
    public static float DrawDistanceScale { get; set; } = 1f;

    [ResetOnNewGame]
    public static void Reset()
    {
        Shadows = true;
        ShadowDistance = 70f;
        DrawDistanceScale = 1f;
    }
}
