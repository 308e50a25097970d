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
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = FeatureModels.BillboardFrame;
        r.Material = frame;
        go.AddComponent<MeshSize>().meshFilter = r;
        var faces = Enumerable.Range(0, 3).Select(i => new Material("poster " + i, Color.White) { Smoothness = 0.3f }).ToArray();
        var half = FeatureModels.SlatWidth * FeatureModels.SlatCount / 2f;
        foreach (var x in new[] { -half - 0.3f, half + 0.3f })
        {
            var post = go.AddComponent<BoxCollider>();
            post.Size = new Vector3(0.3f, FeatureModels.SlatBase + FeatureModels.SlatHeight, 0.3f);
            post.Center = new Vector3(x, post.Size.Y / 2f, -0.4f);
        }
        for (var i = 0; i < FeatureModels.SlatCount; i++)
        {
            var slat = new GameObject(CityPlaces.Slat + i, go.Transform);
            slat.Transform.LocalPosition = new Vector3(half - FeatureModels.SlatWidth * (i + 0.5f), FeatureModels.SlatBase, 0f);
            var sr = slat.AddComponent<MeshRenderer>();
            sr.Mesh = FeatureModels.BillboardSlat(i);
            sr.Materials = faces;
        }
    }
}
