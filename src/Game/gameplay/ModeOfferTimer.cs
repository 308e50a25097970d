using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Where callers find the running mode-offer timer, if any.</summary>
public static class ModeOfferTimer
{
    public static IModeOfferTimer? instance;

    [ResetOnNewGame]
    static void Reset() => instance = null;
}
