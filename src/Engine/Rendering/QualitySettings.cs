namespace TorqueTown.Engine;

/// <summary>
/// The graphics quality in use: a level from <see cref="QualityLevels"/> plus the player's own shadow and
/// anti-aliasing switches. The window renderer reads it every frame; a null renderer ignores it.
/// </summary>
public static class QualitySettings
{
    static readonly GameLocal<State> state = new(() => new State());

    static State Game => state.Value;

    /// <summary>The player's switch: with it off nothing casts shadows, whatever the level.</summary>
    public static bool Shadows { get => Game.Shadows; set => Game.Shadows = value; }

    /// <summary>The player's anti-aliasing step, 0 off to 3; the level may allow less.</summary>
    public static int AntiAliasing
    {
        get => Game.AntiAliasing;
        set
        {
            if (value is < 0 or > 3) Log.Error($"Anti-aliasing step {value} is outside 0..3; clamped.");
            Game.AntiAliasing = Math.Clamp(value, 0, 3);
        }
    }

    /// <summary>How far from the camera shadows reach, in metres.</summary>
    public static float ShadowDistance { get => Game.ShadowDistance; set => Game.ShadowDistance = value; }

    /// <summary>Multiplies every camera's far plane.</summary>
    public static float DrawDistanceScale { get => Game.DrawDistanceScale; set => Game.DrawDistanceScale = value; }

    /// <summary>Objects covering fewer pixels than this are left out; the level's figure grows with its LOD setting.</summary>
    public static float DetailPixels => Current.DetailPixels * (1f + 0.25f * Current.MaximumLodLevel);

    /// <summary>Whether surfaces are drawn with the cheaper shading of the lowest levels.</summary>
    public static bool SimpleShading => Current.SimpleShading;

    /// <summary>The fraction of the window's resolution the world is drawn at, from 0.25 to 1.</summary>
    public static float RenderScale => Math.Clamp(float.IsFinite(Current.RenderScale) ? Current.RenderScale : 1f, 0.25f, 1f);

    /// <summary>Side of the shadow map in texels; 0 when the level or the player's switch allows no shadows.</summary>
    public static int ShadowResolution => Game.Shadows ? Game.ShadowResolution : 0;

    /// <summary>The anti-aliasing step actually drawn: the player's, capped by the level.</summary>
    public static int EffectiveAntiAliasing => Math.Min(Game.AntiAliasing, Game.AntiAliasingCap);

    public static int LevelCount => Game.Levels.Length;

    public static IReadOnlyList<string> Names => Array.ConvertAll(Game.Levels, l => l.Name);

    public static QualityLevel Current => Game.Current;

    /// <summary>The current level's LOD setting: 0 full detail, each step up leaves out more small objects.</summary>
    public static int MaximumLodLevel
    {
        get => Current.MaximumLodLevel;
        set => Current.MaximumLodLevel = Math.Max(0, value);
    }

    public static int GetQualityLevel() => Game.Level;

    /// <summary>
    /// Switches to level <paramref name="index"/>. Without <paramref name="applyExpensiveChanges"/> the shadow map
    /// and anti-aliasing keep their present sizes until the next expensive change. A bad index is logged and ignored.
    /// </summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        var game = Game;
        if (index < 0 || index >= game.Levels.Length)
        {
            Log.Error($"Quality level {index} does not exist (0..{game.Levels.Length - 1}); staying at {game.Level}.");
            return;
        }
        game.Level = index;
        game.ApplyLevel(applyExpensiveChanges);
    }

    /// <summary>One level up; nothing happens at the highest.</summary>
    public static void IncreaseLevel(bool applyExpensiveChanges = true)
    {
        if (Game.Level < Game.Levels.Length - 1) SetQualityLevel(Game.Level + 1, applyExpensiveChanges);
    }

    /// <summary>One level down; nothing happens at the lowest.</summary>
    public static void DecreaseLevel(bool applyExpensiveChanges = true)
    {
        if (Game.Level > 0) SetQualityLevel(Game.Level - 1, applyExpensiveChanges);
    }

    /// <summary>Replaces the table of levels (lowest first) and starts at <paramref name="start"/>.</summary>
    public static void Define(IReadOnlyList<QualityLevel> table, int start)
    {
        if (table is null || table.Count == 0)
        {
            Log.Error("Quality levels not replaced: the table is empty.");
            return;
        }
        var game = Game;
        game.Levels = [.. table];
        game.Level = Math.Clamp(start, 0, game.Levels.Length - 1);
        game.ApplyLevel(expensive: true);
    }

    /// <summary>Back to the start of a game: the default level, shadows on, no anti-aliasing.</summary>
    public static void Reset()
    {
        Shadows = true;
        Game.AntiAliasing = 0;
        Define(QualityLevels.CreateDefault(), QualityLevels.DefaultLevel);
    }

    /// <summary>One game's quality: its table of levels, the level in use and the player's switches.</summary>
    sealed class State
    {
        public QualityLevel[] Levels = QualityLevels.CreateDefault();
        public int Level = QualityLevels.DefaultLevel;
        public bool Shadows = true;
        public int AntiAliasing;
        public int AntiAliasingCap;
        public int ShadowResolution;
        public float ShadowDistance;
        public float DrawDistanceScale;

        public State() => ApplyLevel(expensive: true);

        public QualityLevel Current => Levels[Level];

        public void ApplyLevel(bool expensive)
        {
            var l = Current;
            DrawDistanceScale = l.DrawDistanceScale;
            ShadowDistance = l.ShadowDistance;
            if (!expensive) return;
            ShadowResolution = Math.Max(0, l.ShadowResolution);
            AntiAliasingCap = Math.Clamp(l.AntiAliasing, 0, 3);
        }
    }
}
