using System.Numerics;

namespace TorqueTown.Content;

/// <summary>A point on the deck's centre line and the way the track runs there (yaw, radians, 0 along +Z).</summary>
public readonly record struct TrackPose(Vector3 Position, float Yaw)
{
    public Vector3 Forward => new(MathF.Sin(Yaw), 0f, MathF.Cos(Yaw));

    public Vector3 Right => new(MathF.Cos(Yaw), 0f, -MathF.Sin(Yaw));

    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw);
}
