namespace TorqueTown.Kits.AdsSdk;

/// <summary>A banner's size in reference pixels (1280 x 720 canvas).</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>Asks for a banner as wide as the screen allows.</summary>
    public const int FullWidth = -1;

    // Narrow and low, so the driving buttons and gauges along the bottom edge stay clear.
    const int MaxAnchoredWidth = 440;
    public const int AnchoredHeight = 36;

    public static readonly AdSize MediumRectangle = new(300, 250);

    public static AdSize GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(int width) =>
        new(width == FullWidth || width <= 0 ? MaxAnchoredWidth : Math.Min(width, MaxAnchoredWidth), AnchoredHeight);
}
