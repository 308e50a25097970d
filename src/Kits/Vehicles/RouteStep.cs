using System.Numerics;

namespace TorqueTown.Kits.Vehicles;

/// <summary>A point on a route for the autopilot, driven to forwards or in reverse.</summary>
public readonly record struct RouteStep(Vector3 Point, bool Reverse = false);
