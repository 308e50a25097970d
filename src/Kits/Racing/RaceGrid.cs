using System.Numerics;

namespace TorqueTown.Kits.Racing;

/// <summary>
/// Lays out a starting grid behind the start line: two staggered columns, pole on the driving line and the
/// second column beside it (left for a positive column offset), every car facing the way of the race.
/// </summary>
public static class RaceGrid
{
    public const float FirstRow = 7f;
    public const float RowGap = 8f;
    public const float ColumnGap = 3.4f;

    public static List<RacePose> Behind(RaceLine line, float startAlong, int count, float column = ColumnGap)
    {
        var poses = new List<RacePose>();
        for (var i = 0; i < count; i++)
        {
            var side = i % 2;
            var back = FirstRow + i / 2 * RowGap + side * RowGap / 2f;
            var along = line.Wrap(startAlong - back);
            var direction = line.DirectionAt(along);
            var point = line.PointAt(along) + RaceLine.LeftOf(direction) * (side * column) + Vector3.UnitY * 0.1f;
            poses.Add(RacePose.Facing(point, direction));
        }
        return poses;
    }
}
