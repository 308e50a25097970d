using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// Sets the city's prism billboards turning, each with its own three posters, starting pattern and pace, and puts up
/// more of them at the edges of the car parks and the stunt yard, facing the road.
/// </summary>
internal static class BillboardDressing
{
    public static void Dress(Transform ambient, CityPlan plan, Material frame)
    {
        AddBoards(ambient, plan, frame);
        var boards = ambient.Children.Where(t => t.GameObject.Name.StartsWith(CityPlaces.Billboard, StringComparison.Ordinal)).ToList();
        for (var i = 0; i < boards.Count; i++)
        {
            var go = boards[i].GameObject;
            var slats = go.Transform.Children
                .Where(t => t.GameObject.Name.StartsWith(CityPlaces.Slat, StringComparison.Ordinal))
                .OrderBy(t => int.Parse(t.GameObject.Name.AsSpan(CityPlaces.Slat.Length), System.Globalization.CultureInfo.InvariantCulture))
                .Select(t => t.GameObject)
                .ToList();
            var board = go.AddComponent<RotatingBillboardScript>();
            board.AdvertisementParts = slats;
            var posters = PosterArt.SetFor(i);
            board.Advertisement1 = posters[0];
            board.Advertisement2 = posters[1];
            board.Advertisement3 = posters[2];
            board.OperationDirection = (OperationDirection)(i % 5);
            board.WaitBeforeTurnTime = 5f + i % 3;
            go.AddComponent<AnimationCycler>();
        }
    }

    static void AddBoards(Transform ambient, CityPlan plan, Material frame)
    {
        var index = ambient.Children.Count(t => t.GameObject.Name.StartsWith(CityPlaces.Billboard, StringComparison.Ordinal));
        foreach (var block in plan.Blocks)
        {
            var inner = block.Area.Inset(CityMetrics.SidewalkWidth);
            var c = inner.Centre;
            // Car parks keep their booth on the west side, the stunt yard its ramps in the middle: the boards stand clear.
            var spot = block.Kind switch
            {
                BlockKind.ParkingLot => (At: new Vector3(inner.MaxX - 1.5f, CityMetrics.KerbHeight, c.Y), Yaw: 90f),
                BlockKind.StuntYard => (At: new Vector3(inner.MinX + 1.5f, CityMetrics.KerbHeight, c.Y), Yaw: -90f),
                _ => ((Vector3 At, float Yaw)?)null,
            };
            if (spot is not { } s) continue;
            Board(ambient, CityPlaces.Billboard + index++, s.At, s.Yaw, frame);
        }
    }

    /// <summary>A frame on two posts and a row of slats, as the city's own boards are built.</summary>
    static void Board(Transform ambient, string name, Vector3 at, float yaw, Material frame)
    {
        var go = new GameObject(name, ambient);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Heading.Rotation(yaw);
        FeatureObjects.BillboardOn(go, frame, [.. Enumerable.Range(0, 3).Select(i => new Material("poster " + i, Color.White) { Smoothness = 0.3f })]);
    }
}
