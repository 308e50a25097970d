using System.Numerics;

namespace TorqueTown.Content;

/// <summary>
/// What lies around the grid: a paved verge outside the ring road, a grass border with trees and wind turbines on
/// the north, east and west, a harbour promenade on the south with the water beyond, and hills on the horizon.
/// </summary>
public sealed class CityEdges
{
    public const float VergeWidth = 4f, PromenadeWidth = 18f;

    public CityEdges(RoadGrid grid)
    {
        var b = grid.Bounds;
        Land = new Area(b.MinX - CityMetrics.Border, b.MinZ - PromenadeWidth, b.MaxX + CityMetrics.Border, b.MaxZ + CityMetrics.Border);
        Promenade = new Area(Land.MinX, Land.MinZ, Land.MaxX, b.MinZ);
        Verges =
        [
            new Area(b.MinX - VergeWidth, b.MaxZ, b.MaxX + VergeWidth, b.MaxZ + VergeWidth),
            new Area(b.MaxX, b.MinZ, b.MaxX + VergeWidth, b.MaxZ),
            new Area(b.MinX - VergeWidth, b.MinZ, b.MinX, b.MaxZ),
        ];
        Greens =
        [
            new Area(Land.MinX, b.MaxZ + VergeWidth, Land.MaxX, Land.MaxZ),
            new Area(b.MaxX + VergeWidth, b.MinZ, Land.MaxX, b.MaxZ + VergeWidth),
            new Area(Land.MinX, b.MinZ, b.MinX - VergeWidth, b.MaxZ + VergeWidth),
        ];
        Harbour = new Area(Land.MinX - 500f, Land.MinZ - 600f, Land.MaxX + 500f, Land.MinZ);
    }

    /// <summary>Everything a car can drive on, out to the invisible walls.</summary>
    public Area Land { get; }
    public Area Promenade { get; }
    /// <summary>Sidewalks outside the ring road: north, east, west.</summary>
    public IReadOnlyList<Area> Verges { get; }
    /// <summary>Grass beyond the verges: north, east, west.</summary>
    public IReadOnlyList<Area> Greens { get; }
    public Area Harbour { get; }

    /// <summary>The water's surface, below the quay.</summary>
    public const float WaterLevel = -1.6f;

    public bool OnPavement(float x, float z) => Promenade.Contains(x, z) || Verges.Any(v => v.Contains(x, z));

    internal void Furnish(Random random, List<PropSpot> props, List<Ramp> ramps)
    {
        const float y = CityMetrics.KerbHeight;
        var north = Verges[0];
        for (var x = north.MinX + 20f; x < north.MaxX - 10f; x += 32f)
            props.Add(new PropSpot(PropKind.StreetLamp, new Vector3(x, y, north.MinZ + 0.7f), 180f));
        foreach (var side in new[] { Verges[1], Verges[2] })
        {
            var east = side.MinX > 0f;
            for (var z = side.MinZ + 20f; z < side.MaxZ - 10f; z += 32f)
                props.Add(new PropSpot(PropKind.StreetLamp, new Vector3(east ? side.MinX + 0.7f : side.MaxX - 0.7f, y, z), east ? 270f : 90f));
        }
        for (var x = Promenade.MinX + 12f; x < Promenade.MaxX - 6f; x += 24f)
        {
            props.Add(new PropSpot(PropKind.StreetLamp, new Vector3(x, y, Promenade.MaxZ - 0.7f), 0f));
            props.Add(new PropSpot(PropKind.StreetLamp, new Vector3(x + 12f, y, Promenade.MinZ + 1.2f), 180f));
            if (((int)x / 24) % 2 == 0) props.Add(new PropSpot(PropKind.Bench, new Vector3(x + 6f, y, Promenade.MinZ + 3f), 180f));
        }
        ramps.Add(new Ramp(new Vector3(60f, y, Promenade.MaxZ - 5f), 180f, 5f, 6f, 1.5f));

        Trees(random, props, Greens[0], skip: (x, _) => Billboards.Any(b => MathF.Abs(b - x) < 7f));
        Trees(random, props, Greens[1], skip: (_, z) => Turbines.Any(t => MathF.Abs(t - z) < 12f));
        Trees(random, props, Greens[2], skip: null);
        var green = Greens[1];
        foreach (var z in Turbines)
            props.Add(new PropSpot(PropKind.WindTurbine, new Vector3(green.Centre.X + 8f, y, z), 270f));
        foreach (var x in Billboards)
            props.Add(new PropSpot(PropKind.Billboard, new Vector3(x, y, Greens[0].MinZ + 6f), 180f));
    }

    static readonly float[] Turbines = [-240f, -80f, 80f, 240f];
    static readonly float[] Billboards = [-150f, 150f];

    /// <summary>Two loose rows of trees along a green, skipping spots where something taller stands.</summary>
    static void Trees(Random random, List<PropSpot> props, Area green, Func<float, float, bool>? skip)
    {
        var alongX = green.Width > green.Depth;
        var length = alongX ? green.Width : green.Depth;
        for (var row = 0; row < 2; row++)
            for (var t = 8f + row * 6f; t < length - 8f; t += 12f)
            {
                var across = 7f + row * 14f + 4f * (float)random.NextDouble();
                var along = t + 3f * (float)random.NextDouble();
                var x = alongX ? green.MinX + along : (green.MinX > 0f ? green.MinX + across : green.MaxX - across);
                var z = alongX ? green.MinZ + across : green.MinZ + along;
                if (skip?.Invoke(x, z) == true) continue;
                props.Add(new PropSpot(random.Next(3) == 0 ? PropKind.Tree : PropKind.Conifer, new Vector3(x, CityMetrics.KerbHeight, z), 360f * (float)random.NextDouble()));
            }
    }

    /// <summary>Low hills beyond the walls, for a horizon. Centre on the ground, radius, height.</summary>
    public static IReadOnlyList<(Vector3 Centre, float Radius, float Height)> Hills(int seed)
    {
        var random = new Random(seed ^ 0x5a17);
        var hills = new List<(Vector3, float, float)>();
        for (var k = 0; k < 22; k++)
        {
            var angle = (k / 22f * 1.5f - 0.25f) * MathF.PI + 0.1f * (float)random.NextDouble();
            var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var reach = 700f + 250f * (float)random.NextDouble();
            hills.Add((dir * reach + new Vector3(0f, -2f, 0f), 150f + 130f * (float)random.NextDouble(), 40f + 50f * (float)random.NextDouble()));
        }
        return hills;
    }
}
