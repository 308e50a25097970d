using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// Smoke from the tyres of the car on its object while they slide: handbrake turns, drifts, wheelspin and locked
/// brakes. The puffs take <see cref="Colour"/>, the car's chosen tyre-smoke colour.
/// </summary>
public sealed class TireSmoke : Behaviour
{
    const float MaxPuffsPerSecond = 22f;

    static readonly Lazy<Mesh> PuffMesh = new(() => new MeshBuilder().Sphere(Vector3.Zero, 0.5f, Color.White, 12, 7).Build("smoke puff"));

    readonly ParticlePool puffs = new("TireSmoke", 64, PuffMesh.Value, new Material("tyre smoke", Color.Rgb(236, 236, 236)) { Transparent = true, Alpha = 0.26f })
    {
        Gravity = -0.6f,
        Drag = 0.25f,
        Growth = 2.6f,
    };

    readonly Random random = new(11);
    CarController? car;
    float[] owed = [];

    /// <summary>Sideways slide, m/s, at which a tyre starts to smoke.</summary>
    public float SlideThreshold { get; set; } = 2.2f;

    /// <summary>Wheelspin or locking, m/s of tread against the road, at which a tyre starts to smoke.</summary>
    public float SpinThreshold { get; set; } = 3f;

    /// <summary>The smoke's colour; how see-through it is stays the smoke's own.</summary>
    public Color Colour
    {
        get => puffs.Material.Color with { A = 1f };
        set => puffs.Material.Color = value with { A = puffs.Material.Alpha };
    }

    /// <summary>Puffs in the air now.</summary>
    public int PuffsFlying => puffs.LiveCount;

    protected override void Awake() => car = GetComponent<CarController>();

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        puffs.Step(dt);
        if (car is null || dt <= 0f) return;
        var wheels = car.Wheels;
        if (owed.Length != wheels.Count) owed = new float[wheels.Count];
        for (var i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            var amount = wheel.IsGrounded ? Intensity(wheel) : 0f;
            if (amount <= 0f)
            {
                owed[i] = 0f;
                continue;
            }
            owed[i] += amount * MaxPuffsPerSecond * dt;
            for (; owed[i] >= 1f; owed[i] -= 1f) Puff(wheel, amount);
        }
    }

    /// <summary>0 when the tyre grips, up to 1 when it slides hard.</summary>
    public float Intensity(WheelCollider wheel)
    {
        var slide = (MathF.Abs(wheel.SidewaysSlip) - SlideThreshold) / 6f;
        var spin = (MathF.Abs(wheel.ForwardSlip) - SpinThreshold) / 8f;
        return Math.Clamp(MathF.Max(slide, spin), 0f, 1f);
    }

    void Puff(WheelCollider wheel, float amount)
    {
        var jitter = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() * 0.5f, random.NextSingle() - 0.5f);
        var at = wheel.HitPoint + Vector3.UnitY * 0.25f + jitter * 0.3f;
        var drift = (car?.Body?.Velocity ?? Vector3.Zero) * 0.15f + jitter * 1.2f;
        puffs.Emit(GameObject.Scene, at, drift, 0.3f + 0.3f * amount, 0.7f + 0.6f * random.NextSingle());
    }
}
