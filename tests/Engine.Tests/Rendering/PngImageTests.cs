/*
 * Writes small pictures to temporary PNG files, reads them back and compares the pixels, and
 * checks that a buffer too short for its size is refused.
 */
namespace TorqueTown.Engine.Tests;

public sealed class PngImageTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 5)]
    [InlineData(64, 48)]
    public void A_written_picture_reads_back_pixel_for_pixel_and_opaque(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        // Seeded from the size, so each case gets the same bytes on every run.
        var random = new Random(width * 31 + height);
        // Every fourth byte is an alpha of 128, which the opaque colour expected below shows must
        // be dropped. The others form a ramp with a little noise; at width 64 they pass 255 and
        // wrap.
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i % 4 == 3 ? 128 : (i / 4 % width) * 5 + random.Next(3));
        var path = Path.Combine(Path.GetTempPath(), $"tt-png-{Guid.NewGuid():N}.png");
        try
        {
            PngImage.Write(path, width, height, rgba);
            var read = PngImage.Read(path)!;
            Assert.Equal((width, height), (read.Width, read.Height));
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    var at = (y * width + x) * 4;
                    Assert.Equal(Color.Rgb(rgba[at], rgba[at + 1], rgba[at + 2]), read.GetPixel(x, y));
                }
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Too_few_pixels_for_the_size_are_refused()
    {
        // A 4 by 4 picture needs 64 bytes, and this has 10.
        Assert.Throws<ArgumentException>(() => PngImage.Write(Path.Combine(Path.GetTempPath(), "never.png"), 4, 4, new byte[10]));
    }
}
