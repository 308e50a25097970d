using System.Numerics;

namespace TorqueTown.Content;

/// <summary>Lamps, trees, hydrants, bins, benches and bus stops along the kerb of every block.</summary>
internal static class StreetFurniture
{
    const float Y = CityMetrics.KerbHeight;

    /// <summary>One side of a block: from its start corner along <paramref name="Along"/>, facing the road across <paramref name="Out"/>.</summary>
    readonly record struct Side(Vector2 Start, Vector2 Along, Vector2 Out, Road Road);

    public static void Line(RoadGrid grid, CityBlock block, Random random, List<PropSpot> props)
    {
        var sides = Sides(grid, block);
        var lawn = block.Kind is not (BlockKind.Downtown or BlockKind.ParkingLot or BlockKind.StuntYard);
        var busSide = -1;
        for (var s = 0; s < sides.Length; s++)
            if (sides[s].Road.IsAvenue && (block.I * 3 + block.J * 5 + s) % 4 == 0) { busSide = s; break; }
        var benchSide = block.Kind is BlockKind.Residential or BlockKind.Midtown ? random.Next(4) : -1;
        for (var s = 0; s < sides.Length; s++)
        {
            var side = sides[s];
            // Avenues get a lamp each side of the tree; streets one, which the block opposite staggers.
            Put(props, PropKind.StreetLamp, side, 16f, 0.7f);
            if (side.Road.IsAvenue) Put(props, PropKind.StreetLamp, side, 48f, 0.7f);
            Put(props, lawn ? PropKind.Tree : PropKind.Planter, side, 32f, lawn ? 1.4f : 1.6f, 360f * (float)random.NextDouble());
            if (s == busSide) Put(props, PropKind.BusStop, side, 41f, 2.3f);
            else if (s == benchSide) Put(props, PropKind.Bench, side, 41f, 3f);
        }
        var hydrant = sides[random.Next(4)];
        Put(props, PropKind.Hydrant, hydrant, random.Next(2) == 0 ? 9f : CityMetrics.BlockSize - 9f, 0.5f);
        if (random.Next(2) == 0) Put(props, PropKind.TrashBin, sides[random.Next(4)], 19f, 0.6f);
    }

    static Side[] Sides(RoadGrid grid, CityBlock b)
    {
        var a = b.Area;
        return
        [
            new(new(a.MinX, a.MinZ), Vector2.UnitX, -Vector2.UnitY, grid.Rows[b.J]),
            new(new(a.MaxX, a.MinZ), Vector2.UnitY, Vector2.UnitX, grid.Columns[b.I + 1]),
            new(new(a.MaxX, a.MaxZ), -Vector2.UnitX, Vector2.UnitY, grid.Rows[b.J + 1]),
            new(new(a.MinX, a.MaxZ), -Vector2.UnitY, -Vector2.UnitX, grid.Columns[b.I]),
        ];
    }

    /// <summary>A prop <paramref name="along"/> metres from the side's corner, <paramref name="inset"/> back from the kerb, facing the road.</summary>
    static void Put(List<PropSpot> props, PropKind kind, Side side, float along, float inset, float? yaw = null)
    {
        var p = side.Start + side.Along * along - side.Out * inset;
        props.Add(new PropSpot(kind, new Vector3(p.X, Y, p.Y), yaw ?? Heading.Of(new Vector3(side.Out.X, 0f, side.Out.Y))));
    }
}
