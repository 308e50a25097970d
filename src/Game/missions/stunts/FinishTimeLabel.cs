using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Shows the time the clock stopped at, as stored, whenever the completion screen comes up.</summary>
public sealed class FinishTimeLabel : Behaviour
{
    public TextLabel? Label;

    protected override void OnEnable()
    {
        if (Label is null || TimeManager.instance is not { } clock) return;
        Label.Text = "TIME " + clock.Reading;
    }
}
