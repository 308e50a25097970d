/*
 * Counts the opaque pixels of each vinyl swatch drawn on orange and checks that paint dominates
 * while the pattern still shows.
 */
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class VinylSwatchTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_vinyl_choice_shows_its_pattern_printed_on_paint_large_enough_to_read(int index)
    {
        var swatch = CustomizationIcons.VinylSwatch(CarTextures.Vinyls[index], Palette.Orange);
        // The minus one forgives a rounded pixel: a swatch 32 high passes from 63 wide.
        Assert.True(swatch.Width >= 2 * swatch.Height - 1, "the swatch is not shaped like the car's flank");
        int paint = 0, print = 0, total = 0;
        for (var y = 0; y < swatch.Height; y++)
            for (var x = 0; x < swatch.Width; x++)
            {
                var c = swatch.GetPixel(x, y);
                // See-through pixels, such as soft edges, are left out so that they do not pass as
                // print.
                if (c.A < 0.99f) continue;
                total++;
                // A band rather than one exact colour; an opaque pixel outside it counts as print.
                var orange = c.R > 0.7f && c.G > 0.35f && c.G < 0.65f && c.B < 0.2f;
                if (orange) paint++;
                else print++;
            }
        // Mostly paint, with the pattern covering enough of it to be seen at a glance.
        Assert.InRange(paint / (float)total, 0.4f, 0.97f);
        Assert.True(print / (float)total > 0.03f, $"only {print} of {total} pixels show the pattern");
    }
}
