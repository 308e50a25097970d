using System.ComponentModel;
using System.Diagnostics;

namespace TorqueTown.Game.Tests;

/// <summary>
/// A display server of its own for one child game. Windows on a shared display take the focus from one another,
/// and a game whose window loses the focus pauses, so games drawn in parallel tests each get their own.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process server;

    VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The value for DISPLAY, such as ":12".</summary>
    public string Name { get; }

    /// <summary>Starts a server, or returns null where there is no Xvfb to start.</summary>
    public static VirtualDisplay? Start()
    {
        // Xvfb picks a free display number itself and prints it once it takes connections, so parallel starts never collide.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (Win32Exception)
        {
            return null;
        }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(30)) && int.TryParse(line.Result, out var number)) return new VirtualDisplay(server, ":" + number);
        Stop(server);
        return null;
    }

    public void Dispose() => Stop(server);

    static void Stop(Process server)
    {
        try { server.Kill(); }
        catch (InvalidOperationException) { }
        server.WaitForExit();
        server.Dispose();
    }
}
