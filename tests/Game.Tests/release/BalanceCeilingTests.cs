/*
 * Claims a daily reward through the menu with cash seeded just under the integer limit.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>A balance at the top of the store's integers: a credit must not turn it negative.</summary>
public sealed class BalanceCeilingTests
{
    [Fact]
    public void A_daily_reward_on_a_full_balance_leaves_it_full()
    {
        var data = Directory.CreateTempSubdirectory("tt-ceiling").FullName;
        try
        {
            // Ten below the limit, a larger credit would wrap to a negative number. The store is
            // closed before the game opens the same folder.
            using (var store = PrefsStore.Open(Path.Combine(data, "progress.db"))) store.SetInt("TotalCash", int.MaxValue - 10);
            using var game = Play.AtMenu(data);
            Assert.True(game.Until(5, () => game.Find("claimButton")?.ActiveInHierarchy == true), "no daily reward was due");
            game.Click("claimButton");

            // Accepts any result from the seeded balance up to the limit.
            Assert.True(game.Prefs.GetInt("TotalCash") >= int.MaxValue - 10, $"cash went to {game.Prefs.GetInt("TotalCash")}");
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
