namespace TorqueTown.Content;

/// <summary>The shape of a car's lamps, front and rear.</summary>
public enum LampStyle
{
    Round,
    TwinRound,
    Wide,
    Slim,
}
