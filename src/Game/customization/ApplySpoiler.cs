using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>On a spoiler button: shows its spoiler on the garage car.</summary>
public sealed class ApplySpoiler : Behaviour
{
    public int spoiler_index;
    public int Price;

    public Button? button;
}
