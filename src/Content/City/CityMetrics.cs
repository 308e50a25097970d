namespace TorqueTown.Content;

/// <summary>The city's fixed measures, in metres.</summary>
public static class CityMetrics
{
    public const float LaneWidth = 3.5f;

    /// <summary>Asphalt between the outer lane and the kerb.</summary>
    public const float Gutter = 1f;

    /// <summary>Block edge to edge, sidewalks included.</summary>
    public const float BlockSize = 64f;

    public const float SidewalkWidth = 4f;

    /// <summary>Top of the sidewalks and block slabs: low enough for a car to mount.</summary>
    public const float KerbHeight = 0.12f;

    /// <summary>Grass, beach and quay around the grid.</summary>
    public const float Border = 46f;

    public const int BlocksPerSide = 9;

    public static float RoadWidth(int lanesPerDirection) => 2f * (lanesPerDirection * LaneWidth + Gutter);
}
