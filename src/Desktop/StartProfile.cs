using System.Runtime;
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Desktop;

/// <summary>
/// .NET's multi-core JIT for the window's start: each start records which methods it compiles, and the next start
/// has another core compile them ahead, in the order they were first wanted, so the first frame waits for less.
/// </summary>
static class StartProfile
{
    const string FileName = "window-start.jitprofile";

    public static void Begin(string[] args)
    {
        // Headless runs and scenarios compile other things: their profiles would only spoil the window's.
        if (args.Any(a => a.StartsWith("--headless", StringComparison.Ordinal) || a.StartsWith("--scenario", StringComparison.Ordinal))) return;
        var folder = DataFolders.Cache(GameBoot.DataFolderName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a faster start is lost; the game says nothing about a cache it cannot keep.
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
