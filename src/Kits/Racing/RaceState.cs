namespace TorqueTown.Kits.Racing;

/// <summary>Where a race stands, from the player's side.</summary>
public enum RaceState
{
    /// <summary>Not started, or the route or the player's car is missing.</summary>
    Idle,
    Countdown,
    Racing,

    /// <summary>The player has crossed the finish line; the opponents may still be driving.</summary>
    Finished,
}
