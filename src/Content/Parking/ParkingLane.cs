using System.Numerics;

namespace TorqueTown.Content;

/// <summary>A lane a traffic car shuttles along, end to end and back, at a steady speed.</summary>
public readonly record struct ParkingLane(Vector3 From, Vector3 To, float Kmh, float StartAt = 0f);
