using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// Asphalt for every stretch and junction, and the paint on it: a yellow centre line (double on avenues), dashed
/// lane lines, edge lines, stop lines and zebra crossings at both ends of every stretch.
/// </summary>
internal sealed class RoadMesher(ChunkSet chunks, CityLook look)
{
    const float PaintY = 0.012f, Tile = 6f;
    static readonly Color White = new(0.92f, 0.92f, 0.9f);
    static readonly Color Yellow = new(0.95f, 0.76f, 0.18f);

    public void Add(RoadGrid grid)
    {
        for (var i = 0; i < grid.Columns.Count; i++)
            for (var j = 0; j < grid.Rows.Count; j++)
            {
                var junction = grid.Junction(i, j);
                Quads.Flat(chunks.At(junction.CentreAt(0f), look.Asphalt), junction, 0f, Tile, Color.White);
            }
        foreach (var road in grid.Columns.Concat(grid.Rows))
            for (var s = 0; s < grid.BlocksPerSide; s++)
                Stretch(grid, road, s);
    }

    void Stretch(RoadGrid grid, Road road, int segment)
    {
        var area = grid.Segment(road, segment);
        var middle = area.CentreAt(0f);
        Quads.Flat(chunks.At(middle, look.Asphalt), area, 0f, Tile, Color.White);
        var paint = chunks.At(middle, look.Paint);
        var (from, to) = grid.Span(road, segment);
        const float zebra = 3f, margin = 0.8f;
        var lineFrom = from + margin + zebra + 1f;
        var lineTo = to - margin - zebra - 1f;

        if (road.IsAvenue)
        {
            Line(paint, road, -0.15f, lineFrom, lineTo, 0.12f, Yellow);
            Line(paint, road, 0.15f, lineFrom, lineTo, 0.12f, Yellow);
            for (var side = -1; side <= 1; side += 2)
                Dashes(paint, road, side * CityMetrics.LaneWidth, lineFrom, lineTo, 3f, 6f, White);
        }
        else
        {
            Dashes(paint, road, 0f, lineFrom, lineTo, 3f, 3f, Yellow);
        }
        var edge = road.LanesPerDirection * CityMetrics.LaneWidth + 0.15f;
        Line(paint, road, -edge, from + margin, to - margin, 0.14f, White);
        Line(paint, road, edge, from + margin, to - margin, 0.14f, White);

        var kerbToKerb = road.LanesPerDirection * CityMetrics.LaneWidth;
        for (var end = 0; end < 2; end++)
        {
            var a = end == 0 ? from + margin : to - margin - zebra;
            for (var x = -kerbToKerb + 0.4f; x < kerbToKerb - 0.3f; x += 1.1f)
                Strip(paint, road, x, x + 0.55f, a, a + zebra, White);
            // Stop line across the lanes that arrive at this end: the right-hand side of the travel into the junction.
            var stop = end == 0 ? a + zebra + 0.3f : a - 0.7f;
            var right = Heading.Right(RoadGrid.Travel(road, end == 0 ? -1 : 1));
            var (l0, l1) = (road.IsColumn ? right.X : right.Z) < 0f ? (-kerbToKerb, -0.3f) : (0.3f, kerbToKerb);
            Strip(paint, road, l0, l1, stop, stop + 0.4f, White);
        }
    }

    /// <summary>A solid line <paramref name="offset"/> metres across the road from its centre line (positive: east or north).</summary>
    static void Line(MeshBuilder b, Road road, float offset, float from, float to, float width, Color c) =>
        Strip(b, road, offset - width / 2f, offset + width / 2f, from, to, c);

    static void Dashes(MeshBuilder b, Road road, float offset, float from, float to, float dash, float gap, Color c)
    {
        for (var t = from; t + dash <= to; t += dash + gap) Strip(b, road, offset - 0.06f, offset + 0.06f, t, t + dash, c);
    }

    /// <summary>A painted rectangle: <paramref name="a0"/>..<paramref name="a1"/> across the road, <paramref name="l0"/>..<paramref name="l1"/> along it.</summary>
    static void Strip(MeshBuilder b, Road road, float a0, float a1, float l0, float l1, Color c)
    {
        var area = road.IsColumn
            ? new Area(road.Centre + a0, l0, road.Centre + a1, l1)
            : new Area(l0, road.Centre + a0, l1, road.Centre + a1);
        Quads.Flat(b, area, PaintY, 1f, c);
    }
}
