/*
 * Checks that log lines written under one GameDriver are gone once a second is created, although
 * both write through the same static Log, and that new lines are still recorded.
 */
namespace TorqueTown.Engine.Tests;

public sealed class GameDriverLogTests
{
    static void Boot(Runtime rt)
    {
        rt.Scenes.Register("A", _ => { });
        rt.Scenes.Load("A");
    }

    [Fact]
    public void A_new_game_does_not_read_an_earlier_games_log_lines_as_its_own()
    {
        using (new GameDriver(Boot)) Log.Error("left over from the first game");
        using var second = new GameDriver(Boot);
        Log.Info("the second game's own line");

        Assert.False(Log.Contains("left over from the first game"));
        Assert.True(Log.Contains("the second game's own line"));
    }
}
