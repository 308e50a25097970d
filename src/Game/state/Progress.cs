using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The one way progress changes: a purchase and its price, a reward and what it unlocks, a car's record. A change
/// is durable whole before anything shows its result, or it does not happen: when the store cannot save it, every
/// key and record it touched is as it was, the player is told once (through the store) and play goes on.
/// </summary>
public static class Progress
{
    /// <summary>
    /// Runs <paramref name="change"/>, which may decline by returning false, and saves it with the
    /// <paramref name="records"/> it changed. True when it is saved.
    /// </summary>
    public static bool Commit(Func<bool> change, params VehicleData?[] records)
    {
        var touched = records.OfType<VehicleData>().Distinct().ToArray();
        var before = touched.Select(VehicleDataJson.Write).ToArray();
        var saved = false;
        try
        {
            saved = Prefs.Commit(() =>
            {
                if (!change()) return false;
                foreach (var record in touched) VehicleSaveFile.Keep(record);
                return true;
            });
            return saved;
        }
        finally
        {
            if (!saved)
                for (var i = 0; i < touched.Length; i++) VehicleDataJson.Read(before[i], touched[i]);
        }
    }

    /// <summary>A change that always goes ahead when it can be saved.</summary>
    public static bool Commit(Action change, params VehicleData?[] records) => Commit(() =>
    {
        change();
        return true;
    }, records);
}
