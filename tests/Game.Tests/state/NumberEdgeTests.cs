/*
 * Checks the balance and price code with numbers at and beyond the int limits, judging it by what
 * the preferences hold afterwards. The first two tests use a bare driver whose boot callback does
 * nothing, set a balance and call Balances directly. The other two plant bad data in a temporary
 * folder before the game opens it, then look at the running game. Those folders are deleted in
 * finally blocks, after the game declared inside the try has been disposed.
 */
using Microsoft.Data.Sqlite;
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>Stored numbers at and past their edges: a balance never wraps or goes below zero, a damaged price buys nothing cheaper.</summary>
public sealed class NumberEdgeTests
{
    const string Key = PrefsKeys.TotalCash;

    static GameDriver Empty() => new(_ => { });

    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(5, -100, 0)]
    [InlineData(0, int.MinValue, 0)]
    [InlineData(250, 0, 250)]
    public void A_credit_keeps_the_balance_between_zero_and_the_top(int balance, int amount, int after)
    {
        using var game = Empty();
        game.Prefs.SetInt(Key, balance);
        // Credit reports success even when it has to clamp: int.MaxValue - 10 plus 100 would wrap
        // to a negative int but ends at int.MaxValue, and 5 - 100 ends at 0.
        Assert.True(Balances.Credit(Key, amount));
        Assert.Equal(after, game.Prefs.GetInt(Key));
    }

    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(100, 101, false, 100)]
    [InlineData(100, -1, false, 100)]
    [InlineData(100, int.MinValue, false, 100)]
    [InlineData(int.MaxValue, int.MaxValue, true, 0)]
    [InlineData(-5, 0, false, -5)]
    public void A_price_below_zero_or_above_the_balance_takes_nothing(int balance, int price, bool paid, int after)
    {
        using var game = Empty();
        // SetInt stores a negative balance as given, so the last row really starts at -5. There
        // even a price of 0 is refused and -5 stays.
        game.Prefs.SetInt(Key, balance);
        Assert.Equal(paid && price >= 0, Balances.CanSpend(Key, price));
        Assert.Equal(paid, game.Prefs.Commit(() => Balances.Spend(Key, price)));
        Assert.Equal(after, game.Prefs.GetInt(Key));
    }

    [Theory]
    [InlineData(3_000_000_000L, 2147483647, 0)]
    [InlineData(-500L, 0, 0)]
    [InlineData(-3_000_000_000L, 0, 0)]
    [InlineData(1234L, 1234, 7)]
    public void A_balance_another_program_stored_out_of_range_starts_within_it(long stored, int cash, int diamonds)
    {
        var data = Directory.CreateTempSubdirectory("tt-numbers").FullName;
        try
        {
            using (var store = PrefsStore.Open(Path.Combine(data, PrefsStore.FileName)))
            {
                // The row must exist first, because the UPDATE below changes only rows already
                // present. Diamonds start at -1, expected to be raised to 0, except beside the
                // valid 1234, where 7 must survive untouched.
                store.SetInt(PrefsKeys.TotalCash, 1);
                store.SetInt(PrefsKeys.TotalDiamond, stored == 1234L ? 7 : -1);
            }
            // SetInt takes an int, so a value such as 3,000,000,000 can only get in through raw
            // SQL.
            OtherConnection.Run(Path.Combine(data, PrefsStore.FileName), "UPDATE prefs SET ival = $v WHERE key = 'TotalCash'", stored);

            using var game = Play.AtMenu(data);

            Assert.Equal((cash, diamonds), (game.Prefs.GetInt(PrefsKeys.TotalCash), game.Prefs.GetInt(PrefsKeys.TotalDiamond)));
            Assert.Equal(cash.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Text("TotalCash"));
            game.Restart();
            Assert.Equal((cash, diamonds), (game.Prefs.GetInt(PrefsKeys.TotalCash), game.Prefs.GetInt(PrefsKeys.TotalDiamond)));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Theory]
    [InlineData("-2147483648")]
    [InlineData("-1")]
    [InlineData("2147483648")]
    [InlineData("\"free\"")]
    public void A_damaged_save_file_s_price_is_not_taken_and_the_car_costs_its_catalogue_price(string price)
    {
        var data = Directory.CreateTempSubdirectory("tt-price").FullName;
        try
        {
            var file = Path.Combine(data, GameBoot.SaveFolderName, "Vehicle4Data", "Vehicle4Data_Save.txt");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            // The price goes into the JSON unquoted, so a row can supply a number out of range or,
            // with its own quotes, a string.
            File.WriteAllBytes(file, VehicleSaveStream.Encode($"{{\"DataFilesCreated\":true,\"price\":{price},\"isUnlocked\":false}}"));
            var catalogue = CarRecords.Create()[4].price;
            using var game = GarageDriver.Open(data);
            // One diamond short of the catalogue price must fail and the exact price must succeed,
            // which pins the amount charged from both sides.
            game.Prefs.SetInt(PrefsKeys.TotalDiamond, catalogue - 1);
            game.Show(4);

            Assert.Equal(catalogue, GarageDriver.Record(4).price);
            game.Click("buyBtn");
            Assert.Equal((false, catalogue - 1), (GarageDriver.Record(4).isUnlocked, game.Prefs.GetInt(PrefsKeys.TotalDiamond)));

            game.Prefs.SetInt(PrefsKeys.TotalDiamond, catalogue);
            game.Click("buyBtn");
            Assert.Equal((true, 0), (GarageDriver.Record(4).isUnlocked, game.Prefs.GetInt(PrefsKeys.TotalDiamond)));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
