using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>On a tire button: puts its tread texture and normal map on the shared tire material.</summary>
public sealed class ApplyTire : Behaviour
{
    public int Tire_index;
    public int Price;

    public Button? button;
}
