using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>On a scoop button: shows its scoop on the garage car.</summary>
public sealed class ApplySkoopers : Behaviour
{
    public int skooper_index;
    public int Price;

    public Button? button;
}
