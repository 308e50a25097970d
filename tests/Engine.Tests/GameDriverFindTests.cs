/*
 * Checks how GameDriver.Find chooses an object when several share a name, and that it also accepts
 * the name of a component field. Each test boots a small scene and runs one frame before it
 * searches.
 */
namespace TorqueTown.Engine.Tests;

public sealed class GameDriverFindTests
{
    // Three levels that each hold an arrow; only the second is shown, and its arrow is hidden by its own flag.
    static void Boot(Runtime rt)
    {
        rt.Scenes.Register("Levels", s =>
        {
            for (var i = 0; i < 3; i++)
            {
                var level = new GameObject("Level_" + i, s);
                var arrow = new GameObject("Arrow", level.Transform);
                level.SetActive(i == 1);
                // Levels 0 and 2 are off with their arrows' own flags on; level 1 is the reverse.
                // All three arrows are therefore hidden, and only the flags tell them apart.
                arrow.SetActive(i != 1);
            }
        });
        rt.Scenes.Load("Levels");
    }

    [Fact]
    public void Among_hidden_objects_of_one_name_the_one_hidden_by_its_own_flag_under_shown_parents_is_found()
    {
        using var game = new GameDriver(Boot);
        game.Frames(1);

        var arrow = game.Find("Arrow");

        Assert.Equal("Level_1", arrow?.Transform.Parent?.GameObject.Name);
        Assert.True(new ScenarioRunner(game).Run(["expect inactive Arrow"]).Passed);
    }

    sealed class Gate : Behaviour
    {
        public Transform? DestinationTrigger;
    }

    [Fact]
    public void An_object_whose_transform_a_component_holds_carries_that_fields_name()
    {
        using var game = new GameDriver(rt =>
        {
            rt.Scenes.Register("Gates", s =>
            {
                var gate = new GameObject("Gate", s).AddComponent<Gate>();
                gate.DestinationTrigger = new GameObject("Post", s).Transform;
            });
            rt.Scenes.Load("Gates");
        });
        game.Frames(1);

        // No object is named DestinationTrigger, so the match has to come through the field on
        // Gate.
        Assert.Equal("Post", game.Find("DestinationTrigger")?.Name);
    }
}
