using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>On a vinyl button: previews its vinyl on the garage car's body and leaves it as the pending vinyl.</summary>
public sealed class ApplyBodyVisuals : Behaviour
{
    public int Vinyls_index;
    public int Price;

    public Button? button;
}
