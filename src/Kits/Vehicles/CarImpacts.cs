using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// Gives the player's car weight against the world: a hit on a wall, a building, a pole or a parked car costs speed
/// along the wall and bounces the car off a little, by how hard it was; it sounds by the hit, throws sparks, and
/// shakes the chase camera for a moment. The ground and ramps under the wheels do not count.
/// </summary>
public sealed class CarImpacts : Behaviour
{
    const float ShakeSeconds = 0.45f;
    const float LightShare = 0.25f;

    static readonly Lazy<Mesh> SparkMesh = new(() => new MeshBuilder().Box(Vector3.Zero, new Vector3(0.035f, 0.035f, 0.32f), Color.White).Build("spark"));

    readonly ParticlePool sparks = new("Sparks", 40, SparkMesh.Value,
        new Material("spark", Color.Rgb(255, 206, 96)) { EmissionColor = Color.Rgb(255, 170, 60), Transparent = true, Alpha = 0.95f })
    {
        Gravity = 9f,
        Drag = 0.2f,
        AlongFlight = true,
    };

    Rigidbody? body;
    AudioSource? voice;
    AudioClip? crash;
    float shake;
    float sinceLast = float.MaxValue;
    int hits;

    /// <summary>Closing speed, m/s, below which a touch is only a touch.</summary>
    public float MinImpact { get; set; } = 1.5f;

    /// <summary>Closing speed, m/s, at which a hit is as loud, bright and shaking as it gets.</summary>
    public float FullImpact { get; set; } = 16f;

    /// <summary>Share of the closing speed the car bounces back with.</summary>
    public float Bounce { get; set; } = 0.15f;

    /// <summary>The fastest the car bounces back, m/s.</summary>
    public float MaxBounce { get; set; } = 2.5f;

    /// <summary>Share of the speed along the wall lost per m/s of closing speed; at most <see cref="MaxScrapeLoss"/>.</summary>
    public float ScrapeLoss { get; set; } = 0.025f;

    public float MaxScrapeLoss { get; set; } = 0.4f;

    /// <summary>How hard the last hit was, 0..1.</summary>
    public float LastStrength { get; private set; }

    /// <summary>Hits counted since the car was spawned.</summary>
    public int Hits => hits;

    /// <summary>Sparks flying now.</summary>
    public int SparksFlying => sparks.LiveCount;

    /// <summary>The camera's shake now, 0..1, dying away after a hit.</summary>
    public float Shake => shake;

    /// <summary>The sound of the last hit, playing while it lasts.</summary>
    public AudioSource? Voice => voice;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        // On a child of its own, so the car's own sound stays the first one found on it.
        voice = new GameObject("ImpactVoice", Transform).AddComponent<AudioSource>();
        crash = Synth.Noise("Crash", 0.5f, 0.9f, 0.001f, 0.42f, brightness: 0.35f, seed: 7);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        sinceLast += dt;
        shake = MathF.Max(0f, shake - dt / ShakeSeconds);
        sparks.Step(dt);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // The road, a ramp or a roof under the car is not a hit.
        if (collision.Normal.Y > 0.65f) return;
        // Debris and light props give way; only what can stand up to the car is a hit.
        if (collision.Rigidbody is { IsKinematic: false } other && body is not null && other.Mass < LightShare * body.Mass) return;
        var impact = collision.ImpactSpeed;
        // One hit often arrives as several contacts in a row.
        if (impact < MinImpact || sinceLast < 0.12f) return;
        sinceLast = 0f;
        hits++;
        var strength = Math.Clamp((impact - MinImpact) / (FullImpact - MinImpact), 0.05f, 1f);
        LastStrength = strength;
        Deflect(collision, impact);
        if (voice is not null && crash is not null)
        {
            voice.Pitch = 1.15f - 0.35f * strength;
            voice.PlayOneShot(crash, 0.2f + 0.8f * strength);
        }
        Sparks(collision, strength);
        shake = MathF.Max(shake, strength);
    }

    // Against something that does not give way, the solver has stopped the car along the normal and left it
    // sliding along the wall at full speed; a real car scrapes and bounces off.
    void Deflect(Collision collision, float impact)
    {
        if (body is null || body.IsKinematic) return;
        var normal = collision.Normal with { Y = 0f };
        if (normal.LengthSquared() < 1e-4f) return;
        normal = Vector3.Normalize(normal);
        var velocity = body.Velocity;
        var into = Vector3.Dot(velocity, normal);
        var along = velocity - normal * into;
        var keep = 1f - MathF.Min(MaxScrapeLoss, ScrapeLoss * impact);
        // A body that moves takes part of the blow itself; the solver shares the rest.
        var bounce = collision.Rigidbody is { IsKinematic: false } ? 0f : MathF.Min(MaxBounce, Bounce * impact);
        body.Velocity = along * keep + normal * MathF.Max(into, bounce);
    }

    void Sparks(Collision collision, float strength)
    {
        var count = (int)MathF.Round(6 + 18 * strength);
        var random = new Random(hits * 7919);
        var normal = collision.Normal;
        var carVelocity = body?.Velocity ?? Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            var spray = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() * 0.8f, random.NextSingle() - 0.5f) * 2f;
            var velocity = carVelocity * 0.5f + (normal + spray) * (2f + 5f * strength * random.NextSingle());
            sparks.Emit(GameObject.Scene, collision.Point, velocity, 0.6f + 0.6f * random.NextSingle(), 0.25f + 0.35f * random.NextSingle());
        }
    }
}
