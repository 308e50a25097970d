/*
 * Checks how paint strings become colours and how they are applied to a car's body and rim
 * materials. The tests call Data_Info_Handler's static methods directly on materials made by Look,
 * so no game has to run. Rejected strings are recognised by the errors they add to the static log.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class PaintTests
{
    /// <summary>
    /// Builds a fresh look per call, so changes to its materials stay within one test. Without an
    /// argument the body wears the default texture itself.
    /// </summary>
    static VehicleDisplayEntry Look(Texture? onBody = null)
    {
        var plain = new Texture("plain", 4, 4);
        return new VehicleDisplayEntry
        {
            BodyMaterial = new Material("body", new Color(0.2f, 0.3f, 0.4f)) { MainTexture = onBody ?? plain },
            RimMaterial = new Material("rims", Color.Gray),
            defaultTexture = plain,
            Vinyls = [new Texture("stripes", 8, 8)],
        };
    }

    /// <summary>
    /// Counts rather than clears, so callers compare with a count taken beforehand and older lines
    /// do no harm.
    /// </summary>
    static int Errors(string fragment) => Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains(fragment, StringComparison.Ordinal));

    /// <summary>
    /// 80 in hex is 128, and 128 / 255 is 0.50196. Six digits leave alpha at 1.
    /// </summary>
    [Theory]
    [InlineData("FF8000", 1f)]
    [InlineData("FF800080", 128f / 255f)]
    [InlineData("ff8000ff", 1f)]
    public void Colour_strings_read_two_hex_digits_per_channel_and_alpha_only_from_a_fourth_pair(string text, float alpha)
    {
        var c = Data_Info_Handler.GetColorFromString(text);
        Assert.Equal(1f, c.R, 5);
        Assert.Equal(0.50196f, c.G, 5);
        Assert.Equal(0f, c.B, 5);
        Assert.Equal(alpha, c.A, 5);
        Assert.Equal(255, Data_Info_Handler.HexToDec("FF"));
    }

    /// <summary>
    /// The last case has a valid colour and a bad alpha pair; it too must be refused whole.
    /// </summary>
    [Theory]
    [InlineData("FF80ZZ")]
    [InlineData("FF80")]
    [InlineData("")]
    [InlineData("FF8000G0")]
    public void A_garbled_colour_logs_one_error_and_leaves_body_and_rims_as_they_were(string garbled)
    {
        var look = Look(onBody: new Texture("flames", 8, 8));
        var body = look.BodyMaterial!;
        var (colour, texture, rims) = (body.Color, body.MainTexture, look.RimMaterial!.Color);
        var before = Errors($"'{garbled}'");

        Data_Info_Handler.PaintBody(look, garbled);
        Assert.Equal(before + 1, Errors($"'{garbled}'"));
        Data_Info_Handler.PaintRims(look, garbled);

        Assert.Equal(before + 2, Errors($"'{garbled}'"));
        Assert.Equal(colour, body.Color);
        Assert.Same(texture, body.MainTexture);
        Assert.Equal(rims, look.RimMaterial.Color);
    }

    [Fact]
    public void A_plain_paint_takes_the_vinyl_off_and_colours_the_body()
    {
        var look = Look();
        look.BodyMaterial!.MainTexture = look.Vinyls[0];

        Data_Info_Handler.PaintBody(look, "D7262E");

        Assert.Same(look.defaultTexture, look.BodyMaterial.MainTexture);
        Assert.Equal(Color.Rgb(0xD7, 0x26, 0x2E), look.BodyMaterial.Color);

        // Without a default texture the vinyl must still come off, leaving none.
        look.defaultTexture = null;
        look.BodyMaterial.MainTexture = look.Vinyls[0];
        Data_Info_Handler.PaintBody(look, "FFFFFF");
        Assert.Null(look.BodyMaterial.MainTexture);
    }

    [Fact]
    public void Rim_paint_colours_only_the_rim_material()
    {
        var look = Look();
        var body = look.BodyMaterial!.Color;

        Data_Info_Handler.PaintRims(look, "D4A437");

        Assert.Equal(Color.Rgb(0xD4, 0xA4, 0x37), look.RimMaterial!.Color);
        Assert.Equal(body, look.BodyMaterial.Color);
    }
}
