/*
 * Supplies the materials that the city's meshes are drawn with, pairing textures shared through
 * CityTextures with Material objects owned by one instance. CityChunks builds geometry against one
 * CityLook, stores each chunk's index in All, and on emit takes the material at that index from
 * another instance. Facade and Ground turn a style or surface into one of those same materials, so
 * what they return can be found in All.
 */
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>The materials of one built city. Fresh for every build, because some (the billboards') change at run time.</summary>
public sealed class CityLook
{
    public Material Asphalt { get; } = Textured("asphalt", CityTextures.Asphalt, 0.12f);
    public Material Paint { get; } = new("road paint", Color.White) { Smoothness = 0.15f };
    public Material Paving { get; } = Textured("paving", CityTextures.PavingSlabs, 0.08f);
    public Material Grass { get; } = Textured("grass", CityTextures.Grass, 0.02f);
    public Material Dirt { get; } = Textured("dirt", CityTextures.Dirt, 0.02f);
    public Material Water { get; } = new("water", new Color(0.75f, 0.85f, 0.95f)) { MainTexture = CityTextures.Water, Smoothness = 0.9f };
    public Material Roof { get; } = Textured("roof", CityTextures.RoofGravel, 0.05f);
    public Material RoofTiles { get; } = Textured("roof tiles", CityTextures.RoofTileRows, 0.15f);
    public Material Shops { get; } = Textured("shop fronts", CityTextures.ShopFronts, 0.5f);
    public Material Props { get; } = new("street props", Color.White) { Smoothness = 0.25f };
    public Material Hills { get; } = new("hills", new Color(0.42f, 0.56f, 0.36f)) { Smoothness = 0f };
    public Material Metal { get; } = new("polished metal", Color.White) { Smoothness = 0.85f };
    public Material Mirror { get; } = new("mirror", new Color(0.85f, 0.9f, 0.95f)) { Smoothness = 1f };

    /// <summary>
    /// Each style used with Facade needs an entry here, since a missing key makes the lookup throw.
    /// </summary>
    readonly Dictionary<FacadeStyle, Material> facades = new()
    {
        [FacadeStyle.Glass] = Textured("glass facade", CityTextures.GlassFacade, 0.7f),
        [FacadeStyle.Office] = Textured("office facade", CityTextures.OfficeFacade, 0.35f),
        [FacadeStyle.Brick] = Textured("brick facade", CityTextures.BrickFacade, 0.1f),
        [FacadeStyle.Plaster] = Textured("plaster facade", CityTextures.PlasterFacade, 0.1f),
    };

    /// <summary>
    /// Initializers run before this body, so the properties and facades are already filled. A
    /// material left out of this list makes CityChunks throw as soon as a chunk uses it, and the
    /// order must match between instances because chunks keep only the index.
    /// </summary>
    public CityLook() =>
        All = [Asphalt, Paint, Paving, Grass, Dirt, Water, Roof, RoofTiles, Shops, Props, Hills, Metal, Mirror, .. facades.Values];

    /// <summary>Every material of the look, always in the same order, so geometry sorted by one look's materials can be drawn with another's.</summary>
    public IReadOnlyList<Material> All { get; }

    public Material Facade(FacadeStyle style) => facades[style];

    /// <summary>
    /// Surfaces without a case of their own fall through to paving.
    /// </summary>
    public Material Ground(Surface surface) => surface switch
    {
        Surface.Grass => Grass,
        Surface.Asphalt => Asphalt,
        Surface.Dirt => Dirt,
        Surface.Water => Water,
        _ => Paving,
    };

    /// <summary>Ground-hugging surfaces: their shadows would fall only on themselves.</summary>
    public bool IsFlat(Material m) => m == Asphalt || m == Paint || m == Paving || m == Grass || m == Dirt || m == Water || m == Hills;

    /// <summary>A glowing material for zone markers and pickups.</summary>
    public static Material Glow(string name, Color color, float alpha = 1f)
    {
        var m = new Material(name, color) { Smoothness = 0.6f, EmissionColor = color * 0.8f };
        // An alpha of 1 or more leaves the material's transparency settings untouched.
        if (alpha < 1f) { m.Transparent = true; m.Alpha = alpha; }
        return m;
    }

    /// <summary>
    /// The material is new on each call, while the texture is the shared one, so changing a
    /// material's properties stays within one look.
    /// </summary>
    static Material Textured(string name, Texture texture, float smoothness) =>
        new(name, Color.White) { MainTexture = texture, Smoothness = smoothness };
}
