/*
 * Tells the marked places apart; PlaceLayout also uses the numeric value to index its counters.
 */
namespace TorqueTown.Content;

public enum PlaceKind
{
    SpawnPoint,
    SpeedCamera,
    Cash,
    Diamond,
    ParkingZone,
    StuntsZone,
    RacingZone,
    TicketCheck,
    Respawn,
    Checkpoint,
}
