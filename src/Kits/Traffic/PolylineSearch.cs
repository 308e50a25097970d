namespace TorqueTown.Kits.Traffic;

/// <summary>Finds a place along a polyline from the distances at its points, for lanes and walk paths alike.</summary>
internal static class PolylineSearch
{
    /// <summary>
    /// The point, from 1, that ends the segment holding <paramref name="distance"/>, searched from
    /// <paramref name="hint"/> so that something moving along finds its place in constant time.
    /// </summary>
    public static int Segment(float[] along, float distance, int hint)
    {
        var last = along.Length - 1;
        var i = Math.Clamp(hint, 1, last);
        while (i > 1 && distance < along[i - 1]) i--;
        while (i < last && distance > along[i]) i++;
        return i;
    }
}
