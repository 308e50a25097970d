using System.Numerics;

namespace TorqueTown.Content;

/// <summary>A point on a level's way in, driven forwards or in reverse; the last one is the spot itself.</summary>
public readonly record struct ParkingStep(Vector3 Point, bool Reverse = false);
