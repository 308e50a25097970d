using BenchmarkDotNet.Running;

// Runs the benchmarks picked on the command line, e.g. --filter '*PrefsStore*'; with no filter it asks.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
