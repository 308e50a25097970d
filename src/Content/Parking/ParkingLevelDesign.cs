using System.Numerics;

namespace TorqueTown.Content;

/// <summary>
/// One parking level as data: its kind, where the car starts, the spot (centre on the ground, heading, width and
/// length), what stands around, the traffic, the way in a careful driver takes, and what winning pays.
/// </summary>
public sealed record ParkingLevelDesign(
    int Index,
    string Kind,
    Vector3 Start,
    float StartYaw,
    Vector3 Spot,
    float SpotYaw,
    Vector2 SpotSize,
    IReadOnlyList<ParkingPiece> Pieces,
    IReadOnlyList<ParkingStep> Route,
    IReadOnlyList<ParkingLane> Traffic,
    int Cash,
    int Diamonds);
