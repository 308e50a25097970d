namespace TorqueTown.Testing;

/// <summary>
/// Tests that open a window in this process: raylib allows one at a time, and test runs beside this one (the other
/// test assemblies) wait for the display while these hold it.
/// </summary>
[CollectionDefinition("Window")]
public sealed class WindowCollection : ICollectionFixture<TorqueTown.Engine.DisplayTurn>;
