using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>The car body's pose at the start of a substep, read from the physics body rather than the transform.</summary>
internal readonly struct CarFrame
{
    public CarFrame(Rigidbody body)
    {
        Position = body.Position;
        Rotation = body.Rotation;
        CentreOfMass = body.WorldCenterOfMass;
        Up = Vector3.Transform(Vector3.UnitY, Rotation);
        Forward = Vector3.Transform(Vector3.UnitZ, Rotation);
    }

    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    public Vector3 CentreOfMass { get; }
    public Vector3 Up { get; }
    public Vector3 Forward { get; }
}
