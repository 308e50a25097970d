using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// Walls with whole bays and storeys of the facade texture, a row of shops at street level where there is one,
/// flat gravel roofs and whatever stands on them.
/// </summary>
internal sealed class BuildingMesher(ChunkSet chunks, CityLook look)
{
    /// <summary>Bay widths per style; a facade texture holds four bays.</summary>
    public static float BayWidth(FacadeStyle style) => style switch
    {
        FacadeStyle.Glass => 3f,
        FacadeStyle.Office => 3.5f,
        FacadeStyle.Brick => 3.2f,
        _ => 3.4f,
    };

    public void Add(Building building)
    {
        var centre = building.Footprint.CentreAt(0f);
        var walls = chunks.At(centre, look.Facade(building.Style));
        var storey = Building.StoreyHeight(building.Style);
        var bay = BayWidth(building.Style);
        for (var t = 0; t < building.Tiers.Count; t++)
        {
            var tier = building.Tiers[t];
            var bottom = tier.Bottom;
            if (t == 0 && building.ShopFront)
            {
                Walls(chunks.At(centre, look.Shops), tier.Footprint, 0f, storey, storey, bay, Color.White);
                bottom = storey;
            }
            Walls(walls, tier.Footprint, bottom, tier.Top, storey * 4f, bay, building.Tint);
            if (t < building.Tiers.Count - 1 || building.Roof != RoofKind.Gable)
                Quads.Flat(chunks.At(centre, look.Roof), tier.Footprint, tier.Top, 4f, Color.White);
        }
        new RoofMesher(chunks.At(centre, look.Props), chunks.At(centre, look.RoofTiles)).Add(building);
    }

    /// <summary>Four walls; each fits a whole number of bays, and the texture repeats every <paramref name="repeat"/> metres up.</summary>
    public static void Walls(MeshBuilder b, Area a, float bottom, float top, float repeat, float bay, Color tint)
    {
        foreach (var (l, r) in Quads.Sides(a))
        {
            var bays = MathF.Max(1f, MathF.Round(Vector2.Distance(l, r) / bay));
            Quads.Wall(b, l, r, bottom, top, new Vector2(0f, 1f - bottom / repeat), new Vector2(bays / 4f, 1f - top / repeat), tint);
        }
    }
}
