using System.Globalization;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// Adds up the distance the player drives in the city, across every visit, and shows it against the next reward.
/// The sum is kept in decimal so that millions of small steps add up exactly.
/// </summary>
public sealed class DistanceCalculator : Behaviour
{
    static readonly GameLocal<decimal> distance = new();

    /// <summary>Metres driven in total.</summary>
    public static decimal totalDistance { get => distance.Value; set => distance.Value = value; }

    /// <summary>The player's car; unset, the car the free-roam controller spawned.</summary>
    public Rigidbody? playerRigidbody;

    // Through double: a float's own decimal conversion keeps only seven digits.
    protected override void Start()
    {
        var stored = Prefs.GetFloat(PrefsKeys.TotalDistance, 0f);
        totalDistance = Summable(stored) ? (decimal)(double)stored : 0m;
        if (!Summable(stored)) Log.Error($"Stored \"TotalDistance\" {stored} is not a distance; counting from 0.");
    }

    protected override void Update()
    {
        var handler = Gameplay_Handler.instance;
        if (handler is null) return;
        var body = playerRigidbody ?? handler.currentPlayer?.GetComponent<Rigidbody>();
        if (body is null) return;
        var step = (double)body.Velocity.Length() * Time.DeltaTime;
        if (!Summable(step)) return;
        totalDistance += (decimal)step;
        var km = totalDistance / 1000m;
        Prefs.SetFloat(PrefsKeys.TotalDistance, (float)totalDistance);
        Prefs.SetFloat(PrefsKeys.totalDistanceInKm, (float)km);
        Prefs.Save();
        if (handler.distanceTravelled is { } label && Goal((float)km) is { } goal)
            label.Text = km.ToString("0.00", CultureInfo.InvariantCulture) + goal;
    }

    /// <summary>The label's suffix for a distance; none at exactly 6 or 15 km, where the label keeps its text.</summary>
    public static string? Goal(float km)
    {
        if (km < 6f) return " / 6.0 KM";
        if (6f < km && km < 15f) return " / 15.0 KM";
        if (15f < km && km < 25f) return " / 25.0 KM";
        if (km >= 25f) return " / 100.0 KM";
        return null;
    }

    // A decimal holds neither NaN nor infinities nor anything past about 7.9e28.
    static bool Summable(double metres) => double.IsFinite(metres) && Math.Abs(metres) < 1e27;
}
