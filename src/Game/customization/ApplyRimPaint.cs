using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>On a rim colour button: recolours the garage car's rims; bought together with the rims.</summary>
public sealed class ApplyRimPaint : Behaviour
{
    public PaintType paintType;
    public int index;

    public Button? button;
    public GarageData? garageData;
}
