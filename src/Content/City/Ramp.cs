using System.Numerics;

namespace TorqueTown.Content;

/// <summary>A jump ramp rising along its heading from the ground at <see cref="Foot"/> to <see cref="Height"/> at its lip.</summary>
public sealed record Ramp(Vector3 Foot, float Yaw, float Width, float Length, float Height);
