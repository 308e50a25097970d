using System.Numerics;

namespace TorqueTown.Content;

/// <summary>
/// One thing placed in a level: where its base centre stands, its heading in degrees (clockwise from +Z) and,
/// for walls, barriers, decks, kerbs and ramps, its size. A ramp rises along its heading from its foot.
/// </summary>
public readonly record struct ParkingPiece(ParkingPieceKind Kind, Vector3 Position, float Yaw = 0f, Vector3 Size = default, int Variant = 0);
