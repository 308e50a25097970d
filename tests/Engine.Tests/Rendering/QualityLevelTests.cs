/*
 * Checks the table of quality levels, the static QualitySettings that apply it, and the size of
 * the near shadow square. Choosing a level brings in its figures, while the player's own choices
 * for shadows and anti-aliasing are kept apart and combined with it when read. The tests set a
 * level first and then read the settings back, since each result depends on the level in force.
 */
namespace TorqueTown.Engine.Tests.Rendering;

// The quality settings belong to the running game: each test has one of its own.
public sealed class QualityLevelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this starts a fresh game before
    /// the test body runs. The bodies reach it only through static members such as QualitySettings
    /// and Log.
    /// </summary>
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// For 25 m a third is about 8.3, so the lower limit raises it to 12. For 8 m that limit would
    /// exceed the whole distance, so the distance wins.
    /// </summary>
    [Theory]
    [InlineData(120f, 40f)]   // a third of the distance
    [InlineData(25f, 12f)]    // never under 12 m, so the car ahead stays in it
    [InlineData(8f, 8f)]      // nor more than the whole distance
    public void The_near_shadow_square_covers_a_third_of_the_distance_within_limits(float distance, float side) =>
        Assert.Equal(side, ShadowMap.NearSide(distance), 3);

    [Fact]
    public void Each_level_draws_no_more_than_the_one_above_it()
    {
        var levels = QualityLevels.CreateDefault();
        Assert.Equal(6, levels.Length);
        // Comparing neighbours is enough, because the order then holds between any two levels.
        for (var i = 1; i < levels.Length; i++)
        {
            var (low, high) = (levels[i - 1], levels[i]);
            Assert.True(low.DrawDistanceScale <= high.DrawDistanceScale, $"{low.Name} sees further than {high.Name}");
            Assert.True(low.ShadowResolution <= high.ShadowResolution && low.ShadowDistance <= high.ShadowDistance, $"{low.Name} has finer shadows");
            Assert.True(ShadowMap.SquareTexels(low.ShadowResolution) <= ShadowMap.SquareTexels(high.ShadowResolution), $"{low.Name} has a larger shadow map");
            // This figure runs the other way: a larger value leaves out more objects.
            Assert.True(low.DetailPixels >= high.DetailPixels, $"{low.Name} keeps smaller objects");
            Assert.True(low.AntiAliasing <= high.AntiAliasing, $"{low.Name} allows more anti-aliasing");
            Assert.True(low.RenderScale <= high.RenderScale, $"{low.Name} draws at a higher resolution");
            // Fails only where the higher level shades simply and the lower one does not.
            Assert.True(low.SimpleShading || !high.SimpleShading, $"{low.Name} shades more finely");
            Assert.True(low != high, $"{low.Name} and {high.Name} are the same");
        }
        // The comparisons in the loop accept equal figures, so the lowest and highest levels are
        // compared strictly here.
        Assert.True(levels[0].ShadowResolution < levels[^1].ShadowResolution);
        Assert.True(levels[0].RenderScale < 1f && levels[^1].RenderScale == 1f);
    }

    [Fact]
    public void Setting_a_level_applies_its_figures_and_a_cheap_change_keeps_the_expensive_ones()
    {
        QualitySettings.SetQualityLevel(5);
        Assert.Equal(5, QualitySettings.GetQualityLevel());
        Assert.Equal(3072, QualitySettings.ShadowResolution);
        Assert.Equal(120f, QualitySettings.ShadowDistance);

        // Draw distance and shadow distance follow the new level at once, while the shadow
        // resolution counts as expensive and stays at 3072.
        QualitySettings.SetQualityLevel(1, applyExpensiveChanges: false);
        Assert.Equal(0.5f, QualitySettings.DrawDistanceScale);
        Assert.Equal(35f, QualitySettings.ShadowDistance);
        Assert.Equal(3072, QualitySettings.ShadowResolution);

        // Level 1 is already current, yet setting it again must still bring in the resolution that
        // was held back.
        QualitySettings.SetQualityLevel(1);
        Assert.Equal(1024, QualitySettings.ShadowResolution);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void A_level_that_does_not_exist_is_logged_and_ignored(int index)
    {
        // Starts from a known valid level, so that staying put can be told apart from falling back
        // to an end of the range.
        QualitySettings.SetQualityLevel(2);
        QualitySettings.SetQualityLevel(index);
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Assert.True(Log.Contains($"Quality level {index} does not exist (0..5); staying at 2."));
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(0, true, 1)]
    [InlineData(5, true, 5)]
    [InlineData(5, false, 4)]
    [InlineData(3, true, 4)]
    public void Stepping_moves_one_level_and_stops_at_either_end(int from, bool up, int expected)
    {
        QualitySettings.SetQualityLevel(from);
        if (up) QualitySettings.IncreaseLevel();
        else QualitySettings.DecreaseLevel();
        Assert.Equal(expected, QualitySettings.GetQualityLevel());
    }

    /// <summary>
    /// The smaller of the two wins: at level 1 a choice of 3 gives 1, while at level 5 it stays 3
    /// and a choice of 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 3)]
    [InlineData(1, 3, 1)]
    [InlineData(0, 2, 0)]
    [InlineData(5, 0, 0)]
    public void Anti_aliasing_is_the_players_step_capped_by_the_level(int level, int chosen, int drawn)
    {
        QualitySettings.SetQualityLevel(level);
        QualitySettings.AntiAliasing = chosen;
        Assert.Equal(drawn, QualitySettings.EffectiveAntiAliasing);
    }

    [Fact]
    public void The_players_switches_turn_shadows_off_and_clamp_anti_aliasing()
    {
        QualitySettings.SetQualityLevel(4);
        QualitySettings.Shadows = false;
        // The resolution reads as 0 while shadows are off, whatever the level provides.
        Assert.Equal(0, QualitySettings.ShadowResolution);

        QualitySettings.AntiAliasing = 9;
        Assert.Equal(3, QualitySettings.AntiAliasing);
        Assert.True(Log.Contains("Anti-aliasing step 9 is outside 0..3; clamped."));
    }

    [Fact]
    public void A_coarser_lod_setting_leaves_out_larger_objects_and_belongs_to_its_level()
    {
        QualitySettings.SetQualityLevel(2);
        // Read before the LOD setting changes, as the base for the factor of 1.5.
        var full = QualitySettings.DetailPixels;
        QualitySettings.MaximumLodLevel = 2;
        Assert.Equal(full * 1.5f, QualitySettings.DetailPixels);

        // The LOD setting is remembered per level: level 3 still has 0, and going back to level 2
        // finds the 2 again.
        QualitySettings.SetQualityLevel(3);
        Assert.Equal(0, QualitySettings.MaximumLodLevel);
        QualitySettings.SetQualityLevel(2);
        Assert.Equal(2, QualitySettings.MaximumLodLevel);
    }

    [Fact]
    public void A_new_game_starts_at_the_default_level_with_shadows_on_and_no_anti_aliasing()
    {
        // Moves every setting checked below away from its starting value, so that Reset has
        // something to undo.
        QualitySettings.SetQualityLevel(0);
        QualitySettings.MaximumLodLevel = 2;
        QualitySettings.Shadows = false;
        QualitySettings.AntiAliasing = 2;

        QualitySettings.Reset();

        Assert.Equal(QualityLevels.DefaultLevel, QualitySettings.GetQualityLevel());
        Assert.True(QualitySettings.Shadows);
        Assert.Equal(0, QualitySettings.AntiAliasing);
        // The LOD value was changed on level 0, so that level is chosen again to show that Reset
        // cleared it there and not only on the current level.
        QualitySettings.SetQualityLevel(0);
        Assert.Equal(0, QualitySettings.MaximumLodLevel);
    }
}
