/*
 * Begins the JIT profile first, so option parsing and launch can benefit.
 */
using TorqueTown.Desktop;

StartProfile.Begin(args);
return QuickOptions.TryRead(args) is { } options ? Launcher.Run(options) : CommandLine.Run(args);
