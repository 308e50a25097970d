namespace TorqueTown.Kits.Pedestrians;

/// <summary>What a person is doing: walking the path, leaping out of a car's way, getting over it, or going back.</summary>
public enum PedestrianState
{
    Walking,
    Fleeing,
    Cowering,
    Returning,
}
