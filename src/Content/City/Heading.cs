using System.Numerics;

namespace TorqueTown.Content;

/// <summary>Yaw angles in degrees, clockwise from north (+Z) towards east (+X), as the transforms use them.</summary>
public static class Heading
{
    public static Vector3 Forward(float yawDegrees)
    {
        var r = yawDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
    }

    public static float Of(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    /// <summary>The right-hand side of a ground direction.</summary>
    public static Vector3 Right(Vector3 direction) => new(direction.Z, 0f, -direction.X);

    public static Quaternion Rotation(float yawDegrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
}
