using System.Globalization;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// How well a car stands in its bay, seen from above: how far its centre is from the bay's centre, and how far it
/// is turned from the bay's long axis. Backing in counts as straight, so the angle runs from 0 to 90 degrees.
/// </summary>
public readonly record struct ParkingPrecision(int Centimetres, float Degrees)
{
    /// <summary>Measures <paramref name="car"/> in the bay <paramref name="spot"/>; the centre is the middle of its wheels.</summary>
    public static ParkingPrecision Measure(BoxCollider spot, GameObject car)
    {
        var bay = spot.Transform;
        var centre = bay.InverseTransformPoint(CarCentre(car)) - spot.Center;
        var off = new Vector2(centre.X, centre.Z).Length();

        var along = spot.Size.Z >= spot.Size.X ? bay.Forward : bay.Right;
        var heading = car.Transform.Forward;
        var a = Vector2.Normalize(new Vector2(along.X, along.Z));
        var h = new Vector2(heading.X, heading.Z);
        var degrees = 90f;
        if (h.LengthSquared() > 1e-8f)
        {
            var cos = MathF.Abs(Vector2.Dot(a, Vector2.Normalize(h)));
            degrees = MathF.Acos(Math.Clamp(cos, 0f, 1f)) * 180f / MathF.PI;
        }
        return new ParkingPrecision((int)MathF.Round(off * 100f), MathF.Round(degrees, 1));
    }

    static Vector3 CarCentre(GameObject car)
    {
        var wheels = car.GetComponentInChildren<CarController>()?.Wheels;
        if (wheels is not { Count: > 0 }) return car.Transform.Position;
        var sum = Vector3.Zero;
        foreach (var wheel in wheels) sum += wheel.Transform.Position;
        return sum / wheels.Count;
    }

    /// <summary>The level's best so far, each measure on its own; null before the level is first won.</summary>
    public static ParkingPrecision? Best(int level)
    {
        var (cmKey, degKey) = (PrefsKeys.ForLevel(PrefsKeys.ParkingBestCm, level), PrefsKeys.ForLevel(PrefsKeys.ParkingBestDeg, level));
        if (!Prefs.HasKey(cmKey) || !Prefs.HasKey(degKey)) return null;
        var cm = Prefs.GetInt(cmKey);
        var deg = Prefs.GetFloat(degKey);
        // A stored value no measure could give is dropped rather than shown as a best nobody can beat.
        if (cm < 0 || !float.IsFinite(deg) || deg < 0f || deg > 90f)
        {
            Log.Error($"Parking level {level}: stored best precision ({cm} cm, {deg}°) is out of range; it is replaced by the next win.");
            return null;
        }
        return new ParkingPrecision(cm, deg);
    }

    /// <summary>Keeps the better of each measure as the level's best; call it inside the win's commit.</summary>
    public static ParkingPrecision KeepBest(int level, ParkingPrecision now)
    {
        var best = Best(level) is { } old
            ? new ParkingPrecision(Math.Min(old.Centimetres, now.Centimetres), MathF.Min(old.Degrees, now.Degrees))
            : now;
        var (cmKey, degKey) = (PrefsKeys.ForLevel(PrefsKeys.ParkingBestCm, level), PrefsKeys.ForLevel(PrefsKeys.ParkingBestDeg, level));
        Prefs.SetInt(cmKey, best.Centimetres);
        Prefs.SetFloat(degKey, best.Degrees);
        return best;
    }

    /// <summary>"21 cm · 3.5°".</summary>
    public string Describe() =>
        Centimetres.ToString(CultureInfo.InvariantCulture) + " cm \u00b7 " + Degrees.ToString("0.0", CultureInfo.InvariantCulture) + "\u00b0";
}
