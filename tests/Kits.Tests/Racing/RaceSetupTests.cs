/*
 * Checks how a race copes with bad or incomplete settings: a missing route or player, opponents
 * that cannot be built or arrive half set up, a throwing engine action and too large a field. The
 * tests build a RaceWorld, whose setup callback runs after its own defaults and so can overwrite
 * them before the race begins. They then begin the race, directly or through ToGo, and read the
 * outcome from the log and the race manager.
 */
using TorqueTown.Engine;
using TorqueTown.Kits.Racing;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Tests.Racing;

public sealed class RaceSetupTests
{
    [Theory]
    [InlineData("route", "Race: no usable route; the race cannot start.")]
    [InlineData("one checkpoint", "Race: no usable route; the race cannot start.")]
    [InlineData("player", "Race: no player car; the race cannot start.")]
    public void A_race_missing_its_route_or_player_says_so_and_does_not_start(string missing, string line)
    {
        using var w = new RaceWorld(Routes.Straight(), setup: r =>
        {
            if (missing == "route") r.Route = null;
            // One checkpoint gives no stretch to drive, so it must be refused with the same
            // message as a null route.
            if (missing == "one checkpoint") r.Route = new RaceRoute([new(0, 0, 0)]);
            if (missing == "player") r.Player = null;
        });
        w.Race.Begin();
        // Four seconds outlasts the countdown of about three, so a race that had begun by mistake
        // would no longer be Idle.
        w.Game.Seconds(4);

        Assert.True(Log.Contains(line));
        Assert.Equal(RaceState.Idle, w.Race.State);
        Assert.Null(w.Race.Hud);
        Assert.Equal(0, w.EngineStarts);
    }

    [Fact]
    public void An_opponent_that_cannot_be_built_is_left_out_and_the_rest_race()
    {
        var good = RaceOpponents.Default()[0];
        var broken = new Prefab("Broken", () => throw new InvalidOperationException("no model"));
        using var w = new RaceWorld(Routes.Straight(), opponents: 3, setup: r => r.OpponentPrefabs = [good, broken]);
        w.ToGo();

        Assert.True(Log.Contains("Race: opponent car 'Broken' could not be built (no model); racing without it."));
        Assert.Equal(3, w.Race.Racers.Count);
        // Three racers are left, the player and two opponents. The player still starts last, in
        // slot 2, and the slots close up without a gap where the broken car would have stood.
        Assert.Equal(2, w.Me.GridSlot);
        Assert.Equal([0, 1, 2], w.Race.Racers.Select(r => r.GridSlot));
    }

    [Fact]
    public void Opponent_models_without_a_car_controller_are_rigged_tagged_and_never_take_the_players_input()
    {
        var model = RaceOpponents.FromModel("Plain", () =>
        {
            // The model carries the player's tag and an input driver on purpose: the race must
            // retag it, switch that driver off and leave the active player unchanged.
            var go = RaceCarModel.Build("Plain", Color.Red, new VehicleTuning());
            go.Tag = "Player";
            go.AddComponent<PlayerDriver>();
            return go;
        });
        using var w = new RaceWorld(Routes.Straight(), opponents: 1, setup: r => r.OpponentPrefabs = [model]);
        w.ToGo();
        var rival = w.Rivals.Single();

        Assert.Equal(RaceOpponents.Tag, rival.Car.GameObject.Tag);
        Assert.False(rival.Car.GetComponent<PlayerDriver>()!.Enabled);
        Assert.Equal(4, rival.Car.Wheels.Count);
        Assert.Same(w.Player, VehicleManager.ActivePlayer);
        Assert.True(w.Game.Until(20, () => rival.Finished));
    }

    [Fact]
    public void A_failing_engine_start_is_logged_and_the_race_goes_on()
    {
        using var w = new RaceWorld(Routes.Straight(), setup: r => r.StartEngine = () => throw new InvalidOperationException("no button"));
        w.ToGo();

        Assert.True(Log.Contains("Race: the StartEngine action failed (InvalidOperationException: no button)."));
        Assert.Equal(RaceState.Racing, w.Race.State);
        Assert.True(w.Player.CanControl);
    }

    [Fact]
    public void Too_many_opponents_are_cut_to_eleven()
    {
        using var w = new RaceWorld(Routes.Straight(), opponents: 40);
        w.Race.Begin();
        w.Game.Frames(1);
        Assert.True(Log.Contains("Race: 40 opponents asked for; racing 11."));
        // Eleven opponents plus the player make twelve, and the distinct positions below show that
        // no two share a grid place.
        Assert.Equal(12, w.Race.Racers.Count);
        Assert.Equal(12, w.Race.Racers.Select(r => r.Car.Transform.Position).Distinct().Count());
    }
}
