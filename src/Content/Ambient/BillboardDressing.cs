using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>Sets the city's prism billboards turning, each with its own three posters, starting pattern and pace.</summary>
internal static class BillboardDressing
{
    public static void Dress(Transform ambient)
    {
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
}
