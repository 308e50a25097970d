using System.Numerics;

namespace TorqueTown.Content;

/// <summary>
/// Picks the marked places: the spawn point, speed cameras on long straights, pickups in the lanes, mode zones by
/// the blocks they belong to, the ticket check, the out-of-bounds zones and the race loop round downtown.
/// </summary>
internal sealed class PlaceLayout(RoadGrid grid, CityEdges edges)
{
    /// <summary>A stretch of road between two junctions: column or row, which road, which stretch.</summary>
    readonly record struct Stretch(bool Column, int Road, int Segment);

    static readonly Stretch Spawn = new(true, 3, 2);

    // The first stands on the road out of the start, so the first camera a driver meets is the first by name too.
    static readonly Stretch[] Cameras =
    [
        new(true, 3, 7), new(true, 9, 3), new(false, 0, 6), new(false, 9, 2),
        new(true, 0, 4), new(true, 6, 0), new(false, 3, 8), new(false, 6, 1),
    ];

    static readonly (PlaceKind Kind, Stretch At)[] Zones =
    [
        (PlaceKind.ParkingZone, new(true, 2, 3)), (PlaceKind.ParkingZone, new(false, 7, 5)),
        (PlaceKind.StuntsZone, new(true, 7, 6)), (PlaceKind.StuntsZone, new(false, 1, 3)),
        (PlaceKind.RacingZone, new(false, 0, 2)), (PlaceKind.RacingZone, new(false, 9, 6)),
    ];

    static readonly Stretch Ticket = new(true, 9, 6);

    readonly List<Place> places = [];
    readonly List<Vector3> route = [];

    public IReadOnlyList<Place> Places => places;
    public IReadOnlyList<Vector3> Route => route;

    public void Lay(Random random, IReadOnlyList<Ramp> ramps)
    {
        var road = RoadOf(Spawn);
        var (from, _) = grid.Span(road, Spawn.Segment);
        places.Add(new Place(PlaceKind.SpawnPoint, 0, RoadGrid.LanePoint(road, 1, 0, from + 14f) + new Vector3(0f, 0.05f, 0f), 0f, Vector3.Zero));

        for (var k = 0; k < Cameras.Length; k++)
            Across(PlaceKind.SpeedCamera, k, Cameras[k], 1, new Vector3(2f, 5f, 4f));
        var counts = new int[16];
        foreach (var (kind, at) in Zones)
            Across(kind, counts[(int)kind]++, at, 1, new Vector3(0f, 4f, 10f));
        Across(PlaceKind.TicketCheck, 0, Ticket, 1, new Vector3(2f, 5f, 4f));
        Pickups(random, ramps);
        OutOfBounds();
        RaceLoop();
    }

    Road RoadOf(Stretch s) => s.Column ? grid.Columns[s.Road] : grid.Rows[s.Road];

    /// <summary>A zone across the whole road at the middle of a stretch, <paramref name="extra"/> wider than the road.</summary>
    void Across(PlaceKind kind, int index, Stretch at, int direction, Vector3 extra)
    {
        var road = RoadOf(at);
        var (from, to) = grid.Span(road, at.Segment);
        var yaw = Heading.Of(RoadGrid.Travel(road, direction));
        places.Add(new Place(kind, index, RoadGrid.CentrePoint(road, (from + to) / 2f), yaw, new Vector3(road.Width + extra.X, extra.Y, extra.Z)));
    }

    void Pickups(Random random, IReadOnlyList<Ramp> ramps)
    {
        var taken = new HashSet<Stretch>([Spawn, Ticket, .. Cameras, .. Zones.Select(z => z.At)]);
        var free = new List<Stretch>();
        for (var column = 0; column < 2; column++)
            for (var r = 0; r < grid.Columns.Count; r++)
                for (var s = 0; s < grid.BlocksPerSide; s++)
                {
                    var stretch = new Stretch(column == 0, r, s);
                    if (!taken.Contains(stretch)) free.Add(stretch);
                }
        for (var i = free.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (free[i], free[j]) = (free[j], free[i]);
        }
        var size = new Vector3(2.4f, 2.2f, 2.4f);
        var next = 0;
        for (var k = 0; k < CityPlaces.CashCount; k++) InLane(PlaceKind.Cash, k, free[next++], random, size);
        // The diamonds in the street come first, the two hard to reach (over the highest jump, on the promenade) last.
        var street = CityPlaces.DiamondCount - 2;
        for (var k = 0; k < street; k++) InLane(PlaceKind.Diamond, k, free[next++], random, size);
        var high = ramps.OrderByDescending(r => r.Height).First();
        var landing = high.Foot + Heading.Forward(high.Yaw) * (high.Length + 9f) + new Vector3(0f, 2.4f, 0f);
        places.Add(new Place(PlaceKind.Diamond, street, landing, high.Yaw, size));
        places.Add(new Place(PlaceKind.Diamond, street + 1, new Vector3(-120f, CityMetrics.KerbHeight, edges.Promenade.Centre.Y), 90f, size));
    }

    void InLane(PlaceKind kind, int index, Stretch at, Random random, Vector3 size)
    {
        var road = RoadOf(at);
        var (from, to) = grid.Span(road, at.Segment);
        var direction = random.Next(2) == 0 ? 1 : -1;
        var lane = random.Next(road.LanesPerDirection);
        var along = from + (to - from) * (0.3f + 0.4f * (float)random.NextDouble());
        places.Add(new Place(kind, index, RoadGrid.LanePoint(road, direction, lane, along), Heading.Of(RoadGrid.Travel(road, direction)), size));
    }

    /// <summary>Beyond the walls on three sides, in the harbour below the water line, and far under everything.</summary>
    void OutOfBounds()
    {
        var land = edges.Land;
        const float reach = 80f, low = -20f, tall = 140f;
        places.Add(new Place(PlaceKind.Respawn, 0, new Vector3(land.Centre.X, low, land.MaxZ + 2f + reach / 2f), 0f, new Vector3(land.Width + 2f * reach, tall, reach)));
        places.Add(new Place(PlaceKind.Respawn, 1, new Vector3(land.MaxX + 2f + reach / 2f, low, land.Centre.Y), 0f, new Vector3(reach, tall, land.Depth + 2f * reach)));
        places.Add(new Place(PlaceKind.Respawn, 2, new Vector3(land.MinX - 2f - reach / 2f, low, land.Centre.Y), 0f, new Vector3(reach, tall, land.Depth + 2f * reach)));
        var water = edges.Harbour;
        places.Add(new Place(PlaceKind.Respawn, 3, new Vector3(water.Centre.X, -14f, (water.MinZ + land.MinZ - 1f) / 2f), 0f,
            new Vector3(water.Width, 13f, land.MinZ - 1f - water.MinZ)));
        places.Add(new Place(PlaceKind.Respawn, 4, new Vector3(0f, -90f, 0f), 0f, new Vector3(6000f, 40f, 6000f)));
    }

    /// <summary>Clockwise round the avenues that frame downtown, starting on the spawn point's stretch.</summary>
    void RaceLoop()
    {
        var legs = new (bool Column, int Road, int Direction, int[] Segments)[]
        {
            (true, 3, 1, [2, 3, 4, 5]),
            (false, 6, 1, [3, 4, 5]),
            (true, 6, -1, [5, 4, 3, 2]),
            (false, 2, -1, [5, 4, 3]),
        };
        var index = 0;
        foreach (var (column, r, direction, segments) in legs)
            foreach (var s in segments)
            {
                var road = column ? grid.Columns[r] : grid.Rows[r];
                var (from, to) = grid.Span(road, s);
                var along = (from + to) / 2f;
                route.Add(RoadGrid.LanePoint(road, direction, 0, along));
                places.Add(new Place(PlaceKind.Checkpoint, index++, RoadGrid.CentrePoint(road, along), Heading.Of(RoadGrid.Travel(road, direction)),
                    new Vector3(road.Width, 6f, 3f)));
            }
    }
}
