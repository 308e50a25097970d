namespace TorqueTown.Engine;

/// <summary>
/// The graphics quality in use: a level from <see cref="QualityLevels"/> plus the player's own shadow and
/// anti-aliasing switches. The window renderer reads it every frame; a null renderer ignores it.
/// </summary>
public static class QualitySettings
{
    static QualityLevel[] levels = QualityLevels.CreateDefault();
    static int level = QualityLevels.DefaultLevel;
    static int shadowResolution;
    static int antiAliasingCap;

    static QualitySettings() => ApplyLevel(expensive: true);

    /// <summary>The player's switch: with it off nothing casts shadows, whatever the level.</summary>
    public static bool Shadows { get; set; } = true;

    /// <summary>The player's anti-aliasing step, 0 off to 3; the level may allow less.</summary>
    public static int AntiAliasing
    {
        get => antiAliasing;
        set
        {
            if (value is < 0 or > 3) Log.Error($"Anti-aliasing step {value} is outside 0..3; clamped.");
            antiAliasing = Math.Clamp(value, 0, 3);
        }
    }
    static int antiAliasing;

    /// <summary>How far from the camera shadows reach, in metres.</summary>
    public static float ShadowDistance { get; set; }

    /// <summary>Multiplies every camera's far plane.</summary>
    public static float DrawDistanceScale { get; set; }

    /// <summary>Objects covering fewer pixels than this are left out; the level's figure grows with its LOD setting.</summary>
    public static float DetailPixels => Current.DetailPixels * (1f + 0.25f * Current.MaximumLodLevel);

    /// <summary>Side of the shadow map in texels; 0 when the level or the player's switch allows no shadows.</summary>
    public static int ShadowResolution => Shadows ? shadowResolution : 0;

    /// <summary>The anti-aliasing step actually drawn: the player's, capped by the level.</summary>
    public static int EffectiveAntiAliasing => Math.Min(antiAliasing, antiAliasingCap);

    public static int LevelCount => levels.Length;

    public static IReadOnlyList<string> Names => Array.ConvertAll(levels, l => l.Name);

    public static QualityLevel Current => levels[level];

    /// <summary>The current level's LOD setting: 0 full detail, each step up leaves out more small objects.</summary>
    public static int MaximumLodLevel
    {
        get => Current.MaximumLodLevel;
        set => Current.MaximumLodLevel = Math.Max(0, value);
    }

    public static int GetQualityLevel() => level;

    /// <summary>
    /// Switches to level <paramref name="index"/>. Without <paramref name="applyExpensiveChanges"/> the shadow map
    /// and anti-aliasing keep their present sizes until the next expensive change. A bad index is logged and ignored.
    /// </summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        if (index < 0 || index >= levels.Length)
        {
            Log.Error($"Quality level {index} does not exist (0..{levels.Length - 1}); staying at {level}.");
            return;
        }
        level = index;
        ApplyLevel(applyExpensiveChanges);
    }

    /// <summary>One level up; nothing happens at the highest.</summary>
    public static void IncreaseLevel(bool applyExpensiveChanges = true)
    {
        if (level < levels.Length - 1) SetQualityLevel(level + 1, applyExpensiveChanges);
    }

    /// <summary>One level down; nothing happens at the lowest.</summary>
    public static void DecreaseLevel(bool applyExpensiveChanges = true)
    {
        if (level > 0) SetQualityLevel(level - 1, applyExpensiveChanges);
    }

    /// <summary>Replaces the table of levels (lowest first) and starts at <paramref name="start"/>.</summary>
    public static void Define(IReadOnlyList<QualityLevel> table, int start)
    {
        if (table is null || table.Count == 0)
        {
            Log.Error("Quality levels not replaced: the table is empty.");
            return;
        }
        levels = [.. table];
        level = Math.Clamp(start, 0, levels.Length - 1);
        ApplyLevel(expensive: true);
    }

    static void ApplyLevel(bool expensive)
    {
        var l = Current;
        DrawDistanceScale = l.DrawDistanceScale;
        ShadowDistance = l.ShadowDistance;
        if (!expensive) return;
        shadowResolution = Math.Max(0, l.ShadowResolution);
        antiAliasingCap = Math.Clamp(l.AntiAliasing, 0, 3);
    }

    [ResetOnNewGame]
    public static void Reset()
    {
        Shadows = true;
        antiAliasing = 0;
        Define(QualityLevels.CreateDefault(), QualityLevels.DefaultLevel);
    }
}
