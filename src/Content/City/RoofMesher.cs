/*
 * Builds the shapes that stand on a building's topmost tier, picked by its roof kind. Add works
 * out the roof's centre, height and shorter side, then draws the chosen kind itself or hands over
 * to PlantRoom or Gable. Three kinds share PlantRoom. The pitched slopes go to the tiles builder
 * and the rest to props. Random choices come from one generator seeded by the footprint, so the
 * order of draws decides how a roof looks.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>What tops a building: plant rooms, masts, helipads, water towers, pitched roofs, a dome or a spire.</summary>
internal sealed class RoofMesher(MeshBuilder props, MeshBuilder tiles)
{
    static readonly Color Plant = new(0.62f, 0.63f, 0.64f);
    static readonly Color Dark = new(0.25f, 0.26f, 0.28f);
    static readonly Color[] TileColours = [new(0.72f, 0.36f, 0.26f), new(0.4f, 0.42f, 0.46f), new(0.5f, 0.34f, 0.26f)];

    public void Add(Building building)
    {
        // The last tier is the one being roofed, so a building needs at least one tier.
        var top = building.Tiers[^1];
        var a = top.Footprint;
        var c = a.CentreAt(top.Top);
        // The seed comes from the footprint's corner alone, so the same building gets the same
        // roof on each build. For a corner at (10, 20) it is 310 ^ 340 = 98.
        var random = new Random((int)(a.MinX * 31f) ^ (int)(a.MinZ * 17f));
        var small = MathF.Min(a.Width, a.Depth);
        switch (building.Roof)
        {
            case RoofKind.Plant:
                PlantRoom(c, a, random);
                break;
            case RoofKind.Antenna:
                PlantRoom(c, a, random);
                // Gives 8 to 22 m. PlantRoom has already drawn from the same generator, so a
                // change to its draws also changes the mast heights.
                var mast = 8f + 14f * (float)random.NextDouble();
                props.Box(c + new Vector3(0f, mast / 2f, 0f), new Vector3(0.35f, mast, 0.35f), new Color(0.75f, 0.75f, 0.78f));
                props.Box(c + new Vector3(0f, mast + 0.3f, 0f), new Vector3(0.6f, 0.6f, 0.6f), new Color(0.85f, 0.15f, 0.12f));
                break;
            case RoofKind.Helipad:
                var r = small * 0.36f;
                props.Cylinder(c + new Vector3(0f, 0.2f, 0f), r, 0.4f, Dark, 12);
                // The pad is centred at 0.2 and 0.4 thick, so its top is at 0.4. These bars span
                // 0.40 to 0.44 and so rest on it, two uprights and a crossbar forming an H.
                props.Box(c + new Vector3(-r * 0.3f, 0.42f, 0f), new Vector3(0.5f, 0.04f, r), Color.White);
                props.Box(c + new Vector3(r * 0.3f, 0.42f, 0f), new Vector3(0.5f, 0.04f, r), Color.White);
                props.Box(c + new Vector3(0f, 0.42f, 0f), new Vector3(r * 0.6f, 0.04f, 0.5f), Color.White);
                break;
            case RoofKind.WaterTower:
                PlantRoom(c, a, random);
                var w = c + new Vector3(a.Width * 0.22f, 0f, -a.Depth * 0.2f);
                var wood = new Color(0.45f, 0.32f, 0.22f);
                foreach (var (lx, lz) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
                    Quads.Post(props, w + new Vector3(lx, 0f, lz), 0.2f, 2.2f, Dark);
                // The profile pairs are radius and height: a wall from the leg tops at 2.2 up to
                // 5, a small lip, then a cone closing at 6.1. The legs stand 1.41 m from the axis,
                // inside the 1.6 m tank.
                props.Lathe([new(1.6f, 2.2f), new(1.6f, 5f), new(1.75f, 5f), new(0f, 6.1f)], w, wood, 7);
                break;
            case RoofKind.Gable:
                Gable(a, top.Top, building.Tint, TileColours[random.Next(TileColours.Length)]);
                break;
            case RoofKind.Dome:
                var radius = small * 0.34f;
                props.Cylinder(c + new Vector3(0f, 1.5f, 0f), radius, 3f, new Color(0.86f, 0.84f, 0.78f), 16);
                var dome = new Vector2[7];
                for (var k = 0; k < dome.Length; k++)
                {
                    // Sweeps a quarter turn from the rim (radius, 0) to the crown (0, 0.9 ×
                    // radius). The middle point, k = 3, is at 45 degrees.
                    var t = k / (dome.Length - 1f) * MathF.PI / 2f;
                    dome[k] = new Vector2(radius * MathF.Cos(t), radius * 0.9f * MathF.Sin(t));
                }
                props.Smooth = true;
                props.Lathe(dome, c + new Vector3(0f, 3f, 0f), new Color(0.36f, 0.62f, 0.52f), 16, smoothProfile: true);
                // The builder is shared, so the setting is put back before the lantern and later
                // roofs are added.
                props.Smooth = false;
                props.Cylinder(c + new Vector3(0f, 3f + radius * 0.9f + 1.2f, 0f), 1f, 2.4f, new Color(0.86f, 0.84f, 0.78f), 8);
                props.Cone(c + new Vector3(0f, 3f + radius * 0.9f + 2.4f, 0f), 1.2f, 2f, new Color(0.36f, 0.62f, 0.52f), 8);
                break;
            case RoofKind.Spire:
                var steel = new Color(0.78f, 0.8f, 0.84f);
                // The parts stack without gaps: this block fills 0 to 4 m, the next 4 to 7 m, and
                // the cone starts at 7 m.
                props.Box(c + new Vector3(0f, 2f, 0f), new Vector3(a.Width * 0.7f, 4f, a.Depth * 0.7f), steel);
                props.Box(c + new Vector3(0f, 5.5f, 0f), new Vector3(a.Width * 0.4f, 3f, a.Depth * 0.4f), steel);
                props.Cone(c + new Vector3(0f, 7f, 0f), small * 0.12f, 34f, steel, 8);
                break;
        }
    }

    void PlantRoom(Vector3 c, Area a, Random random)
    {
        var n = 1 + random.Next(2);
        for (var k = 0; k < n; k++)
        {
            var size = new Vector3(1.8f + 2.5f * (float)random.NextDouble(), 1.2f + 1.6f * (float)random.NextDouble(), 1.8f + 2.5f * (float)random.NextDouble());
            // Keeps the crate at least 1 m from the roof's edge. On a 12 m roof a 3 m crate shifts
            // up to 3.5 m, so its side reaches 5 m of the available 6.
            var x = (a.Width / 2f - size.X / 2f - 1f) * ((float)random.NextDouble() * 2f - 1f);
            var z = (a.Depth / 2f - size.Z / 2f - 1f) * ((float)random.NextDouble() * 2f - 1f);
            // A roof too small for the crate and its margins goes without it. The test follows the
            // draws, so a skipped crate uses up as many random numbers as a placed one.
            if (a.Width < size.X + 2f || a.Depth < size.Z + 2f) continue;
            Quads.Crate(props, c + new Vector3(x, 0f, z), size, Plant);
        }
    }

    /// <summary>A pitched roof with its ridge along the longer side, eaves overhanging, gable ends in the wall's colour.</summary>
    void Gable(Area a, float eaves, Color wall, Color roof)
    {
        const float overhang = 0.35f, tile = 3f;
        var alongX = a.Width >= a.Depth;
        // Half the shorter side is the horizontal run of one slope. It divides below, so the
        // footprint must not have a zero side.
        var half = (alongX ? a.Depth : a.Width) / 2f;
        var rise = half * 0.76f;
        var e = a.Inset(-overhang);
        var ridge = eaves + rise;
        // Carries the slope on past the wall, so the eaves hang below the wall top: 0.35 × 0.76 =
        // 0.27 m lower at any roof size.
        var drop = eaves - overhang * rise / half;
        var slope = MathF.Sqrt(rise * rise + half * half) + overhang;
        var gable = wall * new Color(0.93f, 0.9f, 0.84f);
        if (alongX)
        {
            var mid = a.Centre.Y;
            var uv = new Vector2(e.Width / tile, 0f);
            Quads.Add(tiles, new(e.MinX, drop, e.MinZ), new(e.MaxX, drop, e.MinZ), new(e.MaxX, ridge, mid), new(e.MinX, ridge, mid), new(0f, slope / tile), uv, roof);
            // This is the first slope turned half way round the vertical axis, which keeps the
            // corners in the same winding order seen from outside.
            Quads.Add(tiles, new(e.MaxX, drop, e.MaxZ), new(e.MinX, drop, e.MaxZ), new(e.MinX, ridge, mid), new(e.MaxX, ridge, mid), new(0f, slope / tile), uv, roof);
            // The gable ends use the bare footprint, not the widened one, so they stay flush with
            // the walls while the tiles overhang them.
            props.Triangle(new(a.MinX, eaves, a.MinZ), new(a.MinX, eaves, a.MaxZ), new(a.MinX, ridge, mid), gable, -Vector3.UnitX);
            props.Triangle(new(a.MaxX, eaves, a.MinZ), new(a.MaxX, eaves, a.MaxZ), new(a.MaxX, ridge, mid), gable, Vector3.UnitX);
        }
        else
        {
            var mid = a.Centre.X;
            var uv = new Vector2(e.Depth / tile, 0f);
            Quads.Add(tiles, new(e.MaxX, drop, e.MinZ), new(e.MaxX, drop, e.MaxZ), new(mid, ridge, e.MaxZ), new(mid, ridge, e.MinZ), new(0f, slope / tile), uv, roof);
            Quads.Add(tiles, new(e.MinX, drop, e.MaxZ), new(e.MinX, drop, e.MinZ), new(mid, ridge, e.MinZ), new(mid, ridge, e.MaxZ), new(0f, slope / tile), uv, roof);
            props.Triangle(new(a.MinX, eaves, a.MinZ), new(a.MaxX, eaves, a.MinZ), new(mid, ridge, a.MinZ), gable, -Vector3.UnitZ);
            props.Triangle(new(a.MinX, eaves, a.MaxZ), new(a.MaxX, eaves, a.MaxZ), new(mid, ridge, a.MaxZ), gable, Vector3.UnitZ);
        }
    }
}
