using System.Numerics;

namespace TorqueTown.Content;

/// <summary>A point of a course's driving line with the speed to hold there.</summary>
public readonly record struct LinePoint(Vector3 Position, float Kmh);
