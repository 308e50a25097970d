namespace TorqueTown.Game.Tests;

/// <summary>Tests that open a window in this process: raylib allows one at a time.</summary>
[CollectionDefinition("Window")]
public sealed class WindowCollection;
