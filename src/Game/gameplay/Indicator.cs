/*
 * Registers the right lamps at start, so callers can reach the base class's off and hazard actions
 * through a static instance.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The right turn-signal lamps of a vehicle.</summary>
public sealed class Indicator : TurnSignalGroup
{
    public static Indicator? instance { get => Singleton<Indicator>.Instance; set => Singleton<Indicator>.Instance = value; }

    /// <summary>
    /// Callers that run before Start cannot rely on instance being set.
    /// </summary>
    protected override void Start() => instance = this;

    public void IndicatorrightOff() => SwitchOff();

    public void hazard_LightsRight() => ToggleHazard();
}
