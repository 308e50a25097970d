namespace TorqueTown.Game.Tests;

/// <summary>
/// Tests that open a window in this process: raylib allows one at a time, and test runs beside this one (the other
/// test assemblies) wait for the display while these hold it.
/// </summary>
[CollectionDefinition("Window")]
public sealed class WindowCollection : ICollectionFixture<Engine.DisplayTurn>;
