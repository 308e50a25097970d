namespace TorqueTown.Kits.Tests;

/// <summary>Tests that start a game share one process-wide runtime, so they run one at a time.</summary>
[CollectionDefinition("Runtime", DisableParallelization = true)]
public sealed class RuntimeCollection;
