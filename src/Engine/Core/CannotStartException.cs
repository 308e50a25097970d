namespace TorqueTown.Engine;

/// <summary>
/// A game cannot start on its data folder without risking the player's progress (another game holds the folder,
/// the store cannot be read). The message says why and what to do; nothing was changed.
/// </summary>
public sealed class CannotStartException(string message) : Exception(message);
