/*
 * Runs a scene holding one stunt checkpoint and its distance label but no car, and checks that the
 * label keeps its text.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class CheckpointAloneTests
{
    [Fact]
    public void A_checkpoint_read_out_stays_as_it_is_until_there_is_a_car_to_measure_to()
    {
        TextLabel label = null!;
        using var game = new GameDriver(rt =>
        {
            rt.Scenes.Register("CheckpointAlone", s =>
            {
                var gate = new GameObject("CheckPoint_0", s);
                var checkpoint = gate.AddComponent<CheckPoint_Stunts>();
                checkpoint.DestinationTrigger = gate.Transform;
                label = new GameObject("distance", gate.Transform).AddComponent<TextLabel>();
                label.Text = "Distance = ?";
                checkpoint.distance = label;
            });
            rt.Scenes.Load("CheckpointAlone");
        });

        // Several frames give the checkpoint's updates the chance to overwrite the label or throw
        // for want of a car.
        game.Frames(5);

        Assert.Equal("Distance = ?", label.Text);
    }
}
