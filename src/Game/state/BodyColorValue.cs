namespace TorqueTown.Game;

/// <summary>The nine paints, in the order of the catalogue's colour strings and of the saved colour indices.</summary>
public enum BodyColorValue
{
    Black = 0,
    White = 1,
    Gray = 2,
    Gold = 3,
    Green = 4,
    Red = 5,
    Orange = 6,
    Blue = 7,
    Yellow = 8,
}
