using System.Numerics;

namespace TorqueTown.Kits.Vehicles;

/// <summary>A point of a driving line with the speed to hold there, km/h.</summary>
public readonly record struct LinePace(Vector3 Position, float Kmh);
