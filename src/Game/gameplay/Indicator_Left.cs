/*
 * Publishes the left lamps at start through a static instance, while the switching itself is
 * inherited from TurnSignalGroup.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The left turn-signal lamps of a vehicle.</summary>
public sealed class Indicator_Left : TurnSignalGroup
{
    /// <summary>
    /// The slot is keyed by type, so it never collides with Indicator's.
    /// </summary>
    public static Indicator_Left? instance { get => Singleton<Indicator_Left>.Instance; set => Singleton<Indicator_Left>.Instance = value; }

    protected override void Start() => instance = this;

    public void IndicatorLeftOff() => SwitchOff();

    public void hazard_LightsLeft() => ToggleHazard();
}
