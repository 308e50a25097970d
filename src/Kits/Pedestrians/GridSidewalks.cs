using System.Numerics;

namespace TorqueTown.Kits.Pedestrians;

/// <summary>The sidewalks of a street grid: one loop round each block, for a test town or a kit demo.</summary>
public static class GridSidewalks
{
    /// <summary>
    /// A loop round every block between the junctions at (i·spacing, 0, j·spacing), kept
    /// <paramref name="fromCentreLine"/> metres in from the streets' centre lines.
    /// </summary>
    public static WalkNetwork Build(int columns, int rows, float spacing, float fromCentreLine = 5.5f)
    {
        var network = new WalkNetwork();
        var inset = Math.Clamp(fromCentreLine, 0f, spacing * 0.45f);
        for (var i = 0; i + 1 < Math.Max(columns, 2); i++)
            for (var j = 0; j + 1 < Math.Max(rows, 2); j++)
            {
                float x0 = i * spacing + inset, x1 = (i + 1) * spacing - inset;
                float z0 = j * spacing + inset, z1 = (j + 1) * spacing - inset;
                network.Add([new Vector3(x0, 0, z0), new Vector3(x1, 0, z0), new Vector3(x1, 0, z1), new Vector3(x0, 0, z1)]);
            }
        return network;
    }
}
