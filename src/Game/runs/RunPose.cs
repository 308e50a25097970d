using System.Numerics;

namespace TorqueTown.Game;

/// <summary>Where a car was drawn at a moment of its course clock, seconds since the engine started.</summary>
public readonly record struct RunPose(double Time, Vector3 Position, Quaternion Rotation);
