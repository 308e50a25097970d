/*
 * Checks that a progress bar keeps its value and its normalized share within range, without
 * needing a running game.
 */
namespace TorqueTown.Engine.Tests;

public sealed class ProgressBarTests
{
    [Theory]
    [InlineData(0f, 1f, 0.25f, 0.25f, 0.25f)]
    [InlineData(0f, 1f, 1.5f, 1f, 1f)]
    [InlineData(0f, 1f, -2f, 0f, 0f)]
    [InlineData(10f, 20f, 15f, 15f, 0.5f)]
    [InlineData(10f, 20f, 0f, 10f, 0f)]
    [InlineData(3f, 3f, 5f, 3f, 0f)]
    public void The_value_stays_inside_the_range(float min, float max, float set, float value, float normalized)
    {
        // Initialisers run in written order, so the range is in place before the value. With 3 to
        // 3 the share is 0 and not a division by zero.
        var bar = new ProgressBar { MinValue = min, MaxValue = max, Value = set };

        Assert.Equal(value, bar.Value, 4);
        Assert.Equal(normalized, bar.Normalized, 4);
    }

    [Fact]
    public void Narrowing_the_range_clamps_the_value_and_NaN_is_ignored()
    {
        var bar = new ProgressBar { Value = 0.8f };

        bar.MaxValue = 0.5f;
        bar.Value = float.NaN;

        Assert.Equal(0.5f, bar.Value);
        Assert.True(Log.Contains("ProgressBar"));
    }
}
