using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The tire choices: the shared tire material with its treads and normal maps, and a picture and name per tire.</summary>
public static class CustomizationTires
{
    public static IReadOnlyList<(Texture Icon, string Name)> Treads(Garage_Customization screen)
    {
        screen.tireMaterial = TireTreads.Material;
        screen.TireTextures = [.. TireTreads.Textures];
        screen.TireNormalMap = [.. TireTreads.NormalMaps];
        return [.. Enumerable.Range(0, TireTreads.Count).Select(i => (CustomizationIcons.TireIcon(i), TireTreads.Names[i].ToUpperInvariant()))];
    }
}
