namespace TorqueTown.Content;

/// <summary>What one entry of a course table lays down.</summary>
public enum PieceKind
{
    /// <summary>A deck that may climb or fall.</summary>
    Deck,

    /// <summary>An arc of deck, banked towards its centre.</summary>
    Turn,

    /// <summary>Open air: the car must fly it.</summary>
    Gap,

    /// <summary>A checkpoint gate where the piece starts.</summary>
    Checkpoint,

    /// <summary>Pendulum hammers hanging over both edges of a straight deck.</summary>
    Hammers,

    /// <summary>Floors shuttling sideways over a gap, carrying the car across.</summary>
    MovingFloors,

    /// <summary>A slowly turning disc set into a straight deck.</summary>
    Turntable,

    /// <summary>A pair of rotors spinning about the track that the car drives through in their lulls.</summary>
    ClutchRing,

    /// <summary>A deck block that rises into a gap and stays there.</summary>
    RisingBridge,
}
