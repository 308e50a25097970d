/*
 * Covers starting the game on a data folder that is locked, unreadable, read-only or already in
 * use by another game. A test usually saves some cash with PlayOnce, brings about the obstacle,
 * starts the game in this process or as a child process, and then checks that the saved progress
 * is unchanged. Hold blocks the store through SQLite, while StartGameProcess and WaitUntilLocked
 * set up a real rival for the folder lock.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using TorqueTown.Engine;
using TorqueTown.Kits.Toast;

namespace TorqueTown.Game.Tests;

/// <summary>
/// The game never starts as a new player on top of progress it could not read, never runs twice on one data
/// folder, and on a folder it may read but not write it plays on and says that progress is not being saved.
/// </summary>
public sealed class ProgressStartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share a folder, and Dispose
    /// removes it afterwards.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("tt-start").FullName;

    string Store => Path.Combine(folder, PrefsStore.FileName);

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_store_held_by_another_program_for_a_second_at_start_keeps_the_player_s_cash()
    {
        PlayOnce(cash: 19350);
        var holder = Hold();
        // A thread of its own, so a thread pool busy with the other tests cannot hold the release back.
        var release = new Thread(() =>
        {
            Thread.Sleep(1000);
            holder.Dispose();
        });
        release.Start();

        // This start begins while the store is still held, so it passes only if opening the store
        // waits out the one-second hold instead of failing or falling back to defaults.
        using (var game = Play.AtMenu(folder))
            Assert.Equal(19350, game.Prefs.GetInt("TotalCash"));
        release.Join();

        // Reading the file without the game shows that the cash is really on disk and not only in
        // the game's memory.
        using var after = PrefsStore.Open(Store);
        Assert.Equal(19350, after.GetInt("TotalCash"));
    }

    [Fact]
    public void A_store_held_throughout_refuses_the_start_changes_nothing_and_frees_the_folder()
    {
        PlayOnce(cash: 19350);
        var before = File.ReadAllBytes(Store);

        using (Hold())
        {
            var refused = Assert.Throws<CannotStartException>(() => Play.FromSplash(folder));
            Assert.StartsWith($"The progress in {Store} cannot be read", refused.Message);
        }

        // The holder's transaction was never committed, so closing its connection rolls it back,
        // and a byte-for-byte match shows that the refused start wrote nothing either.
        Assert.Equal(before, File.ReadAllBytes(Store));
        // This start succeeds only if the refused one let go of the folder lock, since both run in
        // this same process.
        using var game = Play.AtMenu(folder);
        Assert.Equal(19350, game.Prefs.GetInt("TotalCash"));
    }

    [ReadOnlyFolderFact]
    public void On_a_read_only_folder_the_game_plays_says_progress_cannot_be_saved_and_writes_nothing()
    {
        PlayOnce(cash: 19350);
        var before = Snapshot();

        // The game is declared inside this block, so it is disposed while the folder is still
        // read-only; anything it writes on closing is covered by the snapshot comparison too.
        using (ReadOnlyFolder.Make(folder))
        {
            using var game = Play.FromSplash(folder);
            Assert.StartsWith("Progress cannot be saved: ", Toast.CurrentText);
            Assert.Contains(folder, Toast.CurrentText);
            Assert.True(game.Until(4, () => game.Runtime.Scenes.ActiveScene.Name == "MainMenu"));
            Assert.Equal(19350, game.Prefs.GetInt("TotalCash"));
            // The new amount is lost on restart even after a pause, which otherwise saves: 25000
            // is set, yet 19350 comes back from the untouched store.
            game.Prefs.SetInt("TotalCash", 25000);
            game.Pause();
            game.Resume();
            game.Restart();
            Assert.Equal(19350, game.Prefs.GetInt("TotalCash"));
        }

        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void A_second_game_on_the_same_folder_says_so_and_exits_and_a_killed_game_leaves_the_folder_free()
    {
        using var first = StartGameProcess();
        WaitUntilLocked(first);

        var refused = Assert.Throws<CannotStartException>(() => Play.FromSplash(folder));
        Assert.Equal($"Another game is already running on the data folder {folder}; close it first.", refused.Message);
        // A real process is needed to see the exit code and the console text; the check for "   at
        // " makes sure the player gets a message and not a .NET stack trace.
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--seconds", "1", "--data-dir", folder);
        Assert.Equal(3, code);
        Assert.Contains("Another game is already running on the data folder", output);
        Assert.DoesNotContain("   at ", output);

        // Killing skips the game's own shutdown, so the lock must be one that the system drops
        // with the process. Waiting for the exit keeps the next start from racing it.
        first.Kill(entireProcessTree: true);
        first.WaitForExit();
        using var game = Play.AtMenu(folder);
        Assert.Equal(1, game.Prefs.GetInt("FirtSession"));
    }

    [WindowFact]
    [Trait("Category", "Slow")]
    public void A_second_game_in_a_window_says_so_in_the_window()
    {
        // The lock is held by this test process, so the child process is the second game.
        using var held = DataFolder.Open(folder);
        var shot = Path.Combine(Path.GetTempPath(), $"tt-second-{Guid.NewGuid():N}.png");
        try
        {
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", folder, "--seconds", "1", "--screenshot", shot);

            Assert.True(code == 3, output);
            var image = PngImage.Read(shot) ?? throw new InvalidOperationException("no picture of the message: " + output);
            // The message is looked for as near-white pixels in the middle third of the picture's
            // height, while a pixel near the corner must be dark, so a blank white window would
            // fail.
            var middle = from y in Enumerable.Range(image.Height / 3, image.Height / 3) from x in Enumerable.Range(0, image.Width) select image.GetPixel(x, y);
            Assert.Contains(middle, c => c.R > 0.8f && c.G > 0.8f && c.B > 0.8f);
            Assert.True(image.GetPixel(4, 4).R < 0.2f);
        }
        finally
        {
            File.Delete(shot);
        }
    }

    /// <summary>Plays to the menu once and leaves the given cash saved, as a returning player's folder.</summary>
    void PlayOnce(int cash)
    {
        using var game = Play.AtMenu(folder);
        game.Prefs.SetInt("TotalCash", cash);
    }

    /// <summary>Another program that holds the store in exclusive mode, so that not even a reader gets in.</summary>
    SqliteConnection Hold() => OtherConnection.Open(Store, "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE prefs SET ival = ival WHERE key = 'TotalCash';");

    /// <summary>
    /// Maps relative paths to file contents in hex, so an added, removed or renamed file shows up
    /// as well as a changed one.
    /// </summary>
    Dictionary<string, string> Snapshot() =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(folder, f), f => Convert.ToHexString(File.ReadAllBytes(f)));

    Process StartGameProcess()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The run length is far beyond what the test needs, so the process does not end by itself
        // before it is killed.
        foreach (var a in new[] { GameProcess.GameDll, "--headless", "--seconds", "100000", "--fixed-dt", "0.02", "--data-dir", folder })
            start.ArgumentList.Add(a);
        var process = Process.Start(start)!;
        // The output is thrown away but must still be read: a child whose redirected pipe fills up
        // would block on its next write.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    void WaitUntilLocked(Process game)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(30))
        {
            Assert.False(game.HasExited, "the first game ended early");
            // The store is made after the lock is taken; probing before could take the lock from the game.
            if (!File.Exists(Store))
            {
                Thread.Sleep(50);
                continue;
            }
            try
            {
                // Opening the folder is the probe. Success means that the game does not hold it
                // yet, so the lock is given back at once and tried again later; a refusal is the
                // sign being waited for.
                DataFolder.Open(folder).Dispose();
            }
            catch (CannotStartException)
            {
                return;
            }
            Thread.Sleep(50);
        }
        Assert.Fail("the first game never took the folder");
    }
}
