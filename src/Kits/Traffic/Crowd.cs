using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Traffic;

/// <summary>The rules the traffic and the pedestrians share for the crowd they keep round the player.</summary>
internal static class Crowd
{
    // New members appear well inside the distance members are taken away at, so none is moved again at once.
    const float SpawnReach = 0.85f;

    /// <summary>A count that cannot be negative: a negative one is logged under <paramref name="what"/> and taken as 0.</summary>
    public static int CheckedCount(int value, string what)
    {
        if (value >= 0) return value;
        Log.Error($"{what} {value} is negative; using 0.");
        return 0;
    }

    /// <summary>Whether a spot lies in the ring round the player where members may appear.</summary>
    public static bool InSpawnRing(Vector3 point, Vector3 player, float minDistance, float despawnDistance)
    {
        var sq = Vector3.DistanceSquared(point, player);
        var reach = despawnDistance * SpawnReach;
        return !(sq < minDistance * minDistance || sq > reach * reach);
    }

    /// <summary>Takes the last members away until no more than <paramref name="count"/> are left.</summary>
    public static void TrimTo<T>(List<T> members, int count) where T : Component
    {
        while (members.Count > count)
        {
            GameObject.Destroy(members[^1].GameObject);
            members.RemoveAt(members.Count - 1);
        }
    }
}
