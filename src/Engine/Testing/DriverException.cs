namespace TorqueTown.Engine;

/// <summary>A test-driver step could not be carried out.</summary>
public sealed class DriverException(string message) : Exception(message);
