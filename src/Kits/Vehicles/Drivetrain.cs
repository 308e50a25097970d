namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// Engine and automatic gearbox. Works in overall ratios (gear times final drive), which follow from the top
/// speed: top gear reaches it just below the rev limit, lower gears spread geometrically from there.
/// </summary>
public sealed class Drivetrain
{
    const float RadToRpm = 60f / (2f * MathF.PI);
    const float ShiftTime = 0.25f;

    // Share of peak torque across the rev range, from idle to the limiter.
    static readonly (float At, float Share)[] Curve = [(0f, 0.55f), (0.25f, 0.78f), (0.55f, 1f), (0.8f, 0.96f), (1f, 0.8f)];

    float[] ratios = [1f];
    float shiftTimer;
    float sinceShift;

    public float PeakTorque { get; set; } = 340f;
    public float IdleRpm { get; set; } = 900f;
    public float MaxRpm { get; set; } = 6800f;
    public float Efficiency { get; set; } = 0.9f;

    /// <summary>First gear's ratio over top gear's.</summary>
    public float Spread { get; set; } = 3.6f;

    /// <summary>-1 is reverse; forward gears count from 1.</summary>
    public int Gear { get; private set; } = 1;

    public int GearCount => ratios.Length;
    public float Rpm { get; private set; }
    public bool Shifting => shiftTimer > 0f;
    public bool Reverse => Gear < 0;

    /// <summary>Overall ratio of the top gear.</summary>
    public float TopRatio => ratios[^1];

    /// <summary>Overall ratio of the gear now engaged (reverse uses first gear's).</summary>
    public float Ratio => ratios[Math.Clamp(Math.Abs(Gear), 1, ratios.Length) - 1];

    public void Configure(int gears, float topSpeedKmh, float wheelRadius)
    {
        gears = Math.Clamp(gears, 1, 10);
        var wheelSpin = topSpeedKmh * 1.04f / 3.6f / wheelRadius;
        var top = 0.95f * MaxRpm / RadToRpm / MathF.Max(wheelSpin, 1e-3f);
        var step = gears > 1 ? MathF.Pow(Spread, 1f / (gears - 1)) : 1f;
        ratios = new float[gears];
        for (var g = 0; g < gears; g++) ratios[g] = top * MathF.Pow(step, gears - 1 - g);
        if (Gear > gears) Gear = gears;
    }

    public float TorqueAt(float rpm)
    {
        var x = Math.Clamp((rpm - IdleRpm) / MathF.Max(MaxRpm - IdleRpm, 1f), 0f, 1f);
        for (var i = 1; i < Curve.Length; i++)
        {
            if (x > Curve[i].At) continue;
            var (a, sa) = Curve[i - 1];
            var (b, sb) = Curve[i];
            return PeakTorque * (sa + (sb - sa) * (x - a) / (b - a));
        }
        return PeakTorque * Curve[^1].Share;
    }

    public void SelectReverse(bool reverse)
    {
        if (reverse == Reverse) return;
        Gear = reverse ? -1 : 1;
        shiftTimer = ShiftTime;
    }

    /// <summary>
    /// Advances the engine by <paramref name="dt"/> and returns the torque at the driven wheels (Nm, positive drives
    /// the car the way the gear points). <paramref name="wheelSpin"/> is the driven wheels' mean spin and
    /// <paramref name="roadSpin"/> the spin they would have rolling without slip, both in rad/s: the engine revs with
    /// the wheels, the gearbox shifts on road speed so wheelspin does not make it hunt.
    /// </summary>
    public float Step(float dt, float throttle, float wheelSpin, float roadSpin, bool running)
    {
        sinceShift += dt;
        if (!running)
        {
            Rpm = MathF.Max(0f, Rpm - 3000f * dt);
            return 0f;
        }
        if (!Reverse) AutoShift(MathF.Abs(roadSpin) * Ratio * RadToRpm, throttle);
        var fromWheels = MathF.Abs(wheelSpin) * Ratio * RadToRpm;
        // The clutch slips below the launch speed, so the engine revs with the throttle before the wheels follow.
        var launch = IdleRpm + throttle * (0.45f * MaxRpm - IdleRpm);
        var target = Math.Clamp(MathF.Max(fromWheels, Math.Abs(Gear) == 1 ? launch : IdleRpm), IdleRpm, MaxRpm * 1.02f);
        Rpm += (target - Rpm) * MathF.Min(1f, dt * 12f);
        if (shiftTimer > 0f)
        {
            shiftTimer -= dt;
            return 0f;
        }
        if (fromWheels >= MaxRpm) return 0f;
        return TorqueAt(MathF.Max(Rpm, fromWheels)) * throttle * Ratio * Efficiency;
    }

    // Light throttle shifts up early and stays in a tall gear; full throttle holds gears to the top of the range.
    void AutoShift(float rpm, float throttle)
    {
        if (Shifting || sinceShift < 0.8f) return;
        var up = (0.5f + 0.4f * throttle) * MaxRpm;
        if (Gear < ratios.Length && rpm > up) Shift(Gear + 1);
        else if (Gear > 1 && rpm * ratios[Gear - 2] / ratios[Gear - 1] < 0.9f * up) Shift(Gear - 1);
    }

    void Shift(int gear)
    {
        Gear = gear;
        shiftTimer = ShiftTime;
        sinceShift = 0f;
    }
}
