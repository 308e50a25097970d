/*
 * Checks that two games started after PhysicsSystem.PrepareWorld has been called have equal
 * gravity, substep count and solver iterations, while each still holds a World object of its own.
 */
namespace TorqueTown.Engine.Tests;

public sealed class WorldAheadTests
{
    [Fact]
    public void A_world_made_ahead_is_set_up_as_one_the_game_makes_itself()
    {
        PhysicsSystem.PrepareWorld();
        PhysicsSystem.PrepareWorld();
        using var ahead = new TestGame();
        using var own = new TestGame();

        Assert.Equal(own.Physics().Gravity, ahead.Physics().Gravity);
        Assert.Equal(own.Physics().SubstepCount, ahead.Physics().SubstepCount);
        Assert.Equal(own.Physics().SolverIterations, ahead.Physics().SolverIterations);
        Assert.NotSame(own.Physics().World, ahead.Physics().World);
    }
}
