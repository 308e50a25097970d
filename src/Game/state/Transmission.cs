/*
 * A car's gearbox kind, stored in the record as its number.
 */
namespace TorqueTown.Game;

public enum Transmission
{
    Automatic = 0,
    Manual = 1,
}
