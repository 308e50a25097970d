/*
 * Fills one block that has no street walls by appending to four lists the caller hands in:
 * buildings, ground patches, props and ramps. Lay trims the pavement off the block and passes the
 * rest to the routine for its kind, which places things at set offsets from the centre or the
 * edges, with some random variation. Positions are in metres, and the Y of a 2D centre stands for
 * world z. The random source is shared, so adding, dropping or reordering a draw shifts whatever
 * is drawn after it.
 */
using System.Numerics;

namespace TorqueTown.Content;

/// <summary>Blocks without a wall of buildings: plazas, parks, a car park, the stunt yard and a building site.</summary>
internal sealed class OpenBlockLayout(Random random, List<Building> buildings, List<Patch> patches, List<PropSpot> props, List<Ramp> ramps)
{
    const float Y = CityMetrics.KerbHeight;
    /// <summary>
    /// Public because PropModels draws the bay's painted lines from the same figures, which keeps
    /// the markings in step with the row spacing below.
    /// </summary>
    public const float BayWidth = 2.7f, BayDepth = 5.4f;

    public void Lay(BlockKind kind, Area area)
    {
        var inner = area.Inset(CityMetrics.SidewalkWidth);
        switch (kind)
        {
            case BlockKind.Plaza: Plaza(inner, central: area.Contains(0f, 0f)); break;
            case BlockKind.Park: Park(inner); break;
            case BlockKind.ParkingLot: ParkingLot(inner); break;
            case BlockKind.StuntYard: StuntYard(inner); break;
            case BlockKind.Construction: Construction(inner); break;
        }
    }

    void Plaza(Area inner, bool central)
    {
        var c = inner.Centre;
        foreach (var (dx, dz) in Corners) Add(PropKind.Planter, c.X + dx * 22f, c.Y + dz * 22f, 0f);
        if (central)
        {
            Add(PropKind.Fountain, c.X, c.Y, 0f);
            Add(PropKind.Sculpture, c.X, c.Y, 0f);
            for (var k = 0; k < 8; k++)
            {
                // Eight benches at 22.5, 67.5 and so on up to 337.5 degrees, 10 m out; adding 180
                // to the yaw turns each one to face the fountain.
                var a = k * 45f + 22.5f;
                var p = Heading.Forward(a) * 10f;
                Add(PropKind.Bench, c.X + p.X, c.Y + p.Z, a + 180f);
            }
            Cafe(c + new Vector2(15f, 15f));
            Add(PropKind.Mirror, c.X - 15f, c.Y - 15f, 45f);
            Add(PropKind.Billboard, c.X, c.Y - 24f, 180f);
        }
        else
        {
            ramps.Add(new Ramp(new Vector3(c.X - 7f, Y, c.Y), 90f, 5f, 8f, 1.6f));
            Cafe(c + new Vector2(-14f, 16f));
            Add(PropKind.Mirror, c.X + 16f, c.Y - 16f, -30f);
            for (var k = 0; k < 4; k++) Add(PropKind.Bench, c.X - 18f + k * 12f, c.Y - 22f, 0f);
            for (var k = 0; k < 4; k++) Add(PropKind.Tree, c.X + 8f + 5f * Next(), c.Y + 10f + 10f * Next(), 0f);
        }
    }

    /// <summary>Café chairs in a loose cluster.</summary>
    void Cafe(Vector2 at)
    {
        // Integer division splits the six chairs into two rows of three: k = 4 gives column 0 and
        // row +0.5, which is 1.2 m north of the point.
        for (var k = 0; k < 6; k++)
            Add(PropKind.Chair, at.X + (k % 3 - 1) * 2.2f, at.Y + (k / 3 - 0.5f) * 2.4f, 90f * random.Next(4) + 20f * Next());
    }

    void Park(Area inner)
    {
        var c = inner.Centre;
        const float path = 2.5f;
        var quarters = new[]
        {
            new Area(inner.MinX, inner.MinZ, c.X - path, c.Y - path), new Area(c.X + path, inner.MinZ, inner.MaxX, c.Y - path),
            new Area(inner.MinX, c.Y + path, c.X - path, inner.MaxZ), new Area(c.X + path, c.Y + path, inner.MaxX, inner.MaxZ),
        };
        var pond = random.Next(4);
        var placed = new List<Vector2>();
        for (var q = 0; q < quarters.Length; q++)
        {
            patches.Add(new Patch(quarters[q], Surface.Grass));
            var keepOut = q == pond ? quarters[q].Inset(5f) : new Area(0, 0, 0, 0);
            if (q == pond) patches.Add(new Patch(keepOut, Surface.Water));
            // 24 is a limit on tries, not a number of trees: a rejected spot is lost, so a quarter
            // may get fewer.
            for (var tries = 0; tries < 24; tries++)
            {
                var spot = new Vector2(quarters[q].MinX + 2f + (quarters[q].Width - 4f) * Next(), quarters[q].MinZ + 2f + (quarters[q].Depth - 4f) * Next());
                // A negative inset widens the pond by 2.5 m. With the water 5 m in from the
                // quarter's edge and spots starting at 2 m, that leaves the trees a strip half a
                // metre wide.
                if (q == pond && keepOut.Inset(-2.5f).Contains(spot.X, spot.Y)) continue;
                // The list spans the four quarters, so the 5.5 m spacing also holds across the
                // paths.
                if (placed.Any(p => Vector2.Distance(p, spot) < 5.5f)) continue;
                placed.Add(spot);
                Add(random.Next(4) == 0 ? PropKind.Conifer : PropKind.Tree, spot.X, spot.Y, 360f * Next());
            }
        }
        // Each bench stands 0.8 m off a path, and its yaw turns it to face that path from the side
        // it is on.
        Add(PropKind.Bench, c.X - path - 0.8f, c.Y + 12f, 90f);
        Add(PropKind.Bench, c.X + path + 0.8f, c.Y - 12f, 270f);
        Add(PropKind.Bench, c.X + 12f, c.Y + path + 0.8f, 180f);
        Add(PropKind.Bench, c.X - 12f, c.Y - path - 0.8f, 0f);
    }

    void ParkingLot(Area inner)
    {
        patches.Add(new Patch(inner, Surface.Asphalt));
        var c = inner.Centre;
        // Two single rows along the south and north edges and a double row in the middle, aisles between.
        float[] rows = [inner.MinZ + 1f + BayDepth / 2f, c.Y - BayDepth / 2f, c.Y + BayDepth / 2f, inner.MaxZ - 1f - BayDepth / 2f];
        // Rows 0 and 1 look at each other over the south aisle, rows 2 and 3 over the north one.
        float[] facing = [0f, 180f, 0f, 180f];
        const int bays = 16;
        for (var r = 0; r < rows.Length; r++)
            for (var b = 0; b < bays; b++)
            {
                // Centres the row on the lot: b = 0 gives -7.5 bays or -20.25 m, b = 15 gives
                // +20.25 m.
                var x = c.X + (b - (bays - 1) / 2f) * BayWidth;
                Add(PropKind.ParkingBay, x, rows[r], facing[r]);
                if (random.Next(100) < 38) Add(PropKind.ParkedCar, x, rows[r], facing[r] + (random.Next(2) == 0 ? 0f : 180f));
            }
        // The booth reaches 5.75 m in from the west edge and the bays start 21.6 m west of the
        // centre, so the lot must be over 54.7 m wide for the two to stay apart.
        var booth = Area.Around(new Vector2(inner.MinX + 4f, c.Y), new Vector2(3.5f, 3f));
        buildings.Add(BuildingMaker.Block(booth, 1, FacadeStyle.Plaster, RoofKind.Plant, false, random));
    }

    void StuntYard(Area inner)
    {
        patches.Add(new Patch(inner, Surface.Asphalt));
        var c = inner.Centre;
        ramps.Add(new Ramp(new Vector3(c.X, Y, c.Y - 16f), 0f, 6f, 10f, 2.4f));
        ramps.Add(new Ramp(new Vector3(c.X - 17f, Y, c.Y + 10f), 90f, 4.5f, 5f, 1.3f));
        ramps.Add(new Ramp(new Vector3(c.X + 17f, Y, c.Y + 14f), 270f, 5f, 7f, 1.8f));
        for (var k = 0; k < 4; k++) Add(PropKind.Container, inner.MinX + 8f + k * 13f, inner.MaxZ - 2f, 90f * (k % 2));
        foreach (var (dx, dz) in Corners) Add(PropKind.TyreStack, c.X + dx * 24f, c.Y + dz * 20f, 0f);
        for (var k = 0; k < 8; k++) Add(PropKind.Cone, c.X - 17.5f + k * 5f, c.Y - 23f, 0f);
    }

    void Construction(Area inner)
    {
        patches.Add(new Patch(inner, Surface.Dirt));
        var fence = inner.Inset(1f);
        const float panel = 4f;
        for (var x = fence.MinX + panel / 2f; x < fence.MaxX; x += panel)
        {
            // On the south side, centres within 6 m of the middle are skipped to leave an
            // entrance. Centres at -4, 0 and 4 m go, while -8 and 8 stay.
            if (MathF.Abs(x - fence.Centre.X) > 6f) Add(PropKind.Fence, x, fence.MinZ, 90f);
            Add(PropKind.Fence, x, fence.MaxZ, 90f);
        }
        for (var z = fence.MinZ + panel / 2f; z < fence.MaxZ; z += panel)
        {
            Add(PropKind.Fence, fence.MinX, z, 0f);
            Add(PropKind.Fence, fence.MaxX, z, 0f);
        }
        var site = inner.Inset(13f);
        // Next excludes its upper bound, so this draws 5 to 8.
        buildings.Add(BuildingMaker.Block(site, random.Next(5, 9), FacadeStyle.Office, RoofKind.Plant, false, random));
        Add(PropKind.Crane, site.MinX - 4f, site.MaxZ + 4f, 200f);
        Add(PropKind.Crane, site.MaxX + 4f, site.MinZ - 4f, 20f);
        Add(PropKind.Container, inner.MaxX - 6f, inner.MaxZ - 6f, 0f);
        Add(PropKind.Container, inner.MinX + 6f, inner.MinZ + 8f, 90f);
        for (var k = 0; k < 4; k++) Add(PropKind.Cone, fence.Centre.X - 4.5f + k * 3f, fence.MinZ - 1.5f, 0f);
    }

    static readonly (int, int)[] Corners = [(-1, -1), (1, -1), (1, 1), (-1, 1)];

    void Add(PropKind kind, float x, float z, float yaw) => props.Add(new PropSpot(kind, new Vector3(x, Y, z), yaw));

    /// <summary>
    /// Runs from 0 up to 1; the cast to float can round the largest doubles up to exactly 1.
    /// </summary>
    float Next() => (float)random.NextDouble();
}
