/*
 * Runs the game as a separate process with a cache folder of its own and checks the profile file
 * it leaves there. A window start must write one and replace a damaged one, while a headless run
 * must not even create the folder. Both tests need a window, so they carry WindowFact.
 */
namespace TorqueTown.Game.Tests;

/// <summary>The compile profile a window start keeps for the next one, in the cache folder and nowhere else.</summary>
public sealed class StartProfileTests : IDisposable
{
    readonly string cacheHome = Directory.CreateTempSubdirectory("tt-profile").FullName;
    readonly string data = Directory.CreateTempSubdirectory("tt-profile-data").FullName;

    public void Dispose()
    {
        Directory.Delete(cacheHome, true);
        Directory.Delete(data, true);
    }

    string Profile => Path.Combine(cacheHome, "torque-town", "window-start.jitprofile");

    [WindowFact]
    [Trait("Category", "Slow")]
    public void A_window_start_keeps_one_and_a_headless_run_leaves_the_cache_alone()
    {
        var (headless, output) = GameProcess.RunWith(TimeSpan.FromSeconds(60), cacheHome, "--headless", "--seconds", "0.5", "--data-dir", data);
        Assert.True(headless == 0, output);
        // The headless run has to come first, because the window start below creates this folder.
        Assert.False(Directory.Exists(Path.GetDirectoryName(Profile)));

        var (window, shown) = GameProcess.RunWith(TimeSpan.FromSeconds(60), cacheHome, "--exit-after-first-frame", "--data-dir", data);
        Assert.True(window == 0, shown);
        Assert.True(new FileInfo(Profile).Length > 0);
        // The profile must not land among the player's progress.
        Assert.Empty(Directory.EnumerateFiles(data, "*.jitprofile", SearchOption.AllDirectories));
    }

    [WindowFact]
    [Trait("Category", "Slow")]
    public void A_damaged_profile_neither_stops_the_start_nor_stays()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Profile)!);
        var damaged = new byte[5000];
        // The fixed seed gives the same 5000 bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(damaged);
        File.WriteAllBytes(Profile, damaged);

        var (code, output) = GameProcess.RunWith(TimeSpan.FromSeconds(60), cacheHome, "--exit-after-first-frame", "--data-dir", data);

        Assert.True(code == 0, output);
        Assert.Contains("First frame drawn.", output);
        // Differing bytes show that the start replaced the damaged profile and did not merely
        // ignore it.
        Assert.NotEqual(damaged, File.ReadAllBytes(Profile));
    }
}
