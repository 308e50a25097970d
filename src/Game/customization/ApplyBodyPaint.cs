using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>On a paint button: previews its colour on the garage car and leaves it as the pending paint.</summary>
public sealed class ApplyBodyPaint : Behaviour
{
    public PaintType paintType;
    public int Price = 1000;
    public int Paint_index;
    public string Color_Value = "";

    public Button? button;
    public VehicleData? data;
    public GarageData? garageData;
}
