/*
 * Checks how work begun early by StartAhead.Begin passes to a Runtime through its Ahead option.
 * The data folder admits one holder at a time, and that lock ties the tests together: a game takes
 * over the opened store, a failed opening surfaces in the Runtime constructor, and disposing an
 * untaken StartAhead releases the folder. Whether a folder is free is tested by opening it again.
 */
namespace TorqueTown.Engine.Tests;

/// <summary>The store and the physics world made on other threads while the window opens, then taken by the game.</summary>
public sealed class StartAheadTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_game_takes_the_opened_store_with_its_values_and_its_log_lines_and_the_world_set_up_as_its_own()
    {
        // This game must be closed before Begin runs, because it holds the folder. It leaves one
        // stored value behind, the "1 values" looked for in the log below.
        using (var first = new Runtime(new RuntimeOptions { DataDirectory = folder.Path }))
            first.Prefs.SetInt("TotalCash", 450);
        // A game started the ordinary way on its own folder, as the measure for the physics
        // settings.
        using var own = new Runtime(new RuntimeOptions { DataDirectory = folder.File("own") });

        using var ahead = StartAhead.Begin(folder.Path);
        using var game = new Runtime(new RuntimeOptions { DataDirectory = folder.Path, Ahead = ahead });

        Assert.Equal(450, game.Prefs.GetInt("TotalCash"));
        Assert.Equal(folder.Path, game.Folder.Path);
        // The store was opened outside the game, so its log line has to be carried over into the
        // game's own log.
        Assert.Contains(game.LogBook.Lines(), l => l.Text.Contains("opened with 1 values", StringComparison.Ordinal));
        Assert.Throws<CannotStartException>(() => DataFolder.Open(folder.Path));
        var physics = game.GetSystem<PhysicsSystem>()!;
        var ownPhysics = own.GetSystem<PhysicsSystem>()!;
        Assert.Equal(ownPhysics.Gravity, physics.Gravity);
        Assert.Equal(ownPhysics.SubstepCount, physics.SubstepCount);
        Assert.Equal(ownPhysics.SolverIterations, physics.SolverIterations);
    }

    [Fact]
    public void A_folder_held_by_another_game_refuses_the_start_from_the_game_and_leaves_nothing_open()
    {
        var held = DataFolder.Open(folder.Path);
        // Begin returns normally although the folder is taken; the refusal is kept until the
        // constructor asks for the store.
        var ahead = StartAhead.Begin(folder.Path);

        var refused = Assert.Throws<CannotStartException>(() => new Runtime(new RuntimeOptions { DataDirectory = folder.Path, Ahead = ahead }));
        Assert.Equal($"Another game is already running on the data folder {folder.Path}; close it first.", refused.Message);
        ahead.Dispose();
        held.Dispose();

        // Opens only if neither the failed start nor the disposed holder still has the folder.
        using var next = DataFolder.Open(folder.Path);
    }

    [Fact]
    public void What_no_game_took_lets_the_folder_go_and_a_store_for_another_folder_is_refused()
    {
        var ahead = StartAhead.Begin(folder.Path);
        Assert.Throws<ArgumentException>(() => new Runtime(new RuntimeOptions { DataDirectory = folder.File("other"), Ahead = ahead }));
        // The refused game took nothing, so the store still belongs to ahead and has to be
        // released here before the next game can open the folder.
        ahead.Dispose();

        using var game = new Runtime(new RuntimeOptions { DataDirectory = folder.Path });
        Assert.Equal(0, game.Prefs.GetInt("TotalCash"));
    }
}
