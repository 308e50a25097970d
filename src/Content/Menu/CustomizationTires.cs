using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The tire choices: the shared tire material, its tread textures and normal maps, and a picture per tread.</summary>
public static class CustomizationTires
{
    public static IReadOnlyList<Texture> Treads(Garage_Customization screen)
    {
        var count = CustomizationPrices.Tires.Length;
        return [.. Enumerable.Range(0, count).Select(_ => CustomizationIcons.Tire())];
    }
}
