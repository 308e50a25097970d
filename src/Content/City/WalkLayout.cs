/*
 * Lays out where pedestrians walk: a loop around each block, then open paths along the promenade
 * and the verges, all at kerb height and gathered in one network.
 */
using System.Numerics;
using TorqueTown.Kits.Pedestrians;

namespace TorqueTown.Content;

/// <summary>Sidewalk loops round every block, walked along the middle of the sidewalk, and the paths outside the ring.</summary>
internal static class WalkLayout
{
    public static WalkNetwork Build(IReadOnlyList<CityBlock> blocks, CityEdges edges)
    {
        var walks = new WalkNetwork();
        const float y = CityMetrics.KerbHeight;
        foreach (var block in blocks)
        {
            // Half the sidewalk's width in from the block's edge is the middle of the sidewalk.
            var a = block.Area.Inset(CityMetrics.SidewalkWidth / 2f);
            walks.Add([new(a.MinX, y, a.MinZ), new(a.MaxX, y, a.MinZ), new(a.MaxX, y, a.MaxZ), new(a.MinX, y, a.MaxZ)]);
        }
        var p = edges.Promenade;
        walks.Add([new(p.MinX + 4f, y, p.Centre.Y), new(p.MaxX - 4f, y, p.Centre.Y)], loop: false);
        foreach (var v in edges.Verges)
        {
            var c = v.Centre;
            // Follows the verge's longer side, stopping 2 m short of both ends; a square one runs
            // along z.
            walks.Add(v.Width > v.Depth
                ? [new Vector3(v.MinX + 2f, y, c.Y), new Vector3(v.MaxX - 2f, y, c.Y)]
                : [new Vector3(c.X, y, v.MinZ + 2f), new Vector3(c.X, y, v.MaxZ - 2f)], loop: false);
        }
        return walks;
    }
}
