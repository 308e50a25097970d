using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// A marker at the middle of every junction, <c>Crossroad_i_j</c> under <c>Crossroads</c>, saying what kind of
/// crossroad it is: four ways (standard), three (a T), or a corner of the city where two roads meet (neither).
/// </summary>
internal static class Crossroads
{
    public static void Add(Transform city, RoadGrid grid)
    {
        var root = new GameObject("Crossroads", city);
        int columns = grid.Columns.Count, rows = grid.Rows.Count;
        for (var i = 0; i < columns; i++)
            for (var j = 0; j < rows; j++)
            {
                var ways = (i > 0 ? 1 : 0) + (i < columns - 1 ? 1 : 0) + (j > 0 ? 1 : 0) + (j < rows - 1 ? 1 : 0);
                var go = new GameObject($"Crossroad_{i}_{j}", root.Transform);
                go.Transform.LocalPosition = grid.Junction(i, j).CentreAt(0f);
                var kind = go.AddComponent<LightManager>();
                kind.standardCrossroad = ways == 4;
                kind.TCrossroad = ways == 3;
            }
    }
}
