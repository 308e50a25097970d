namespace TorqueTown.Content;

/// <summary>How many completed rewarded videos unlock each car instead of its diamond price.</summary>
public static class UnlockAds
{
    /// <summary>About one video per 150 diamonds of price, never fewer than two nor more than six.</summary>
    public static int[] PerCar(IReadOnlyList<Game.VehicleData> records) =>
        [.. records.Select(r => r.isUnlocked ? 1 : Math.Clamp((r.price + 149) / 150, 2, 6))];
}
