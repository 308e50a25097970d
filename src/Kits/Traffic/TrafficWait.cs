namespace TorqueTown.Kits.Traffic;

/// <summary>What is holding a traffic car below its cruising speed.</summary>
public enum TrafficWait
{
    None,
    Car,
    Player,
    Junction,
    LaneEnd,
}
