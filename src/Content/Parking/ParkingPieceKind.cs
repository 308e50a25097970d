namespace TorqueTown.Content;

/// <summary>What a parking level is made of: painted bays, and things with a look and a solid of their own.</summary>
public enum ParkingPieceKind
{
    Bay,
    ParkedCar,
    Cone,
    Barrier,
    Wall,
    Pillar,
    Ramp,
    Deck,
    Kerb,
}
