using System.Numerics;
using TorqueTown.Kits.Pedestrians;
using TorqueTown.Kits.Racing;
using TorqueTown.Kits.Traffic;

namespace TorqueTown.Content;

/// <summary>
/// The whole city as data, made from a seed: the same seed gives the same city. Towers stand downtown round a central
/// plaza, mid-rise blocks around them and houses further out; parks, car parks, a stunt yard and a building site
/// sit among them; a ring road, a harbour promenade and a green border close it. The plan also carries what the
/// other systems drive on: the traffic lanes, the sidewalk walks and the race route.
/// </summary>
public sealed class CityPlan
{
    public const int DefaultSeed = 1907;

    static readonly Lazy<CityPlan> Shared = new(() => Create(DefaultSeed));

    readonly Lazy<RaceRoute> race;

    CityPlan(int seed)
    {
        Seed = seed;
        Grid = new RoadGrid();
        Edges = new CityEdges(Grid);
        var props = new List<PropSpot>();
        var ramps = new List<Ramp>();
        var blocks = new List<CityBlock>();
        for (var j = 0; j < Grid.BlocksPerSide; j++)
            for (var i = 0; i < Grid.BlocksPerSide; i++)
            {
                var random = new Random(Mix(seed, i, j));
                var block = new BlockLayout(random, props, ramps).Lay(i, j, KindOf(i, j), Grid.Block(i, j));
                blocks.Add(block);
                StreetFurniture.Line(Grid, block, random, props);
            }
        Edges.Furnish(new Random(Mix(seed, -1, -1)), props, ramps);
        var places = new PlaceLayout(Grid, Edges);
        places.Lay(new Random(Mix(seed, -2, -2)), ramps);
        Blocks = blocks;
        Ramps = ramps;
        Places = places.Places;
        RaceRoute = places.Route;
        Props = ClearOfRoadside(props, Places, ramps);
        Lanes = new LaneLayout(Grid).Build();
        Walks = WalkLayout.Build(blocks, Edges);
        Hills = CityEdges.Hills(seed);
        race = new(() => Kits.Racing.RaceRoute.OnRoads(Lanes, [.. RaceRoute]));
    }

    /// <summary>The city every scene load uses; built once, read-only by convention.</summary>
    public static CityPlan Default => Shared.Value;

    public static CityPlan Create(int seed) => new(seed);

    public int Seed { get; }
    public RoadGrid Grid { get; }
    public CityEdges Edges { get; }
    public IReadOnlyList<CityBlock> Blocks { get; }
    public IReadOnlyList<PropSpot> Props { get; }
    public IReadOnlyList<Ramp> Ramps { get; }
    public IReadOnlyList<Place> Places { get; }

    /// <summary>The race's checkpoints as points in the kerb lane, in driving order; the loop closes on the first.</summary>
    public IReadOnlyList<Vector3> RaceRoute { get; }

    /// <summary>The race over <see cref="RaceRoute"/> with its driving line along the lanes; found on first use and shared by every race.</summary>
    public RaceRoute Race => race.Value;

    public LaneGraph Lanes { get; }
    public WalkNetwork Walks { get; }
    public IReadOnlyList<(Vector3 Centre, float Radius, float Height)> Hills { get; }

    public Place Place(PlaceKind kind, int index = 0) => Places.First(p => p.Kind == kind && p.Index == index);

    public IEnumerable<Place> PlacesOf(PlaceKind kind) => Places.Where(p => p.Kind == kind);

    /// <summary>Where the pole of a speed camera or a post of the ticket gantry stands: just past the kerb, on the given side.</summary>
    public static Vector3 Roadside(Place place, int side) =>
        place.Position + Heading.Right(place.Forward) * side * (place.Size.X / 2f - 0.1f) + new Vector3(0f, CityMetrics.KerbHeight, 0f);

    public static BlockKind KindOf(int i, int j)
    {
        switch (i, j)
        {
            case (4, 4) or (3, 1): return BlockKind.Plaza;
            case (2, 6) or (6, 1): return BlockKind.Park;
            case (1, 3) or (5, 7): return BlockKind.ParkingLot;
            case (7, 6): return BlockKind.StuntYard;
            case (5, 2): return BlockKind.Construction;
        }
        var ring = Math.Max(Math.Abs(i - 4), Math.Abs(j - 4));
        return ring <= 1 ? BlockKind.Downtown : ring == 2 ? BlockKind.Midtown : BlockKind.Residential;
    }

    /// <summary>Leaves out props where a camera pole or gantry post stands, and on a ramp or the ground where its jumps land.</summary>
    static List<PropSpot> ClearOfRoadside(List<PropSpot> props, IReadOnlyList<Place> places, IReadOnlyList<Ramp> ramps)
    {
        var posts = places.Where(p => p.Kind is PlaceKind.SpeedCamera or PlaceKind.TicketCheck)
            .SelectMany(p => new[] { Roadside(p, 1), Roadside(p, -1) }).ToList();
        return props.Where(s => !posts.Any(p => Vector2.Distance(new(p.X, p.Z), new(s.Position.X, s.Position.Z)) < 3f)
            && !ramps.Any(r => InRunOut(r, s.Position))).ToList();
    }

    static bool InRunOut(Ramp ramp, Vector3 p)
    {
        var forward = Heading.Forward(ramp.Yaw);
        var d = p - ramp.Foot;
        var along = Vector3.Dot(d, forward);
        return along > -1f && along < ramp.Length + 14f && MathF.Abs(Vector3.Dot(d, Heading.Right(forward))) < ramp.Width / 2f + 1.5f;
    }

    static int Mix(int seed, int i, int j) => unchecked(seed * 73856093 ^ (i + 101) * 19349663 ^ (j + 211) * 83492791);
}
