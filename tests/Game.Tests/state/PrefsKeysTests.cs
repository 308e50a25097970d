using System.Reflection;

namespace TorqueTown.Game.Tests;

public sealed class PrefsKeysTests
{
    // The store's keys are the save format: each constant is named exactly as the key it stands for, so the code
    // reads as the stored names do ("FirtSession" included) and no two constants share a key.
    [Fact]
    public void Every_key_is_named_as_it_is_stored_and_stored_once()
    {
        var keys = typeof(PrefsKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (f.Name, Value: (string)f.GetRawConstantValue()!))
            .ToList();
        Assert.All(keys, k => Assert.Equal(k.Name, k.Value));
        Assert.Equal(keys.Count, keys.Select(k => k.Value).Distinct(StringComparer.Ordinal).Count());
        Assert.Contains(keys, k => k.Value == "FirtSession");
    }

    [Theory]
    [InlineData(PrefsKeys.ParkingStars, 0, "ParkingStars0")]
    [InlineData(PrefsKeys.StarsLevel, 12, "StarsLevel12")]
    [InlineData(PrefsKeys.StuntsLevel, 3, "StuntsLevel3")]
    public void A_level_key_is_the_prefix_and_the_plain_decimal_index(string prefix, int level, string key) =>
        Assert.Equal(key, PrefsKeys.ForLevel(prefix, level));
}
