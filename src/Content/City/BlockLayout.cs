/*
 * Turns one block's area into buildings, ground patches and props. Lay insets the area past the
 * sidewalk, picks a method by kind and position, and packs what was gathered into a CityBlock.
 * Buildings and patches collect in this object, while props and ramps go straight into the
 * caller's lists. Every choice draws from the one Random, so adding or reordering a draw changes
 * everything laid after it.
 */
using System.Numerics;

namespace TorqueTown.Content;

/// <summary>
/// Fills a block according to its kind: towers downtown, mid-rise lots around them, rows of houses with a courtyard
/// further out; open blocks are laid by <see cref="OpenBlockLayout"/>.
/// </summary>
internal sealed class BlockLayout(Random random, List<PropSpot> props, List<Ramp> ramps)
{
    /// <summary>The landmark blocks: a spire tower downtown and a domed hall in midtown.</summary>
    public static readonly (int I, int J) SpireBlock = (3, 5), DomeBlock = (4, 2);

    /// <summary>
    /// Never cleared, so an instance serves one block; a second Lay would return the first block's
    /// buildings again.
    /// </summary>
    readonly List<Building> buildings = [];
    readonly List<Patch> patches = [];

    public CityBlock Lay(int i, int j, BlockKind kind, Area area)
    {
        var site = area.Inset(CityMetrics.SidewalkWidth + 1f);
        switch (kind)
        {
            // The landmark cases must stand before the plain case of their kind. A landmark
            // position counts only if the block also has the matching kind.
            case BlockKind.Downtown when (i, j) == SpireBlock: Spire(site); break;
            case BlockKind.Downtown: Downtown(site); break;
            case BlockKind.Midtown when (i, j) == DomeBlock: Dome(site); break;
            case BlockKind.Midtown: Split(site, 0); break;
            case BlockKind.Residential: Houses(site); break;
            default: new OpenBlockLayout(random, buildings, patches, props, ramps).Lay(kind, area); break;
        }
        return new CityBlock(i, j, kind, area, [.. buildings], [.. patches]);
    }

    void Downtown(Area site)
    {
        switch (random.Next(3))
        {
            case 0:
                // A podium of 2 to 4 storeys covers the site and a tower of 18 to 32 rises through
                // it. The tower also starts at ground level, inset 9 to 13 m, so its lower part is
                // inside the podium.
                buildings.Add(BuildingMaker.Block(site, random.Next(2, 5), FacadeStyle.Office, RoofKind.Plant, true, random));
                buildings.Add(BuildingMaker.Tower(site.Inset(9f + 4f * Next()), random.Next(18, 33), TowerStyle(), TowerRoof(), random));
                break;
            case 1:
                // Cuts at 42 to 58 percent of a side; the 1.5 m insets then leave 3 m between the
                // two towers.
                var (a, b) = random.Next(2) == 0 ? site.SplitX(0.42f + 0.16f * Next()) : site.SplitZ(0.42f + 0.16f * Next());
                buildings.Add(BuildingMaker.Tower(a.Inset(1.5f), random.Next(12, 27), TowerStyle(), TowerRoof(), random));
                buildings.Add(BuildingMaker.Tower(b.Inset(1.5f), random.Next(12, 27), TowerStyle(), TowerRoof(), random));
                break;
            default:
                var (w, e) = site.SplitX(0.5f);
                foreach (var half in new[] { w, e })
                {
                    var (s, n) = half.SplitZ(0.5f);
                    buildings.Add(BuildingMaker.Tower(s.Inset(1.5f), random.Next(8, 23), TowerStyle(), TowerRoof(), random));
                    buildings.Add(BuildingMaker.Tower(n.Inset(1.5f), random.Next(8, 23), TowerStyle(), TowerRoof(), random));
                }
                break;
        }
    }

    void Spire(Area site)
    {
        buildings.Add(BuildingMaker.Block(site, 3, FacadeStyle.Office, RoofKind.Plant, true, random));
        // At 38 storeys it tops the ordinary downtown towers, which reach 32 at most.
        buildings.Add(BuildingMaker.Tower(site.Inset(11f), 38, FacadeStyle.Glass, RoofKind.Spire, random));
    }

    void Dome(Area site)
    {
        buildings.Add(BuildingMaker.Block(site.Inset(8f), 5, FacadeStyle.Office, RoofKind.Dome, false, random));
        var c = site.Centre;
        // The trees stand 3 m in from the east and west edges and the hall 8 m in, so they clear
        // its walls by 5 m.
        var half = site.Width / 2f - 3f;
        foreach (var (dx, dz) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            props.Add(new PropSpot(PropKind.Tree, new Vector3(c.X + dx * half, CityMetrics.KerbHeight, c.Y + dz * half), 0f));
    }

    /// <summary>Cuts the site into mid-rise lots, longer side first, with narrow alleys between them.</summary>
    void Split(Area lot, int depth)
    {
        // Stops when both sides are 30 m or less, or after three cuts, which caps a site at eight
        // lots. With even shares, a 50 by 50 m site becomes two of 25 by 50, then four of 25 by
        // 25.
        if (depth < 3 && (lot.Width > 30f || lot.Depth > 30f))
        {
            var share = 0.4f + 0.2f * Next();
            var (a, b) = lot.Width >= lot.Depth ? lot.SplitX(share) : lot.SplitZ(share);
            Split(a, depth + 1);
            Split(b, depth + 1);
            return;
        }
        var style = random.Next(2) == 0 ? FacadeStyle.Office : FacadeStyle.Brick;
        // Only brick draws for a water tower, at two in five. Other roofs, including brick that
        // missed, get an antenna one time in ten.
        var roof = style == FacadeStyle.Brick && random.Next(5) < 2 ? RoofKind.WaterTower : random.Next(10) == 0 ? RoofKind.Antenna : RoofKind.Plant;
        buildings.Add(BuildingMaker.Block(lot.Inset(0.8f), random.Next(4, 11), style, roof, random.Next(10) < 6, random));
    }

    /// <summary>A ring of houses and small apartment blocks around a green courtyard.</summary>
    void Houses(Area site)
    {
        var deep = 13f + 3f * Next();
        // The west and east rows take the full depth and the other two only the gap between them,
        // so houses don't overlap at the corners.
        Row(site with { MaxX = site.MinX + deep }, alongX: false);
        Row(site with { MinX = site.MaxX - deep }, alongX: false);
        Row(new Area(site.MinX + deep, site.MinZ, site.MaxX - deep, site.MinZ + deep), alongX: true);
        Row(new Area(site.MinX + deep, site.MaxZ - deep, site.MaxX - deep, site.MaxZ), alongX: true);
        var yard = new Area(site.MinX + deep, site.MinZ + deep, site.MaxX - deep, site.MaxZ - deep).Inset(1f);
        patches.Add(new Patch(yard, Surface.Grass));
        var trees = random.Next(2, 5);
        for (var t = 0; t < trees; t++)
            props.Add(new PropSpot(PropKind.Tree, new Vector3(yard.MinX + 3f + (yard.Width - 6f) * Next(), CityMetrics.KerbHeight,
                yard.MinZ + 3f + (yard.Depth - 6f) * Next()), 360f * Next()));
    }

    void Row(Area strip, bool alongX)
    {
        var length = alongX ? strip.Width : strip.Depth;
        var at = 0f;
        while (length - at > 8f)
        {
            var size = MathF.Min(9f + 7f * Next(), length - at);
            // A remainder under 8 m is too short for a house, so this one absorbs it. On a 30 m
            // strip, a 12 m lot leaves 18; a draw of 11 would leave 7, so the second lot takes all
            // 18.
            if (length - at - size < 8f) size = length - at;
            var lot = alongX ? strip with { MinX = strip.MinX + at, MaxX = strip.MinX + at + size } : strip with { MinZ = strip.MinZ + at, MaxZ = strip.MinZ + at + size };
            at += size;
            // One lot in eight stays empty. The position has already moved on, so the gap remains.
            if (random.Next(8) == 0) continue;
            var house = lot.Inset(0.5f);
            buildings.Add(random.Next(10) < 6
                ? BuildingMaker.Block(house, random.Next(2, 4), FacadeStyle.Plaster, RoofKind.Gable, false, random)
                : BuildingMaker.Block(house, random.Next(3, 6), FacadeStyle.Brick, random.Next(3) == 0 ? RoofKind.WaterTower : RoofKind.Plant, random.Next(10) < 4, random));
        }
    }

    FacadeStyle TowerStyle() => random.Next(3) == 0 ? FacadeStyle.Office : FacadeStyle.Glass;

    RoofKind TowerRoof() => random.Next(4) switch { 0 => RoofKind.Antenna, 1 => RoofKind.Helipad, _ => RoofKind.Plant };

    float Next() => (float)random.NextDouble();
}
