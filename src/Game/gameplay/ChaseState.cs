namespace TorqueTown.Game;

/// <summary>Where a police chase stands: waiting for the start, running, or over one way or the other.</summary>
public enum ChaseState { Waiting, Chasing, Caught, Escaped }
