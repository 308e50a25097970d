using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Gives the three lowest quality levels their detail limits and leaves the game at the lowest.</summary>
public sealed class Lowest_Quality_At_Start : Behaviour
{
    protected override void OnEnable() => SetUpLevels(true);

    /// <summary>Levels 2, 1 and 0 get LOD settings 0, 1 and 2; the game is left at level 0.</summary>
    public static void SetUpLevels(bool applyExpensiveChanges)
    {
        for (var level = 2; level >= 0; level--)
        {
            QualitySettings.SetQualityLevel(level, applyExpensiveChanges);
            QualitySettings.MaximumLodLevel = 2 - level;
        }
    }
}
