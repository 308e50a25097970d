using System.Numerics;

namespace TorqueTown.Kits.CameraPaths;

/// <summary>One stop of a camera path: where the camera is, what it looks at, and how long it takes to get here from the previous stop.</summary>
public readonly record struct CameraKey(Vector3 Position, Vector3 LookAt, float Duration);
