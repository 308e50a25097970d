/*
 * A car's class, saved by number, so existing values must stay.
 */
namespace TorqueTown.Game;

public enum VehicleClass
{
    A = 0,
    B = 1,
    C = 2,
}
