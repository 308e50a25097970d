using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The stored balances (cash, diamonds and the tallies beside them). A balance stays between 0 and the top of the
/// store's integers whatever it is given, and a price that is not a price (below zero, from a damaged record) buys
/// nothing rather than paying the player.
/// </summary>
public static class Balances
{

    /// <summary>Adds <paramref name="amount"/> and saves it at once, or with the change it is part of.</summary>
    public static bool Credit(string key, int amount) => Progress.Commit(() =>
    {
        var sum = (long)Prefs.GetInt(key) + amount;
        Prefs.SetInt(key, (int)Math.Clamp(sum, 0, int.MaxValue));
    });

    /// <summary>True when <paramref name="price"/> is a real price and the balance covers it.</summary>
    public static bool CanSpend(string key, int price) => price >= 0 && Prefs.GetInt(key) >= price;

    /// <summary>Takes <paramref name="price"/>, within a change; false (and nothing taken) when it cannot be paid.</summary>
    public static bool Spend(string key, int price)
    {
        if (price < 0)
        {
            Log.Error($"A price of {price} from '{key}' is not a price; nothing is bought.");
            return false;
        }
        var balance = Prefs.GetInt(key);
        if (balance < price) return false;
        Prefs.SetInt(key, balance - price);
        return true;
    }

    /// <summary>A balance another program left below zero starts again from zero.</summary>
    public static void Mend()
    {
        foreach (var key in new[] { PrefsKeys.TotalCash, PrefsKeys.TotalDiamond })
        {
            var balance = Prefs.GetInt(key);
            if (balance >= 0) continue;
            Log.Error($"Progress key '{key}' holds {balance}, below zero; it starts again from 0.");
            Progress.Commit(() => Prefs.SetInt(key, 0));
        }
    }
}
