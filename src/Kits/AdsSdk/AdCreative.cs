using TorqueTown.Engine;

namespace TorqueTown.Kits.AdsSdk;

/// <summary>A house ad: what the card or banner says and how it is coloured, with an optional picture.</summary>
public sealed record AdCreative(string Headline, string Body, string CallToAction, Color Accent, Color Top, Color Bottom, Texture? Picture = null)
{
    public static readonly AdCreative Fallback = new("Torque Town", "Drive, park and stunt across the city.", "PLAY",
        Color.Rgb(255, 138, 0), Color.Rgb(38, 26, 64), Color.Rgb(11, 14, 24));
}
