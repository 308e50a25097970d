/*
 * Checks that progress kept in the preferences has the right defaults, survives a restart, reaches
 * the disk on a pause, and gives way to a fresh store when the file is corrupt. The tests go
 * through a game brought to the menu, so they exercise the real start and save path, and two of
 * them also look at the store's files directly.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class ProgressTests
{
    [Theory]
    [InlineData("TotalCash")]
    [InlineData("TotalDiamond")]
    [InlineData("PlayerVehicleID")]
    [InlineData("CurrentVehicleID")]
    [InlineData("TotalUnlockedEvents_Parking")]
    [InlineData("TotalUnlockedEvents_Stunts")]
    [InlineData("CurrentQuality")]
    public void A_fresh_install_reads_every_default(string key)
    {
        using var game = Play.AtMenu();
        Assert.Equal(0, game.Prefs.GetInt(key));
        Assert.Equal("", game.Prefs.GetString("StuntsLevel3"));
        Assert.False(game.Prefs.HasKey("GameRated"));
        Assert.Equal(0f, game.Prefs.GetFloat("totalDistanceInKm"));
    }

    [Fact]
    public void Balances_progress_and_settings_survive_a_restart()
    {
        using var game = Play.AtMenu();
        game.Prefs.SetInt("TotalCash", 1500);
        game.Prefs.SetInt("TotalUnlockedEvents_Parking", 4);
        game.Prefs.SetFloat("MusicVol", 0.35f);
        game.Prefs.SetString("StuntsLevel12", "1:05");
        // Zero is also what a missing int reads as, so only HasKey can show after the restart that
        // this value was stored.
        game.Prefs.SetInt("GameRated", 0);

        game.Restart();

        Assert.Equal(1500, game.Prefs.GetInt("TotalCash"));
        Assert.Equal(4, game.Prefs.GetInt("TotalUnlockedEvents_Parking"));
        Assert.Equal(0.35f, game.Prefs.GetFloat("MusicVol"));
        Assert.Equal("1:05", game.Prefs.GetString("StuntsLevel12"));
        Assert.True(game.Prefs.HasKey("GameRated"));
        Assert.Equal(1, game.Prefs.GetInt("FirtSession"));
    }

    [Fact]
    public void Values_written_before_an_app_pause_are_on_disk_at_once()
    {
        using var game = Play.AtMenu();
        game.Prefs.SetInt("TotalDiamond", 42);
        game.Pause();

        // The game is still open here, so the second store finds 42 only if the pause itself wrote
        // it, not the closing of the game.
        using var second = PrefsStore.Open(game.Prefs.FilePath);
        Assert.Equal(42, second.GetInt("TotalDiamond"));
    }

    [Fact]
    public void A_corrupt_store_is_set_aside_and_the_game_starts_with_defaults()
    {
        var folder = Directory.CreateTempSubdirectory("tt-corrupt").FullName;
        try
        {
            // A fixed pattern of 4096 bytes that is not an SQLite file: it runs 0, 37, 74 and
            // wraps past 255, so the eighth byte is 259 - 256 = 3.
            File.WriteAllBytes(Path.Combine(folder, "progress.db"), [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))]);

            using (var game = Play.AtMenu(folder))
            {
                Assert.Equal(0, game.Prefs.GetInt("TotalCash"));
                Assert.Equal(1, game.Prefs.GetInt("FirtSession"));
                Assert.Equal("MainMenu", game.Runtime.Scenes.ActiveScene.Name);
            }

            // The damaged file must be kept under a new name, exactly once, and not deleted.
            Assert.Single(Directory.GetFiles(folder, "progress.db.corrupt-*"));
            Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("progress.db", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
