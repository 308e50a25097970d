using System.Numerics;

namespace TorqueTown.Kits.Racing;

/// <summary>Where a car stands: a point on the ground and the way it faces.</summary>
public readonly record struct RacePose(Vector3 Position, Quaternion Rotation)
{
    /// <summary>A pose facing along <paramref name="direction"/> on the ground plane.</summary>
    public static RacePose Facing(Vector3 position, Vector3 direction)
    {
        var yaw = MathF.Atan2(direction.X, direction.Z);
        return new RacePose(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }
}
