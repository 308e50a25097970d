namespace TorqueTown.Content;

/// <summary>What covers a patch of ground inside a block or around the grid.</summary>
public enum Surface
{
    Paving,
    Grass,
    Asphalt,
    Dirt,
    Water,
}
