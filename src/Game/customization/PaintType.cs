namespace TorqueTown.Game;

/// <summary>The nine paints of a paint or rim colour button, in the order of <see cref="BodyColorValue"/>.</summary>
public enum PaintType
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
