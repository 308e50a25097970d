using System.Numerics;

namespace TorqueTown.Content;

/// <summary>
/// A marked place: an empty named object where the gameplay attaches behaviour. A non-zero <see cref="Size"/> is
/// its trigger volume, standing on <see cref="Position"/> and turned by <see cref="Yaw"/>.
/// </summary>
public sealed record Place(PlaceKind Kind, int Index, Vector3 Position, float Yaw, Vector3 Size)
{
    public string Name => CityPlaces.NameOf(Kind, Index);
    public bool IsZone => Size != Vector3.Zero;

    /// <summary>The way the place faces: +Z turned by the yaw.</summary>
    public Vector3 Forward => Heading.Forward(Yaw);
}
