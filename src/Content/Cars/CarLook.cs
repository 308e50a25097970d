using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// The materials and textures of one built car that customisation changes: paint (its main texture is
/// <see cref="PlainTexture"/> or one of <see cref="Vinyls"/>), rims, tyres, tyre smoke and underglow.
/// </summary>
public sealed record CarLook(
    Material BodyMaterial,
    Material RimMaterial,
    Material TireMaterial,
    Material SmokeMaterial,
    Material NeonMaterial,
    Texture PlainTexture,
    IReadOnlyList<Texture> Vinyls,
    Texture Icon);
