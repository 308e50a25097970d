using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>A building: stacked tiers, each narrower than the one below, with one wall style and a roof.</summary>
public sealed record Building(IReadOnlyList<BuildingTier> Tiers, FacadeStyle Style, Color Tint, RoofKind Roof, bool ShopFront)
{
    public Area Footprint => Tiers[0].Footprint;
    public float Height => Tiers[^1].Top;

    /// <summary>Storey height of the style: the facade textures repeat every four storeys.</summary>
    public static float StoreyHeight(FacadeStyle style) => style switch
    {
        FacadeStyle.Glass or FacadeStyle.Office => 3.6f,
        FacadeStyle.Brick => 3.2f,
        _ => 3.0f,
    };
}
