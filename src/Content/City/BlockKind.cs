/*
 * Selects how BlockLayout.Lay fills a block; OpenBlockLayout handles the last five.
 */
namespace TorqueTown.Content;

public enum BlockKind
{
    Downtown,
    Midtown,
    Residential,
    Plaza,
    Park,
    ParkingLot,
    StuntYard,
    Construction,
}
