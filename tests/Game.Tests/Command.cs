using System.Diagnostics;

namespace TorqueTown.Game.Tests;

/// <summary>Runs a system command (mount, umount) for a test's fixture; throws with its error text when it fails.</summary>
public static class Command
{
    public static void Run(string command, params string[] args)
    {
        var start = new ProcessStartInfo(command, args) { RedirectStandardError = true, RedirectStandardOutput = true };
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{command} did not start");
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{command} {string.Join(' ', args)}: {error.Trim()}");
    }
}
