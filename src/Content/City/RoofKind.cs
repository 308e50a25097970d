namespace TorqueTown.Content;

public enum RoofKind
{
    /// <summary>Flat with a parapet and a few plant boxes.</summary>
    Plant,
    Antenna,
    Helipad,
    WaterTower,
    /// <summary>A pitched roof along the longer side.</summary>
    Gable,
    /// <summary>A civic dome.</summary>
    Dome,
    /// <summary>A tall spire on a stepped crown.</summary>
    Spire,
}
