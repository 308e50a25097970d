namespace TorqueTown.Game;

/// <summary>The left turn-signal lamps of a vehicle.</summary>
public sealed class Indicator_Left : TurnSignalGroup
{
    public static Indicator_Left? instance;

    protected override void Start() => instance = this;

    public void IndicatorLeftOff() => SwitchOff();

    public void hazard_LightsLeft() => ToggleHazard();
}
