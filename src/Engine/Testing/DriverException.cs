namespace TorqueTown.Engine;

/// <summary>A test-driver step could not be carried out.</summary>
public class DriverException(string message) : Exception(message);

/// <summary>
/// A step that must not run at all: a value that does not parse or is out of range, an unknown name, or a request
/// that would harm files that are not the game's. A scenario run ends on it with exit code 2.
/// </summary>
public sealed class BadStepException(string message) : DriverException(message);
