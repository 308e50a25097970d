namespace TorqueTown.Content;

/// <summary>Cash prices of the garage's parts, by choice index. The first wheel and tire are the stock ones.</summary>
public static class CustomizationPrices
{
    public const int Paint = 1000;

    public static readonly int[] Vinyls = [2500, 3000, 3500];
    public static readonly int[] Wheels = [0, 1500, 2000, 2500, 3000, 4000];
    public static readonly int[] TireWidths = [0, 600, 900, 1200];
    public static readonly int[] Tires = [0, 800, 1200, 1600];
    public static readonly int[] Spoilers = [1500, 2500, 4000];
    public static readonly int[] Scoops = [1200, 2000, 3000];

    /// <summary>The price at <paramref name="index"/>, or the last one for choices beyond the list.</summary>
    public static int At(int[] prices, int index) => prices.Length == 0 ? 0 : prices[Math.Clamp(index, 0, prices.Length - 1)];
}
