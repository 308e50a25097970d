using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Credits to the stored balances: a balance at the top of the store's integers stays there instead of wrapping negative.</summary>
public static class Balances
{
    public static void Credit(string key, int amount)
    {
        var sum = (long)Prefs.GetInt(key) + amount;
        Prefs.SetInt(key, (int)Math.Clamp(sum, int.MinValue, int.MaxValue));
    }
}
