namespace TorqueTown.Game.Tests;

/// <summary>
/// Tests that measure the whole process, such as its managed heap: they run after the parallel tests, one at a
/// time, so no other game's objects are counted as theirs.
/// </summary>
[CollectionDefinition("Alone", DisableParallelization = true)]
public sealed class AloneCollection;
